/*
 * Checks the daily tasks: which reports lower them, what completing one sets off, and how days
 * start, load and follow each other. A report is placed in g_shoot_task and applied by
 * check_shoot, while photo missions call check_task directly. Counts are saved as a
 * comma-separated list in the order of the day's tasks, and a task at 0 is done. Finishing a task
 * through a report shows a toast and passes a report on to the achievements, so both managers have
 * to be in step. Today and DayPlan put the wanted tasks in place before a test acts.
 */
using Veskari.Game.framework;
using static Veskari.Tests.Progress.ProgressRig;

namespace Veskari.Tests.Progress;

public sealed class DailyTaskTests : IDisposable
{
    readonly ProgressRig _rig = new();

    public void Dispose() => _rig.Dispose();

    const string Done = "Daily task complete!";
    /// <summary>
    /// This achievement starts at 20 and loses 1 for each daily task finished through a report, so
    /// 19 means one finished task and 18 means two.
    /// </summary>
    const int TaskAchievement = 12001001;

    // Task rows of the shipped table; the new game wears the summer dress 10001 (slot 1) and long hair 30001 (slot 3).
    [Theory]
    [InlineData(13, "dance", "70001", 0, "", "", 1)]
    [InlineData(13, "dance", "70003", 0, "", "", 0)]
    [InlineData(15, "dance", "70001", 0, "", "", 1)]
    [InlineData(15, "dance", "70001", 0, "", "1=10002", 0)]
    [InlineData(6, "dinner", "", 0, "151001", "", 1)]
    [InlineData(16, "dinner", "", 0, "151001&152001&150001", "", 1)]
    [InlineData(16, "dinner", "", 0, "150001", "", 0)]
    [InlineData(7, "gift", "", 0, "170002", "", 1)]
    [InlineData(17, "gift", "", 0, "170001", "", 1)]
    [InlineData(17, "gift", "", 0, "170002", "", 0)]
    [InlineData(8, "oil", "", 0, "", "", 1)]
    [InlineData(3, "crab", "", 0, "", "", 1)]
    [InlineData(18, "crab", "", 40, "", "", 40)]
    [InlineData(18, "crab", "", 120, "", "", 100)]
    [InlineData(19, "crab", "", 0, "4&0&2&1", "", 2)]
    [InlineData(19, "crab", "", 0, "4&0", "", 0)]
    [InlineData(20, "arrow", "0", 0, "", "", 1)]
    [InlineData(4, "arrow", "50", 0, "", "", 1)]
    [InlineData(4, "arrow", "49", 0, "", "", 0)]
    [InlineData(4, "arrow", "high", 0, "", "", 0)]
    [InlineData(11, "shopping", "90002", 0, "1", "", 1)]
    [InlineData(11, "shopping", "90003", 0, "1", "", 0)]
    [InlineData(11, "shopping", "90002", 0, "", "", 0)]
    [InlineData(10, "useitem", "40001", 0, "", "", 1)]
    [InlineData(10, "useitem", "40002", 0, "", "", 0)]
    [InlineData(21, "useitem", "40020", 0, "", "", 1)]
    [InlineData(21, "useitem", "40020", 0, "", "3=30002", 0)]
    [InlineData(22, "blackjack", "", 0, "", "", 1)]
    [InlineData(2, "blackjack", "win", 0, "", "", 1)]
    [InlineData(2, "blackjack", "", 0, "", "", 0)]
    [InlineData(1, "slot", "", 0, "", "", 1)]
    [InlineData(23, "slot", "win", 0, "", "", 1)]
    [InlineData(23, "slot", "Win", 0, "", "", 0)]
    [InlineData(9, "studio", "", 0, "", "", 1)]
    [InlineData(9, "studio", "120001", 0, "", "1=10002", 0)]
    [InlineData(24, "studio", "120001", 0, "", "", 1)]
    [InlineData(24, "studio", "", 0, "", "", 0)]
    [InlineData(25, "studio", "120002", 0, "", "3=30002", 1)]
    [InlineData(25, "studio", "120002", 0, "", "", 0)]
    [InlineData(14, "memory", "13", 0, "", "", 1)]
    [InlineData(14, "memory", "14", 0, "", "", 0)]
    [InlineData(26, "memory", "14", 0, "", "", 1)]
    [InlineData(26, "memory", "14", 0, "", "1=10003", 0)]
    [InlineData(5, "basketball", "10", 0, "0", "", 1)]
    [InlineData(27, "basketball", "10", 0, "3", "", 1)]
    [InlineData(27, "basketball", "10", 0, "2", "", 0)]
    [InlineData(28, "basketball", "30", 0, "", "", 1)]
    [InlineData(28, "basketball", "29", 0, "", "", 0)]
    [InlineData(29, "basketball", "40", 0, "5", "", 1)]
    [InlineData(29, "basketball", "40", 0, "4", "", 0)]
    [InlineData(29, "basketball", "39", 0, "5", "", 0)]
    [InlineData(12, "level", "", 0, "", "", 1)]
    [InlineData(31, "talk", "", 0, "", "", 1)]
    [InlineData(33, "map", "", 0, "", "", 1)]
    [InlineData(33, "talk", "", 0, "", "", 0)]
    [InlineData(30, "shoot", "", 0, "3", "", 0)]
    [InlineData(3, "task", "", 0, "", "", 0)]
    [InlineData(3, "arrow", "", 0, "", "", 0)]
    public void A_report_lowers_the_tasks_its_rule_takes(int task, string type, string param, int value, string conditions, string wear, int drop)
    {
        // The task must be in place before its full count is read. A wear entry such as "1=10002"
        // puts item 10002 in slot 1, and an empty one keeps the new game's clothes, which is why
        // the dance of task 15 counts in the summer dress but not in 10002.
        Today(task);
        Wear(wear);
        int full = Tasks.m_dailyTask[0].surplus;
        ReportTask(type, param, value, conditions);
        int left = Tasks.m_dailyTask[0].surplus;
        // Task 18 needs 100, so a value of 40 leaves 60, while 120 lowers it by 100 only and ends
        // at 0. Task 19 takes the third condition: "4&0&2&1" lowers it by 2, and "4&0", which has
        // no third entry, by nothing.
        Assert.Equal(full - drop, left);
        // The toast is tied to reaching 0, so a partial drop is saved but stays silent.
        Assert.Equal(left == 0 ? new[] { (Done, 0f) } : Array.Empty<(string, float)>(), _rig.Toasts);
        if (drop > 0) Assert.Equal(left.ToString(), _rig.Rig.Prefs.GetString("task_surplus"));
        Assert.Equal(type, Tasks.g_shoot_task.type);
    }

