/*
 * Keeps shown requests and cancelled ids in two separate lists, each in call order, so a test can
 * compare them after the calls.
 */
using Veskari.Game.platform;

namespace Veskari.Tests.Framework;

/// <summary>A notification service that notes every call.</summary>
public sealed class RecordingNotifications : ILocalNotificationService
{
    public readonly List<NotificationRequest> Shown = new();
    public readonly List<int> Cancelled = new();

    public void Show(NotificationRequest request) => Shown.Add(request);

    public void Cancel(int id) => Cancelled.Add(id);
}
