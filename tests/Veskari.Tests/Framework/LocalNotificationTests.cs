/*
 * Checks which ids, delays and texts the game hands to the notification service, and what it
 * cancels. The service and the data folder are set on the host before the first call; most tests
 * use a recording service, the last one the desktop service. The data folder outlives a host, so a
 * second rig given the same folder and service acts as the next run on the same device.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Veskari.Game.platform;

namespace Veskari.Tests.Framework;

public sealed class LocalNotificationTests : IDisposable
{
    readonly FrameworkRig _rig = new();
    readonly RecordingNotifications _service = new();
    readonly string _data = Directory.CreateTempSubdirectory("veskari-data-").FullName;

    public LocalNotificationTests() => Devices(_rig);

    void Devices(FrameworkRig rig)
    {
        rig.Host.Services.Set<ILocalNotificationService>(_service);
        rig.Host.Services.Set(new DataFolder(_data));
    }

    public void Dispose()
    {
        _rig.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The first id handed out is 2. Cancelling covers every id from 1 to the last one given, here
    /// 1 to 3, and the next notification then gets 1.
    /// </summary>
    [Fact]
    public void Ids_count_from_the_last_one_and_cancel_all_restarts_them()
    {
        Local_Notification.NotificationMessage("a", _rig.Clock.Now.AddMinutes(5), false);
        Local_Notification.NotificationMessage("b", _rig.Clock.Now.AddMinutes(9), false);
        Local_Notification.CleanNotification();
        Local_Notification.NotificationMessage("c", _rig.Clock.Now.AddMinutes(1), false);
        Assert.Equal(new[] { 2, 3, 1 }, _service.Shown.Select(n => n.id));
        Assert.Equal(new[] { 1, 2, 3 }, _service.Cancelled);
    }

    [Fact]
    public void What_the_service_is_given()
    {
        // The delay is cut to whole seconds, not rounded: 90.9 becomes 90.
        Local_Notification.NotificationMessage("She is waiting.", _rig.Clock.Now.AddSeconds(90.9), true);
        var n = Assert.Single(_service.Shown);
        Assert.Equal(new NotificationRequest(2, 90, "Veskari", "She is waiting.", new Color(1f, 68f / 255f, 68f / 255f, 1f),
            true, true, true, "", NotificationExecuteMode.Inexact), n);
    }

    /// <summary>
    /// The hour always means today, even when it has passed: 21:00 seen from 22:30 is 90 minutes
    /// ago, so the delay is -5400 s.
    /// </summary>
    [Theory]
    [InlineData(22, 30, 21, -5400)]
    [InlineData(12, 0, 21, 32400)]
    public void An_hour_of_today(int nowHour, int nowMinute, int hour, long delay)
    {
        _rig.Clock.Now = new DateTime(2024, 6, 1, nowHour, nowMinute, 0);
        Local_Notification.NotificationMessage("Good night", hour, true);
        Assert.Equal(delay, Assert.Single(_service.Shown).delaySeconds);
    }

    [Fact]
    public void Cancel_all_also_reaches_what_a_previous_run_left_scheduled()
    {
        // These four get ids 2 to 5, which is why the next run has to cancel 1 to 5.
        for (int i = 0; i < 4; i++) Local_Notification.NotificationMessage("n" + i, _rig.Clock.Now.AddHours(1), false);
        // A new run on the same device: the count starts over, the data folder remembers.
        using var next = new FrameworkRig();
        Devices(next);
        var scene = new GameObject("notifications").AddComponent<Local_Notification>();
        next.Step();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, _service.Cancelled);
        _service.Cancelled.Clear();
        // The first cancel has reset the count, so a second one finds no id left to cancel.
        Local_Notification.CleanNotification();
        Assert.Empty(_service.Cancelled);
        Assert.True(scene != null);
    }

    [Fact]
    public void The_desktop_stand_in_keeps_the_schedule_in_the_data_folder_and_logs_it()
    {
        var folder = new DataFolder(_data);
        var desktop = new DesktopNotificationService(folder, _rig.Clock);
        _rig.Host.Services.Set<ILocalNotificationService>(desktop);
        Local_Notification.NotificationMessage("Dinner is ready.", _rig.Clock.Now.AddMinutes(30), false);
        Local_Notification.NotificationMessage("Good night", 21, false);
        Assert.True(_rig.Log.Contains("notification 2 at 2024-06-01 12:30:00: Veskari: Dinner is ready."));

        // A new service on the same folder must read the schedule back, and the third instance
        // below shows that a cancel is saved too.
        var later = new DesktopNotificationService(folder, _rig.Clock);
        Assert.Equal(new[] { (2, "Dinner is ready."), (3, "Good night") }, later.Scheduled.Select(e => (e.id, e.message)));
        later.Cancel(2);
        Assert.Equal(new[] { 3 }, new DesktopNotificationService(folder, _rig.Clock).Scheduled.Select(e => e.id));
    }
}
