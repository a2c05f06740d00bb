using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Rendering;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

/// <summary>
/// Schedules and cancels local notifications through the platform's service. Ids count up from the
/// last one issued; the highest id that may still be scheduled is kept in the data folder, so a cancel-all
/// also reaches what a previous run left behind. An instance in a scene cancels everything when it starts.
/// </summary>
public sealed class Local_Notification : Behaviour
{
    const string Title = "Veskari";
    const string IdsFile = "notifications/last_id";

    /// <summary>The id of the last notification scheduled: 1 when first used, 0 after a cancel-all.</summary>
    public static int m_NotificationCount
    {
        get => Ids.last;
        set => Ids.last = value;
    }

    // Kept by the host: a new host starts counting afresh.
    sealed class issued { public int last = 1; }

    static issued Ids => EngineHost.Current.Services.GetOrAdd(() => new issued());

    static readonly Color Background = new(1f, 68f / 255f, 68f / 255f, 1f);

    protected override void Start() => CleanNotification();

    /// <summary>Schedules a notification at a local date and time; every notification is shown once.</summary>
    public static void NotificationMessage(string message, DateTime newDate, bool isRepeatDay)
    {
        var service = Service();
        if (service == null) return;
        int id = ++m_NotificationCount;
        if (id > StoredLastId()) StoreLastId(id);
        long delay = (long)(newDate - EngineHost.Current.WallClock.Now).TotalSeconds;
        service.Show(new NotificationRequest(id, delay, Title, message, Background, true, true, true, "", NotificationExecuteMode.Inexact));
    }

    /// <summary>Schedules a notification for today at hour:00:00.</summary>
    public static void NotificationMessage(string message, int hour, bool isRepeatDay)
    {
        var today = EngineHost.Current.WallClock.Now.Date;
        NotificationMessage(message, today.AddHours(hour), false);
    }

    /// <summary>Cancels every notification this run or an earlier one may have scheduled and restarts the count.</summary>
    public static void CleanNotification()
    {
        var service = Service();
        if (service == null) return;
        int last = Math.Max(m_NotificationCount, StoredLastId());
        for (int id = 1; id <= last; id++) service.Cancel(id);
        m_NotificationCount = 0;
        StoreLastId(0);
    }

    static ILocalNotificationService? Service()
    {
        var s = EngineHost.Current.Services.Find<ILocalNotificationService>();
        if (s == null) Log.Warn("no local-notification service; nothing scheduled or cancelled");
        return s;
    }

    static string? IdsPath() => EngineHost.Current.Services.Find<DataFolder>()?.Resolve(IdsFile);

    static int StoredLastId()
    {
        var path = IdsPath();
        if (path == null || !File.Exists(path)) return 0;
        return int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    static void StoreLastId(int id)
    {
        var path = IdsPath();
        if (path == null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, id.ToString(CultureInfo.InvariantCulture));
    }
}
