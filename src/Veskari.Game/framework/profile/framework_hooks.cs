namespace Veskari.Game.framework;

/// <summary>
/// Calls the profile makes into parts that come up later: the daily-task and achievement trackers,
/// the system object and the renderer's quality levels. Each stays empty until its owner fills it,
/// and an empty hook does nothing (a story day then reads 0).
/// </summary>
public static class framework_hooks
{
    /// <summary>Starts a story day of the daily tasks (DailyTaskManager.initDailyTask).</summary>
    public static Action<int>? start_story_day;

    /// <summary>Stores the daily tasks (DailyTaskManager.save_data).</summary>
    public static Action? save_daily_tasks;

    /// <summary>Hands a saved story day and its remaining task counts to the daily tasks (DailyTaskManager.Load_data).</summary>
    public static Action<int, List<int>>? load_daily_tasks;

    /// <summary>The current story day (DailyTaskManager.get_date).</summary>
    public static Func<int>? story_day;

    /// <summary>Clears the achievement report, fills type, param and value, and submits it (AchievementManager.check_shoot).</summary>
    public static Action<string, string, int>? report_achievement;

    /// <summary>Hands the stored achievement list to the achievements (AchievementManager.Load_data).</summary>
    public static Action<string>? load_achievements;

    /// <summary>A new game wipes the stored profile: the trackers forget what they hold in memory.</summary>
    public static Action? new_game;

    /// <summary>Requests an upload of the profile after the frame; set while the system object exists (sys.SaveDataOnServer).</summary>
    public static Action? request_server_save;

    /// <summary>Applies a graphics quality level.</summary>
    public static Action<int>? apply_quality_level;

    internal static void reset()
    {
        start_story_day = null;
        save_daily_tasks = null;
        load_daily_tasks = null;
        story_day = null;
        report_achievement = null;
        load_achievements = null;
        new_game = null;
        request_server_save = null;
        apply_quality_level = null;
    }
}