    [Fact]
    public void A_crab_kind_task_naming_no_kind_logs_and_stays()
    {
        // Neither "199" nor "crab" names a crab kind the rule knows. Both counts must stay at 2,
        // and the log gives the day and the task's position from 0, as in "1-0" and "1-1".
        Today(AddTaskRow(901, "crab", "6003", "199", 2), AddTaskRow(902, "crab", "6003", "crab", 2));
        ReportTask("crab", "", 0, "4&0&2&1");
        Assert.Equal(new[] { 2, 2 }, Counts());
        Assert.True(_rig.Rig.Log.Contains("---error!!!!!!!---Day::1-0task.param wrong"));
        Assert.True(_rig.Rig.Log.Contains("---error!!!!!!!---Day::1-1task.param wrong"));
    }

    [Fact]
    public void A_completed_task_counts_towards_the_achievements_and_keeps_the_callers_own_report()
    {
        // Both managers hold the same crab report before either check runs. Finishing task 3 sends
        // a "task" report through the achievement side, so the crab report has to be put back, or
        // the second check_shoot would apply the wrong one.
        Today(3, 18);
        Fill(Tasks.g_shoot_task, "crab", "", 30, "3&0&1&2");
        Fill(Achievements.g_shoot_achieve, "crab", "", 30, "3&0&1&2");
        Tasks.check_shoot();
        Achievements.check_shoot();

        Assert.Equal(new[] { 0, 70 }, Counts());
        Assert.Equal("crab", Achievements.g_shoot_achieve.type);
        Assert.Equal(19, Achievement(TaskAchievement).surplus);
        // One play takes 1 from 4001001, the conditions 3, 0, 1 and 2 take 10 down to 7, 10, 9 and
        // 8 on the next four, and the value 30 leaves 970 of 1000.
        Assert.Equal((4, 7, 10, 9, 8, 970), (Achievement(4001001).surplus, Achievement(4002001).surplus, Achievement(4003001).surplus,
            Achievement(4004001).surplus, Achievement(4005001).surplus, Achievement(4006001).surplus));
        Assert.Equal(new[] { (Done, 0f) }, _rig.Toasts);
    }

