/*
 * Checks the game's millisecond clock, the cooldowns kept in the player's profile and the
 * countdown components that show them. A cooldown is its end time, stored as decimal text under
 * its key, so timer, small_timer and the assertions all work on the same profile entry. A test
 * moves the manual clock first and then steps the host, because a countdown notices the new time
 * only when a frame runs. The bus must exist before any countdown, since countdowns register on it
 * and end early through its messages.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

public sealed class GameClockTests : IDisposable
{
    /// <summary>
    /// Called without tables, this still creates a temporary content folder with empty config and
    /// resources directories, so no shipped table can influence a result.
    /// </summary>
    readonly FrameworkRig _rig = new FrameworkRig().WithTables();

    public GameClockTests() => _rig.Bus();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looks the singleton up at each use, so it is resolved only after the rig has set up the host
    /// and its preference store.
    /// </summary>
    static game_player Player => game_player._instance;

    /// <summary>
    /// A DateTime tick is 100 ns, so dividing by 10,000 gives milliseconds; 1.5 s of clock time
    /// must add exactly 1500.
    /// </summary>
    [Fact]
    public void The_clock_counts_milliseconds_of_local_time_since_the_year_1()
    {
        Assert.Equal((ulong)(FrameworkRig.Start.Ticks / 10_000), timer.now());
        _rig.Clock.Advance(TimeSpan.FromMilliseconds(1500));
        Assert.Equal((ulong)(FrameworkRig.Start.Ticks / 10_000) + 1500, timer.now());
    }

    /// <summary>
    /// True from CheckTimer means that no cooldown is running. The second assertion holds the check
    /// to reading: asking about an unknown key must not create an entry for it.
    /// </summary>
    [Fact]
    public void A_key_never_written_has_no_cooldown_and_stays_unwritten()
    {
        Assert.True(timer.CheckTimer("GC_CoolDown"));
        Assert.False(Player.has_value("GC_CoolDown"));
    }

    /// <summary>
    /// The end instant itself already counts as over: 1 ms before it the cooldown holds, at 0 ms it
    /// is gone.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_cooldown_runs_until_its_end_time_and_is_cleared_then(long msFromEnd, bool ended)
    {
        timer.AddGameCoolDown("GC_CoolDown", 240);
        _rig.Clock.Advance(TimeSpan.FromMinutes(240) + TimeSpan.FromMilliseconds(msFromEnd));
        Assert.Equal(ended, timer.CheckTimer("GC_CoolDown"));
        // Must follow CheckTimer, which does the clearing. While the cooldown runs, the stored end
        // is now plus the time left, so for -1 the expected text is now + 1.
        Assert.Equal(ended ? "" : (timer.now() + (ulong)(-msFromEnd)).ToString(), Player.get_value_string("GC_CoolDown"));
    }

    [Fact]
    public void A_cooldown_of_0_minutes_is_over_at_once()
    {
        timer.AddGameCoolDown("Gift_CoolDown", 0);
        // The stored text is read before CheckTimer, because the check empties it.
        Assert.Equal(timer.now().ToString(), Player.get_value_string("Gift_CoolDown"));
        Assert.True(timer.CheckTimer("Gift_CoolDown"));
    }

    /// <summary>
    /// 35,792 minutes are 2,147,520,000 ms, just above the int maximum of 2,147,483,647, while
    /// 35,791 would still fit. The UL suffix keeps the expected product in 64 bits as well.
    /// </summary>
    [Fact]
    public void Long_cooldowns_do_not_wrap()
    {
        timer.AddGameCoolDown("Mission_CoolDown", 35_792);
        Assert.Equal(timer.now() + 35_792UL * 60_000, ulong.Parse(Player.get_value_string("Mission_CoolDown")));
        Assert.False(timer.CheckTimer("Mission_CoolDown"));
    }

    /// <summary>
    /// Text that does not parse as an unsigned number must not lock the player out: the check
    /// reports no cooldown, empties the entry and logs a line naming the key.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("12 34")]
    public void A_cooldown_that_is_not_a_time_counts_as_none_and_is_cleared(string stored)
    {
        Player.set_value_string("Dinner_CoolDown", stored, true);
        Assert.True(timer.CheckTimer("Dinner_CoolDown"));
        Assert.Equal("", Player.get_value_string("Dinner_CoolDown"));
        Assert.True(_rig.Log.Contains("Dinner_CoolDown"));
    }

    [Fact]
    public void A_new_story_day_clears_the_five_day_cooldowns()
    {
        foreach (var key in new[] { "Dinner_CoolDown", "GC_CoolDown", "UUS_CoolDown", "Gift_CoolDown", "Ball_CoolDown", "Mission_CoolDown" })
            timer.AddGameCoolDown(key, 60);
        // The clock has not moved since the 60-minute cooldowns were set, so a True below can only
        // come from the clearing. Mission_CoolDown is the sixth key and must survive.
        timer.ClearCoolDown();
        Assert.True(timer.CheckTimer("UUS_CoolDown"));
        Assert.True(timer.CheckTimer("Ball_CoolDown"));
        Assert.False(timer.CheckTimer("Mission_CoolDown"));
    }

    /// <summary>
    /// Hours run past 24 instead of turning into days: 93,784 s is 26:03:04. A negative rest shows
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(9_000, "00:00:09")]
    [InlineData(((26 * 60 + 3) * 60 + 4) * 1000L, "26:03:04")]
    [InlineData(31 * 3_600_000L, "31:00:00")]
    [InlineData(-5_000, "00:00:00")]
    public void Time_left_shows_hours_minutes_seconds(long ms, string shown) => Assert.Equal(shown, timer.get_time_show(ms));

    // A hub tile: "Label" and the countdown's "time" under one parent.
    (small_timer countdown, GameObject label, UILabel time) Tile(string key, int minutes, string name = "tile")
    {
        // The cooldown has to be stored before init, because a countdown that finds no end time
        // removes itself.
        timer.AddGameCoolDown(key, minutes);
        var tile = new GameObject(name);
        var label = new GameObject("Label");
        label.transform.SetParent(tile.transform);
        // Hidden at first, so that a visible label later proves the countdown put the tile back.
        label.SetActive(false);
        var time = new GameObject("time");
        time.transform.SetParent(tile.transform);
        var text = time.AddComponent<UILabel>();
        var countdown = time.AddComponent<small_timer>();
        countdown.m_key = key;
        countdown.m_name = name;
        countdown.init();
        return (countdown, label, text);
    }

    [Fact]
    public void A_countdown_shows_the_time_left_and_puts_the_tile_back_when_it_ends()
    {
        var (countdown, label, time) = Tile("GC_CoolDown", 60);
        _rig.Clock.Advance(TimeSpan.FromSeconds(3));
        _rig.Step();
        Assert.Equal("00:59:57", time.text);
        _rig.Clock.Advance(TimeSpan.FromMinutes(60));
        _rig.Step();
        Assert.True(label.activeSelf);
        Assert.False(time.gameObject.activeSelf);
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
        // The variable still refers to the object; the comparison is true because a destroyed
        // component equals null.
        Assert.True(countdown == null);
    }

    /// <summary>
    /// With 3,597.6 s left the text is 00:59:57; 500 ms later 3,597.1 s remain and the second is
    /// the same; another 200 ms leave 3,596.9 s, which shows 00:59:56. Assert.Same compares
    /// references, so building an equal string again would fail.
    /// </summary>
    [Fact]
    public void A_countdown_makes_its_text_again_only_when_the_shown_second_changes()
    {
        var (_, _, time) = Tile("GC_CoolDown", 60);
        _rig.Clock.Advance(TimeSpan.FromMilliseconds(2400));
        _rig.Step();
        var shown = time.text;
        _rig.Clock.Advance(TimeSpan.FromMilliseconds(500));
        _rig.Step(3);
        Assert.Same(shown, time.text);
        _rig.Clock.Advance(TimeSpan.FromMilliseconds(200));
        _rig.Step();
        Assert.Equal(("00:59:57", "00:59:56"), (shown, time.text));
    }

    [Fact]
    public void A_new_day_ends_every_registered_countdown()
    {
        var tiles = new[] { Tile("GC_CoolDown", 60, "crab"), Tile("UUS_CoolDown", 60, "oil"), Tile("Dinner_CoolDown", 60, "dinner") };
        cmessage_center._instance!.add_message(new s_message("dailytask_finish"));
        _rig.Step();
        Assert.All(tiles, t => Assert.True(t.label.activeSelf));
        Assert.All(tiles, t => Assert.True(t.countdown == null));
        // Ended countdowns must also leave the bus, or it would go on holding destroyed handlers.
        Assert.Empty(cmessage_center._instance.m_handles);
    }

    /// <summary>
    /// The message alone ends nothing: the first post finds the end time still stored and the tile
    /// stays as it is. Only after the entry is emptied does the same message end the countdown, and
    /// the other key's tile is untouched.
    /// </summary>
    [Fact]
    public void A_paid_skip_ends_only_the_countdown_of_its_key_once_the_key_is_empty()
    {
        var crab = Tile("GC_CoolDown", 60, "crab");
        var oil = Tile("UUS_CoolDown", 60, "oil");
        var update = new s_message("update_small_timer");
        update.m_string.Add("GC_CoolDown");
        cmessage_center._instance!.add_message(update);
        _rig.Step();
        Assert.False(crab.label.activeSelf);

        Player.set_value_string("GC_CoolDown", "", true);
        cmessage_center._instance.add_message(update);
        _rig.Step();
        Assert.True(crab.label.activeSelf);
        Assert.False(oil.label.activeSelf);
        Assert.True(oil.countdown != null);
    }

    [Fact]
    public void The_promotion_countdown_hides_its_panel_and_clears_nothing()
    {
        var panel = new GameObject("sales_promotion");
        var inner = new GameObject("sales_promotion");
        inner.transform.SetParent(panel.transform);
        var countdown = new GameObject("countdown");
        countdown.transform.SetParent(inner.transform);
        var text = new GameObject("text");
        text.transform.SetParent(countdown.transform);
        text.AddComponent<UILabel>();
        var dalibao = text.AddComponent<small_timer>();
        dalibao.m_name = "dalibao";
        dalibao.m_key = "cztz_time";
        Player.set_value_string("cztz_time", "123", true);
        // The end time is set directly and init is not called, so the stored "123" is not used as
        // an end time. It is there to show that the ending leaves the profile alone.
        dalibao.m_endTime = timer.now() + 1000;
        _rig.Step();
        Assert.Equal("00:00:01", text.GetComponent<UILabel>()!.text);
        _rig.Clock.Advance(TimeSpan.FromSeconds(2));
        _rig.Step();
        // The outer of the two objects named sales_promotion is the one hidden, three levels above
        // the text.
        Assert.False(panel.activeSelf);
        Assert.Equal("123", Player.get_value_string("cztz_time"));
    }

    [Fact]
    public void A_countdown_without_a_stored_end_time_removes_itself()
    {
        var go = new GameObject("time");
        var countdown = go.AddComponent<small_timer>();
        countdown.m_key = "GC_CoolDown";
        countdown.init();
        _rig.Step();
        Assert.True(countdown == null);
        // Only the component goes; the object that carried it stays.
        Assert.True(go != null);
        Assert.Empty(cmessage_center._instance!.m_handles);
    }

    /// <summary>
    /// The trigger methods are called by hand and no step follows, so both messages are still
    /// pending and can be inspected, the exit one with its collider.
    /// </summary>
    [Fact]
    public void Trigger_objects_post_their_names()
    {
        var hoop = new GameObject("basket_hoop").AddComponent<trigger_collide>();
        var other = new GameObject("ball").AddComponent<Veskari.Engine.Physics.SphereCollider>();
        hoop.OnTriggerEnter(other);
        hoop.OnTriggerExit(other);
        Assert.Equal(new[] { "basket_hoop", "exit_basket_hoop" }, _rig.Pending.Select(m => m.m_type));
        Assert.Same(other, _rig.Pending[1].m_object[0]);
    }
}
