namespace Veskari.Game.platform;

/// <summary>The device's local-notification service.</summary>
public interface ILocalNotificationService
{
    void Show(NotificationRequest request);

    void Cancel(int id);
}
