/*
 * Checks the favour points and levels of favor_data and the mood that scales each gain.
 * addFaverValue multiplies the amount by m_plue, adds it to m_value and turns any excess over the
 * next requirement into levels, each reported to the daily tasks. Most tests work on a favor_data
 * of their own; those that need storage, toasts or achievements go through Player.
 */
using Veskari.Game.framework;
using static Veskari.Tests.Progress.ProgressRig;

namespace Veskari.Tests.Progress;

// Upgrade table: level 2 needs 100 points, level 3 150, level 4 200, then 50 more each level up to 2500 for level 50.
public sealed class FavourTests : IDisposable
{
    readonly ProgressRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0.9f, 3, 2)]
    [InlineData(0.9f, 7, 6)]
    [InlineData(0.9f, 10, 9)]
    [InlineData(1.1f, 5, 5)]
    [InlineData(1.1f, 10, 11)]
    [InlineData(1.2f, 5, 6)]
    [InlineData(1.2f, 7, 8)]
    [InlineData(0.8f, 1, 0)]
    [InlineData(1.0f, 99, 99)]
    public void The_mood_scales_a_gain_in_single_precision_and_truncates(float multiplier, int amount, int gain)
    {
        // In single precision 0.9f times 10 rounds to 9, whereas in double it would be just under
        // 9 and truncate to 8. The starting point of 1 shows that the new total is returned, not
        // the gain.
        var favour = new favor_data { m_plue = multiplier, m_value = 1 };
        Assert.Equal(1 + gain, favour.addFaverValue(amount));
    }

    [Theory]
    [InlineData(100, 1, 100, 0)]
    [InlineData(101, 2, 1, 1)]
    [InlineData(250, 2, 150, 1)]
    [InlineData(300, 3, 50, 2)]
    [InlineData(451, 4, 1, 3)]
    public void Points_beyond_a_requirement_turn_into_levels_each_reported_to_the_daily_tasks(int points, int level, int left, int levelUps)
    {
        // A level is gained only beyond its requirement, so exactly 100 points stay at level 1.
        // With 451, taking off 100, 150 and 200 leaves 1 point at level 4, and three level reports
        // bring the task from 5 to 2.
        Today(AddTaskRow(900, "level", "15002", "0", 5));
        var favour = Player.m_faver;
        Assert.Equal(left, favour.addFaverValue(points));
        Assert.Equal((level, left), (favour.getFaverLevel(), favour.getFaverValue()));
        Assert.Equal(5 - levelUps, Tasks.m_dailyTask[0].surplus);
        // Only a level-up writes the level, so the default of -1 comes back when none happened.
        Assert.Equal(levelUps > 0 ? level : -1, _rig.Rig.Prefs.GetInt("level", -1));
    }

    [Fact]
    public void A_gain_through_the_profile_is_scaled_stored_shown_unscaled_and_reported()
    {
        Today(12, AddTaskRow(900, "level", "15002", "0", 5));
        // A draw of 40 sets the multiplier to 1.2, so 250 becomes 300 points: level 3 with 50
        // left. The toast and the favour achievement use the unscaled 250.
        Player.m_faver.apply_mood_draw(40);
        Player.addFaverValue(250);

        Assert.Equal((3, 50), (Player.getFaverLevel(), Player.getFaverValue()));
        Assert.Equal((3, 50), (_rig.Rig.Prefs.GetInt("level"), _rig.Rig.Prefs.GetInt("exp")));
        Assert.Equal(new[] { 0, 3 }, Counts());
        Assert.Equal(new[] { "Daily task complete!", "Favour +250" }, _rig.Toasts.Select(t => t.text));
        Assert.Equal(250, Achievement(9001001).surplus);
        Assert.Equal(19, Achievement(12001001).surplus);
        Assert.Equal("level", Tasks.g_shoot_task.type);
    }

    [Fact]
    public void A_loss_below_0_leaves_no_points_and_keeps_the_level()
    {
        // A loss stops at 0 points and never takes a level back.
        var favour = new favor_data { m_level = 4, m_value = 30 };
        Assert.Equal(0, favour.addFaverValue(-50));
        Assert.Equal(4, favour.getFaverLevel());
        Assert.False(favour.check_exp_overflow());
    }

    /// <summary>
    /// Level 49 looks at the row of level 50. Level 50 has no row above it and falls back on its
    /// own, and 51 finds none, which gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(49, 2500)]
    [InlineData(50, 2500)]
    [InlineData(51, -1)]
    public void The_next_requirement_is_that_of_the_next_level_and_level_50_measures_against_its_own(int level, int next) =>
        Assert.Equal(next, new favor_data { m_level = level }.getNextLevelFaverValue());

    [Theory]
    [InlineData(3, 50, 0.25f, 3)]
    [InlineData(51, 10, 1f, 51)]
    [InlineData(1, 260, 0.05f, 3)]
    public void The_bar_fill_settles_overflow_first_and_is_full_without_a_next_row(int level, int points, float ratio, int levelAfter)
    {
        // 50 of the 200 points for level 4 fill 0.25. 260 points at level 1 first become level 3
        // with 10 left, hence 0.05.
        var favour = new favor_data { m_level = level, m_value = points };
        Assert.Equal(ratio, favour.getFaverPicRatio(), 5);
        Assert.Equal(levelAfter, favour.getFaverLevel());
    }

    [Theory]
    [InlineData(99, 0, 0.8f, "vqbq_fcng_1", "speak_angery")]
    [InlineData(86, 0, 0.8f, "vqbq_fcng_1", "speak_angery")]
    [InlineData(85, 1, 0.9f, "vqbq_ng_1", "speak_distressed")]
    [InlineData(71, 1, 0.9f, "vqbq_ng_1", "speak_distressed")]
    [InlineData(70, 3, 1.1f, "vqbq_kx_1", "speak_happy")]
    [InlineData(51, 3, 1.1f, "vqbq_kx_1", "speak_happy")]
    [InlineData(50, 4, 1.2f, "vqbq_fckx_1", "speak_happy02")]
    [InlineData(31, 4, 1.2f, "vqbq_fckx_1", "speak_happy02")]
    [InlineData(30, 2, 1.0f, "vqbq_zc_1", "speak_smile")]
    [InlineData(0, 2, 1.0f, "vqbq_zc_1", "speak_smile")]
    public void A_mood_draw_sets_mood_multiplier_and_sprite_and_names_her_face_scene(int draw, int mood, float multiplier, string sprite, string scene)
    {
        // Starting from -1, mood 0 can only come from the draw. The cases sit on both edges of
        // each band: 86 and up, 71 to 85, 51 to 70, 31 to 50, and 0 to 30.
        var favour = new favor_data { m_mood = -1 };
        Assert.Equal(scene, favour.apply_mood_draw(draw));
        Assert.Equal((mood, multiplier, sprite), (favour.m_mood, favour.m_plue, favour.m_moodSpriteName));
    }

    [Fact]
    public void A_reset_returns_to_level_1_without_points_or_bonus()
    {
        var favour = new favor_data { m_level = 9, m_value = 40 };
        // This draw sets the multiplier to 1.1, so the reset has a bonus to remove.
        favour.apply_mood_draw(60);
        favour.resetData();
        Assert.Equal((1, 0, 1f), (favour.m_level, favour.m_value, favour.m_plue));
    }
}