    [Fact]
    public void One_report_completing_two_tasks_shows_two_toasts_and_counts_two_tasks()
    {
        // Tasks 3 and 18 both take the crab report and the basketball task does not. Each
        // completion counts by itself, giving two toasts, 20 - 2 = 18 on the achievement and a
        // saved "0,0,2".
        Today(3, 18, 5);
        ReportTask("crab", "", 120, "1&1&1&1");
        Assert.Equal(new[] { 0, 0, 2 }, Counts());
        Assert.Equal(new[] { (Done, 0f), (Done, 0f) }, _rig.Toasts);
        Assert.Equal(18, Achievement(TaskAchievement).surplus);
        Assert.Equal("0,0,2", _rig.Rig.Prefs.GetString("task_surplus"));
    }

    [Fact]
    public void A_purchase_report_completes_its_task_and_puts_a_pending_report_back()
    {
        // Buying 10 of the item covers the 8 still needed and stops at 0. The studio report
        // waiting in g_shoot_task must come back with its type, parameter and empty conditions
        // after the purchase has borrowed that slot.
        Today(11);
        Tasks.m_dailyTask[0].surplus = 8;
        Fill(Tasks.g_shoot_task, "studio", "120001", 0, "");
        Tasks.buy_item(Data.get_t_item(90002)!, 10);

        Assert.Equal(new[] { 0 }, Counts());
        Assert.Equal(new[] { (Done, 0f) }, _rig.Toasts);
        Assert.Equal(19, Achievement(TaskAchievement).surplus);
        Assert.Equal(("studio", "120001", 0, 0), (Tasks.g_shoot_task.type, Tasks.g_shoot_task.param, Tasks.g_shoot_task.value, Tasks.g_shoot_task.conditions.Count));

        // With no report pending there is nothing to put back, so the purchase report itself
        // stays: the item id as parameter and the amount as first condition.
        Tasks.g_shoot_task.init();
        Tasks.buy_item(Data.get_t_item(90003)!, 2);
        Assert.Equal(("shopping", "90003", 2), (Tasks.g_shoot_task.type, Tasks.g_shoot_task.param, Tasks.g_shoot_task.conditions[0]));
    }

    [Fact]
    public void A_report_without_a_type_changes_and_saves_nothing()
    {
        Today(3, 8);
        // The marker text would be overwritten by any save, even one that writes the same counts,
        // so it shows that an untyped report writes nothing.
        _rig.Rig.Prefs.SetString("task_surplus", "untouched");
        Tasks.g_shoot_task.init();
        Tasks.check_shoot();
        Assert.Equal(new[] { 1, 1 }, Counts());
        Assert.Equal("untouched", _rig.Rig.Prefs.GetString("task_surplus"));
        Assert.Empty(_rig.Toasts);
    }

    [Fact]
    public void Photo_mission_stars_count_shoot_tasks_only_and_repeat_the_toast_on_a_done_one()
    {
        Today(30, 3);
        // One star is not enough for task 30, and two stars finish it. Crab task 3 stays at 1
        // throughout, even when check_task is given "crab".
        Tasks.check_task("shoot", "", 0, "1");
        Assert.Equal(new[] { 1, 1 }, Counts());
        Tasks.check_task("shoot", "", 0, "2");
        Assert.Equal(new[] { 0, 1 }, Counts());
        // Repeating the mission on a finished task shows the toast again but leaves the count at
        // 0. This path does not feed the task achievement, which therefore stays at 20.
        Tasks.check_task("shoot", "", 0, "3");
        Tasks.check_task("crab", "", 0, "3");
        Assert.Equal(new[] { 0, 1 }, Counts());
        Assert.Equal(new[] { (Done, 0f), (Done, 0f) }, _rig.Toasts);
        Assert.Equal(20, Achievement(TaskAchievement).surplus);
        Assert.Equal("0,1", _rig.Rig.Prefs.GetString("task_surplus"));
    }

