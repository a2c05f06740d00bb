/*
 * Plays the cooldown dialog inside the main scene and checks coins, the stored end time and which
 * of dialog and hub is on show. Cool writes an end time in milliseconds under a player key, Open
 * delivers the message that shows the dialog for that key, and Press clicks a button on its card
 * and returns what the click posted. Posted messages wait in the rig until a frame is stepped, so
 * tests deliver buy_cooldown by hand to answer the pay question. Cool must come before Open,
 * because a key without a usable end time opens nothing.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The cooldown dialog of the main scene, opened by the hub's cooling tiles: the time left, the price, paying and every way out.</summary>
public sealed class CooldownDialogTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    /// <summary>
    /// With this value stored no suit offer opens by itself over the hub; one that did would hide
    /// the hub and upset the checks on Hub.activeSelf.
    /// </summary>
    public CooldownDialogTests() => Player.set_value_int("cztz", int.MaxValue, false);

    public void Dispose() => _rig.Dispose();

    GameObject Dialog => _rig.Ui("common_root/timer_dialog");
    GameObject Hub => _rig.Ui("common_root/prepare_gui");
    static game_player Player => game_player._instance;

    string Text(string path) => Dialog.transform.Find("card/" + path)!.GetComponent<UILabel>()!.text;

    /// <summary>
    /// The end is the game clock's now plus the time left, as plain digits: 90.5 seconds stores now
    /// + 90500. The cast to ulong needs a time left that is not negative.
    /// </summary>
    void Cool(string key, TimeSpan left) =>
        Player.set_value_string(key, (timer.now() + (ulong)left.TotalMilliseconds).ToString(CultureInfo.InvariantCulture), true);

    /// <summary>
    /// The first string is the key of the cooldown, the second the text the card shows as its
    /// description. The caller is the screen that gives way to the dialog and comes back when it
    /// closes.
    /// </summary>
    void Open(string key, GameObject? caller = null) => _rig.Deliver(UiRig.Message("show_timer_dialog", [key, "why"], caller ?? Hub));

    List<s_message> Press(string path)
    {
        // Cleared first so the result holds only what this click posted; the copy keeps it intact
        // when a test clears Pending again.
        _rig.Pending.Clear();
        _rig.Click(Dialog.transform.Find("card/" + path)!.gameObject);
        return _rig.Pending.ToList();
    }

    /// <summary>
    /// The price is seconds * 14 / 100 rounded down, then raised to 100 if lower. 600 gives 84 and
    /// so 100, 721 gives 100.94 and so 100, 722 gives 101.08 and so 101.
    /// </summary>
    [Theory]
    [InlineData(600, 100)]
    [InlineData(721, 100)]
    [InlineData(722, 101)]
    [InlineData(3600, 504)]
    [InlineData(10800, 1512)]
    public void Ending_the_wait_costs_14_coins_a_hundred_whole_seconds_and_at_least_100(int seconds, int price)
    {
        // The 999 spare milliseconds must not count as another second: 721,999 ms is still priced
        // as 721 s.
        Assert.Equal(price, timer_dialog.price(seconds * 1000L + 999));
        Player.set_gold(5000);
        // The half second spare keeps the whole seconds left at the row's value even if a little
        // time passes before the price is worked out.
        Cool("GC_CoolDown", TimeSpan.FromSeconds(seconds) + TimeSpan.FromMilliseconds(500));
        Open("GC_CoolDown");
        // Pressing ok only asks, with the price in the second string; coins move when buy_cooldown
        // is delivered below.
        var ask = Assert.Single(Press("single/ok"));
        Assert.Contains(price.ToString(CultureInfo.InvariantCulture), ask.m_string[1]);
        _rig.Deliver(new s_message("buy_cooldown"));
        Assert.Equal(5000 - price, Player.m_gold);
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
        Assert.False(Dialog.activeSelf);
        Assert.True(Hub.activeSelf);
    }

    [Theory]
    [InlineData(2, 5, 9, "02 05 09")]
    [InlineData(27, 0, 0, "27 00 00")]
    public void The_time_left_shows_as_hours_minutes_and_seconds_with_the_hours_not_wrapped(int h, int m, int s, string shown)
    {
        Cool("GC_CoolDown", new TimeSpan(h, m, s) + TimeSpan.FromMilliseconds(500));
        Open("GC_CoolDown");
        Assert.Equal(shown, Text("clock/time"));
        Assert.Equal(("Resting", "why"), (Text("title"), Text("des")));
        Assert.False(Hub.activeSelf);
    }

    [Fact]
    public void The_countdown_text_is_made_again_only_when_the_shown_second_changes()
    {
        var clock = new Veskari.Engine.Timing.ManualWallClock(new DateTime(2026, 5, 1, 12, 0, 0));
        // Installed before Cool, so the stored end is reckoned from the same clock the test moves
        // by hand.
        _rig.Host.WallClock = clock;
        Cool("GC_CoolDown", TimeSpan.FromSeconds(90.5));
        Open("GC_CoolDown");
        var label = Dialog.transform.Find("card/clock/time")!.GetComponent<UILabel>()!;
        var shown = label.text;
        clock.Advance(TimeSpan.FromMilliseconds(400));
        _rig.Step(3);
        // Compares the reference, so an equal text built afresh would fail. 90.1 s are left here
        // and still show 30; 200 ms later 89.9 s are left and show 29.
        Assert.Same(shown, label.text);
        clock.Advance(TimeSpan.FromMilliseconds(200));
        _rig.Step();
        Assert.Equal(("00 01 30", "00 01 29"), (shown, label.text));
    }

    /// <summary>
    /// Two separate choices are checked: gift and dinner both use the double buttons, but only
    /// dinner is named in the question.
    /// </summary>
    [Theory]
    [InlineData("Gift_CoolDown", true, "the activity")]
    [InlineData("Dinner_CoolDown", true, "dinner")]
    [InlineData("GC_CoolDown", false, "the activity")]
    public void Dinner_and_gift_get_their_own_buttons_and_the_pay_question_names_dinner_or_the_activity(string key, bool two, string named)
    {
        Cool(key, TimeSpan.FromHours(1));
        Open(key);
        Assert.Equal((two, !two), (Dialog.transform.Find("card/double")!.gameObject.activeSelf, Dialog.transform.Find("card/single")!.gameObject.activeSelf));
        var ask = Assert.Single(Press((two ? "double" : "single") + "/ok"));
        Assert.EndsWith($"End the wait for {named} now?", ask.m_string[1]);
        // The question carries its two follow-ups in order: the purchase, then a message with no
        // type, which buys nothing.
        Assert.Equal(["buy_cooldown", ""], ask.m_object.Cast<s_message>().Select(m => m.m_type));
    }

    [Fact]
    public void Paying_from_the_hub_brings_the_tile_label_back_in_place_of_its_countdown()
    {
        Cool("GC_CoolDown", TimeSpan.FromHours(1));
        _rig.Deliver(UiRig.Message("show_prepare_gui", ["t", "0", "Start_beach,GC", "0"]));
        var tile = Hub.transform.Find("root/tiles/0")!;
        _rig.Click(tile.gameObject);
        // The click only posts the request; this frame delivers it and opens the dialog.
        _rig.Step();
        Assert.True(Dialog.activeSelf);
        _rig.Deliver(new s_message("buy_cooldown"));
        _rig.Step(2);
        Assert.True(tile.Find("Label")!.gameObject.activeSelf);
        Assert.False(tile.Find("time")!.gameObject.activeSelf);
        Assert.True(Hub.activeSelf);
    }

    [Fact]
    public void Short_of_coins_the_shortage_dialog_opens_and_the_cooldown_and_dialog_stay()
    {
        Player.set_gold(50);
        Cool("GC_CoolDown", TimeSpan.FromHours(1));
        Open("GC_CoolDown");
        // Kept to show that a refused payment leaves the end time exactly as it was. An hour costs
        // about 504 coins, far above the 50 held.
        var stored = Player.get_value_string("GC_CoolDown");
        _rig.Pending.Clear();
        _rig.Deliver(new s_message("buy_cooldown"));
        Assert.Contains("show_select_dialog", _rig.PendingTypes);
        Assert.Equal((50, stored), (Player.m_gold, Player.get_value_string("GC_CoolDown")));
        Assert.True(Dialog.activeSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("later")]
    public void Without_a_stored_end_the_dialog_does_not_open_and_the_caller_comes_back(string stored)
    {
        Player.set_value_string("GC_CoolDown", stored, true);
        Open("GC_CoolDown");
        Assert.False(Dialog.activeSelf);
        Assert.True(Hub.activeSelf);
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
    }

    [Fact]
    public void A_cooldown_that_ends_while_the_dialog_is_open_closes_it_free_of_charge()
    {
        Player.set_gold(1000);
        Cool("GC_CoolDown", TimeSpan.FromSeconds(2));
        Open("GC_CoolDown");
        _rig.Pending.Clear();
        // Moves the clock a second past the end; the dialog notices on the next frame, closes
        // itself and reports the key once so the small timers can refresh.
        _rig.Frame.Clock.Advance(TimeSpan.FromSeconds(3));
        _rig.Step();
        Assert.False(Dialog.activeSelf);
        Assert.True(Hub.activeSelf);
        Assert.Equal(1000, Player.m_gold);
        Assert.Equal(["GC_CoolDown"], Assert.Single(_rig.Pending, m => m.m_type == "update_small_timer").m_string);
    }

    [Fact]
    public void Back_closes_and_shows_the_caller_with_the_cooldown_running()
    {
        Cool("GC_CoolDown", TimeSpan.FromHours(1));
        Open("GC_CoolDown");
        // The path follows the object's name in the scene as spelled there. Going back posts
        // nothing: the dialog hides and the caller is shown directly.
        Assert.Empty(Press("single/canel"));
        Assert.False(Dialog.activeSelf);
        Assert.True(Hub.activeSelf);
        Assert.NotEqual("", Player.get_value_string("GC_CoolDown"));
    }

    /// <summary>
    /// Both values are valid whole numbers, so they are refused for their range and not for their
    /// format.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("315537897600000")]   // a millisecond past the year 9999
    public void A_stored_end_past_the_clock_is_cleared_with_a_line_and_opens_nothing(string stored)
    {
        Player.set_value_string("GC_CoolDown", stored, true);
        Open("GC_CoolDown");
        Assert.False(Dialog.activeSelf);
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
        Assert.True(_rig.Frame.Log.Contains($"cooldown 'GC_CoolDown' holds '{stored}', not an end time; cleared"));
    }

    [Fact]
    public void Every_price_works_in_64_bits_and_one_past_the_purse_is_refused()
    {
        // long.MaxValue ms is 9,223,372,036,854,775 whole seconds; times 14, divided by 100 and
        // rounded down gives this figure, far beyond 32 bits.
        Assert.Equal(1_291_272_085_159_668L, timer_dialog.price(long.MaxValue));
        Player.set_gold(5000);
        Cool("GC_CoolDown", TimeSpan.FromHours(1));
        Open("GC_CoolDown");
        // The longest wait a dialog can hold: its price is asked for and refused, never thrown.
        Dialog.GetComponent<timer_dialog>()!.m_EndTime = ulong.MaxValue;
        var ask = Assert.Single(Press("single/ok"));
        // The wait left exceeds the signed range, and the price shown is that of long.MaxValue, so
        // the wait is held at that limit instead of turning negative.
        Assert.Contains(timer_dialog.price(long.MaxValue).ToString(CultureInfo.InvariantCulture), ask.m_string[1]);
        _rig.Deliver(new s_message("buy_cooldown"));
        Assert.Equal(5000, Player.m_gold);
        Assert.True(Dialog.activeSelf);
    }
}
