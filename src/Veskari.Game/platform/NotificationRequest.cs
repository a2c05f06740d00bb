using Veskari.Engine.Rendering;

namespace Veskari.Game.platform;

/// <summary>One local notification to show after a delay in whole seconds (zero or less: at once).</summary>
public sealed record NotificationRequest(
    int id,
    long delaySeconds,
    string title,
    string message,
    Color background,
    bool sound,
    bool vibrate,
    bool lights,
    string largeIcon,
    NotificationExecuteMode executeMode);