    [Theory]
    [InlineData(1, 5, 4, 1)]
    [InlineData(3, 5, 3, 2)]
    [InlineData(7, 5, 7, 0)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(1, 2, 1, 1)]
    public void A_favour_level_task_lifts_a_level_1_player_to_one_below_its_target_but_never_below_1(int level, int target, int levelAfter, int count)
    {
        // The level has to be set before Today, because starting the day compares it with the
        // target. From level 1 with target 5 the player is lifted to 4 and 1 level remains; from
        // level 3 there is no lift and 2 remain. Targets of 0 and 1 leave the player at level 1
        // with nothing to do.
        Player.setFaverLevel(level);
        Today(AddTaskRow(900, "level", "15001", "0", target));
        Assert.Equal((levelAfter, count), (Player.getFaverLevel(), Tasks.m_dailyTask[0].surplus));
        Assert.Equal(levelAfter, _rig.Rig.Prefs.GetInt("level"));
    }

    [Fact]
    public void Tasks_outside_the_list_are_none_and_a_day_of_done_tasks_is_clear()
    {
        DayPlan(1, 3, 5, 7, 10);
        DayPlan(2, 4, 5, 6, 7, 8);
        Tasks.initDailyTask(2);
        Assert.Equal(5, Tasks.m_dailyTask.Count);
        Assert.Null(Tasks.get_dailyTask(5));
        Assert.Null(Tasks.get_dailyTask(-1));
        Assert.Same(Tasks.m_dailyTask[4], Tasks.get_dailyTask(4));
        Assert.False(Tasks.isTodayClear());
        foreach (var t in Tasks.m_dailyTask) t.surplus = 0;
        Assert.True(Tasks.isTodayClear());
        Assert.Equal("0,0,0,0,0", Tasks.get_task_surplus());

        // An emptied list counts as clear and saves as an empty string. Asking for task 0 then
        // loads a day again, and id 3 shows that it is day 1, since day 2 of this plan begins with
        // task 4.
        Tasks.m_dailyTask.Clear();
        Assert.True(Tasks.isTodayClear());
        Assert.Equal("", Tasks.get_task_surplus());
        Assert.Equal(3, Tasks.get_dailyTask(0)!.task.id);
    }

    [Fact]
    public void Loading_a_day_puts_back_the_counts_it_has_and_leaves_the_others_full()
    {
        DayPlan(1, 3, 5, 7, 10);
        // Two saved counts for five tasks fill the first two positions, and the other three keep
        // their full count of 1. Below, six counts for the four tasks of day 1 are cut off after
        // the fourth.
        Tasks.Load_data(4, new[] { 0, 3 });
        Assert.Equal(4, Tasks.get_date());
        Assert.Equal("0,3,1,1,1", Tasks.get_task_surplus());
        Tasks.Load_data(1, new[] { 0, 0, 0, 0, 0, 9 });
        Assert.Equal("0,0,0,0", Tasks.get_task_surplus());
    }

    [Fact]
    public void Without_a_day_the_first_read_clears_the_cooldowns_and_starts_day_1_without_saving()
    {
        // Without a manager and a saved date no day is known, which m_day shows as -1 until
        // something asks for it. The cooldown is set beforehand so that its clearing can be seen.
        _rig.Rig.Forget<DailyTaskManager>();
        _rig.Rig.Prefs.DeleteKey("game_date");
        timer.AddGameCoolDown("GC_CoolDown", 240);
        Assert.Equal(-1, Tasks.m_day);
        Assert.Equal(1, Tasks.get_date());
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
        Assert.False(_rig.Rig.Prefs.HasKey("game_date"));

        // The same start must happen when get_daily is the first read instead of get_date.
        _rig.Rig.Forget<DailyTaskManager>();
        timer.AddGameCoolDown("GC_CoolDown", 240);
        Assert.Equal(1, Tasks.get_daily()!.day);
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
    }

