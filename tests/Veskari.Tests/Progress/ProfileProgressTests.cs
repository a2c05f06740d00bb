/*
 * Plays through the real trackers, then checks what survives in memory, in the stored prefs and
 * after a simulated restart. The static helpers of ProgressRig act on the singletons, while _rig
 * gives access to prefs and log. Prefs outlive Restart, so a value that is right afterwards must
 * have been stored and read back. The last test turns this round: it writes bad prefs first and
 * then restarts to load them.
 */
using Veskari.Game.framework;
using static Veskari.Tests.Progress.ProgressRig;

namespace Veskari.Tests.Progress;

/// <summary>The trackers' state through the profile: stored as play goes, loaded on the next start, dropped by a new game.</summary>
public sealed class ProfileProgressTests : IDisposable
{
    readonly ProgressRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A later start on the same device: profile and trackers are made anew and load what was stored.</summary>
    void Restart()
    {
        // The profile and both trackers must be forgotten together, since one left alive would
        // keep its counts in memory and hide a failed load. Touching game_player._instance then
        // builds the profile again from the prefs.
        _rig.Rig.Forget<game_player>();
        _rig.Rig.Forget<DailyTaskManager>();
        _rig.Rig.Forget<AchievementManager>();
        _ = game_player._instance;
    }

    // The first two days with tasks of every count; the shipped plan may change.
    static void FirstDays()
    {
        DayPlan(1, 3, 5, 7, 10);
        DayPlan(2, 4, 5, 6, 7, 8);
    }

    [Fact]
    public void Progress_made_in_play_is_there_on_the_next_start()
    {
        FirstDays();
        Tasks.Next_Task();
        Player.m_faver.apply_mood_draw(0);
        ReportTask("oil");
        ReportAchievement("nba", "", 40, "2&1");
        Player.addFaverValue(130);
        Achievements.set_achieve_surplus("task", 12001001, -1, true);

        Restart();
        // Next_Task moved the plan from day 1 to day 2, hence five counts for the five tasks
        // planned there.
        Assert.Equal(2, Tasks.get_date());
        Assert.Equal("1,2,1,1,0", Tasks.get_task_surplus());
        Assert.Equal((2, 30), (Player.getFaverLevel(), Player.getFaverValue()));
        Assert.Equal((4, 8, 260, 4, -1, 370), (Achievement(3001001).surplus, Achievement(3002001).surplus, Achievement(3003001).surplus,
            Achievement(3004001).surplus, Achievement(12001001).surplus, Achievement(9001001).surplus));
        Assert.Equal((1, 1), (Achievements.m_completeCount, Achievements.m_receiveCount));
    }

    [Fact]
    public void A_new_game_drops_the_old_progress_in_memory_and_writes_none_of_it_back()
    {
        FirstDays();
        Tasks.Next_Task();
        ReportTask("oil");
        // Filled but not submitted, so a pending report exists when the new game starts; its type
        // must be empty afterwards.
        Fill(Tasks.g_shoot_task, "studio", "120001", 0, "");
        Player.addFaverValue(400);
        ReportAchievement("gift");
        var oldTasks = Tasks;
        var oldAchievements = Achievements;

        Player.create_new_game();

        // The trackers are reset in place, so references taken before the new game stay valid.
        Assert.Same(oldTasks, Tasks);
        Assert.Same(oldAchievements, Achievements);
        Assert.Equal((1, "1,2,1,1", ""), (Tasks.m_day, Tasks.get_task_surplus(), Tasks.g_shoot_task.type));
        Assert.Equal(("1", "1,2,1,1"), (_rig.Rig.Prefs.GetString("game_date"), _rig.Rig.Prefs.GetString("task_surplus")));
        Assert.Equal((1, 0, 1f), (Player.getFaverLevel(), Player.getFaverValue(), Player.m_faver.m_plue));
        Assert.False(_rig.Rig.Prefs.HasKey("achieve"));

        // Saving now would write any old count still held in memory, so the stored counts are
        // compared with the table's starting values.
        Achievements.save_data();
        Assert.Equal(Data.m_achievements.Values.ToDictionary(a => a.id, a => a.value), _rig.StoredCounts());
        Restart();
        Assert.Equal((1, 0), (Player.getFaverLevel(), Player.getFaverValue()));
        Assert.Equal(5, Achievement(14001001).surplus);
    }

    [Theory]
    [InlineData("3", "1,x,0", 3, "task_surplus")]
    [InlineData("3", "", 3, null)]
    [InlineData("three", "0,0,0", 1, "game_date")]
    [InlineData("", "0", 1, "game_date")]
    public void A_stored_day_that_is_not_a_number_is_logged_and_its_tasks_start_afresh(string date, string counts, int day, string? logged)
    {
        _rig.Rig.Prefs.SetString("game_date", date);
        _rig.Rig.Prefs.SetString("task_surplus", counts);
        Restart();
        Assert.Equal(day, Tasks.m_day);
        // Read before initDailyTask rebuilds the day, because that call replaces the list; equal
        // counts prove that the load gave fresh tasks.
        var loaded = Counts();
        Tasks.initDailyTask(day);
        Assert.NotEmpty(loaded);
        Assert.Equal(Counts(), loaded);
        // With null the text searched for is just "stored ", so an empty count list must leave no
        // such entry.
        Assert.Equal(logged != null, _rig.Rig.Log.Contains("stored " + logged));
    }
}
