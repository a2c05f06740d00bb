using System.Runtime.CompilerServices;

namespace Veskari.Game.framework;

/// <summary>
/// Connects the profile's hooks to the trackers. It runs by itself when the game assembly is first used,
/// before any profile can exist, so no start-up code has to call it or mind an order; code that clears
/// the hooks (a test starting afresh) calls <see cref="reset"/>.
/// </summary>
internal static class progress_hooks
{
    // CA2255 warns libraries off module initializers; this one only wires hooks inside its own module.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void install()
#pragma warning restore CA2255
    {
        framework_hooks.start_story_day = day => DailyTaskManager._instance.initDailyTask(day);
        framework_hooks.save_daily_tasks = () => DailyTaskManager._instance.save_data();
        framework_hooks.load_daily_tasks = (day, counts) => DailyTaskManager._instance.Load_data(day, counts);
        framework_hooks.story_day = () => DailyTaskManager._instance.get_date();
        framework_hooks.report_achievement = report_achievement;
        framework_hooks.load_achievements = stored => AchievementManager._instance.Load_data(stored);
        framework_hooks.new_game = () =>
        {
            DailyTaskManager.forget_game();
            AchievementManager.forget_game();
        };
    }

    /// <summary>Forgets both trackers and fills the hooks again.</summary>
    internal static void reset()
    {
        DailyTaskManager.reset();
        AchievementManager.reset();
        install();
    }

    static void report_achievement(string type, string param, int value)
    {
        var achievements = AchievementManager._instance;
        var report = achievements.g_shoot_achieve;
        report.init();
        report.type = type;
        report.param = param;
        report.value = value;
        achievements.check_shoot();
    }
}