    [Fact]
    public void The_next_day_brings_its_tasks_clears_cooldowns_saves_and_rolls_a_mood()
    {
        DayPlan(2, 4, 5, 6, 7, 8);
        timer.AddGameCoolDown("Dinner_CoolDown", 480);
        Tasks.Next_Task();

        Assert.Equal((2, 2), (Tasks.m_day, Tasks.m_daily!.day));
        Assert.Equal(new[] { 4, 5, 6, 7, 8 }, Tasks.m_dailyTask.Select(t => t.task.id));
        Assert.Equal("1,2,1,1,1", Tasks.get_task_surplus());
        Assert.Equal(("2", "1,2,1,1,1"), (_rig.Rig.Prefs.GetString("game_date"), _rig.Rig.Prefs.GetString("task_surplus")));
        Assert.Equal("", Player.get_value_string("Dinner_CoolDown"));
        Assert.True(_rig.Rig.Log.Contains("---NextDay---"));

        // The order of the queued messages matters: the end of the day is announced before the
        // scene showing her face is queued.
        Assert.Equal(new[] { "dailytask_finish", "add_play_director" }, _rig.Rig.Pending.Select(m => m.m_type));
        var line = _rig.Rig.Pending[1].m_string;
        // The mood is drawn at random, so the test looks up whichever one came out and checks that
        // scene, multiplier and sprite belong together.
        var mood = Player.m_faver;
        Assert.Equal("speak_girl01_face", line[0]);
        Assert.Equal(Moods[mood.m_mood], (line[1], mood.m_plue, mood.m_moodSpriteName));
    }

    /// <summary>
    /// Keyed by m_mood. The rows have to agree with what apply_mood_draw sets, so a changed mood
    /// needs changing here and in the draw cases of FavourTests.
    /// </summary>
    static readonly Dictionary<int, (string scene, float multiplier, string sprite)> Moods = new()
    {
        [0] = ("speak_angery", 0.8f, "vqbq_fcng_1"),
        [1] = ("speak_distressed", 0.9f, "vqbq_ng_1"),
        [2] = ("speak_smile", 1.0f, "vqbq_zc_1"),
        [3] = ("speak_happy", 1.1f, "vqbq_kx_1"),
        [4] = ("speak_happy02", 1.2f, "vqbq_fckx_1"),
    };

    [Fact]
    public void Thirty_days_of_up_to_five_tasks_and_past_day_30_the_calendar_starts_over()
    {
        // The loop starts at 2 because the new game already stands on day 1. A mission id of 0
        // marks an empty slot and is left out, so the remaining ids must match the task list in
        // order.
        for (int day = 2; day <= 30; day++)
        {
            Tasks.Next_Task();
            var row = Tasks.m_daily!;
            Assert.Equal(day, row.day);
            var ids = new[] { row.mission1_id, row.mission2_id, row.mission3_id, row.mission4_id, row.mission5_id }.Where(id => id != 0);
            Assert.Equal(ids, Tasks.m_dailyTask.Select(t => t.task.id));
            Assert.InRange(Tasks.m_dailyTask.Count, 1, 5);
        }
        // The copy keeps the tasks of day 30 for comparison even if the manager refills its own
        // list.
        var lastDay = Tasks.m_dailyTask.ToList();

        // Day 31 has no row, so m_daily is null and the old tasks stay, yet 31 is saved. Only the
        // next get_daily call goes back to day 1, clearing the cooldowns on the way.
        Tasks.Next_Task();
        Assert.Equal(31, Tasks.m_day);
        Assert.Null(Tasks.m_daily);
        Assert.Equal(lastDay, Tasks.m_dailyTask);
        Assert.Equal("31", _rig.Rig.Prefs.GetString("game_date"));

        timer.AddGameCoolDown("Ball_CoolDown", 60);
        Assert.Equal(1, Tasks.get_daily()!.day);
        Assert.Equal(1, Tasks.m_day);
        Assert.Equal("", Player.get_value_string("Ball_CoolDown"));
    }

    [Fact]
    public void The_package_counts_as_bought_only_on_the_day_it_was_bought()
    {
        Assert.False(Tasks.is_package_buyed());
        // The stored value is the day of purchase. It matches on day 1 and no longer does once
        // Next_Task moves to day 2, so nothing has to reset it.
        Player.set_value_int("task_package", 1, true);
        Assert.True(Tasks.is_package_buyed());
        Tasks.Next_Task();
        Assert.False(Tasks.is_package_buyed());
    }
}
