namespace Veskari.Game.platform;

/// <summary>How exactly the device keeps a notification's time.</summary>
public enum NotificationExecuteMode
{
    Inexact,
    Exact,
    ExactAndAllowWhileIdle,
}
