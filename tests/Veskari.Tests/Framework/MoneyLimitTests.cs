/*
 * Pushes purses, item counts and the start counter to the ends of their ranges, and follows the
 * open_round record that lets a restart pay back an unsettled stake. Some tests seed the
 * preference store with raw values and let the player load them, others call the player's own
 * moves. The player is made on first use and loads at that moment, so seeding has to come before
 * Player is touched, or Forget has to drop the old object first.
 */
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>The profile's purses and counts in 64 bits: stored values past the limits, gains at the limits, and costs below zero.</summary>
public sealed class MoneyLimitTests : IDisposable
{
    readonly FrameworkRig _rig = new FrameworkRig().WithShippedContent();

    /// <summary>
    /// Leaves the player unmade, so that each test can still prepare the store it will load from.
    /// </summary>
    public MoneyLimitTests()
    {
        game_data._instance.load_txt();
        _rig.Bus();
    }

    public void Dispose() => _rig.Dispose();

    static game_player Player => game_player._instance;

    [Theory]
    [InlineData("m_gold", 2147483648L, game_player.MaxMoney)]
    [InlineData("m_gold", long.MaxValue, game_player.MaxMoney)]
    [InlineData("m_gold", long.MinValue, 0)]
    [InlineData("m_dia", long.MaxValue, game_player.MaxMoney)]
    [InlineData("m_dia", -1L, 0)]
    public void A_stored_purse_past_its_limits_loads_at_the_nearer_limit_with_a_line_naming_it(string key, long stored, int loaded)
    {
        // Marks the store as already started. Without a count the player would begin a new game
        // and put its own starting values over the seeded purse.
        _rig.Prefs.SetInt("count", 2);
        _rig.Prefs.SetLong(key, stored);
        // This read makes the player and so triggers the load. 2147483648 is one more than an int
        // holds and must not come out negative.
        Assert.Equal(loaded, key == "m_gold" ? Player.get_gold() : Player.get_dia());
        Assert.Single(_rig.Log.Lines, l => l.Contains($"stored {key} {stored}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2147483647L, 2147483647)]    // stops at the int limit
    [InlineData(long.MaxValue, 2147483647)]
    [InlineData(-5L, 1)]                    // a damaged counter starts again
    public void The_start_counter_never_wraps(long stored, int counted)
    {
        _rig.Prefs.SetLong("count", stored);
        // Making the player counts the start, so a stored 1 reads as 2. At 2147483647 one more
        // would wrap to a negative number, so it stays, and -5 gives 1, not -4.
        Assert.Equal(counted, Player.m_count);
        Assert.Equal(counted, _rig.Prefs.GetInt("count"));
    }

    [Theory]
    [InlineData(2147483642L, 100L, game_player.MaxMoney)]   // once wrapped to 0
    [InlineData(game_player.MaxMoney - 10L, 100L, game_player.MaxMoney)]
    [InlineData(500L, long.MaxValue, game_player.MaxMoney)]
    [InlineData(500L, long.MinValue, 0)]
    [InlineData(500L, -800L, 0)]
    public void A_gain_saturates_at_the_maximum_and_a_loss_at_zero(long start, long change, int expected)
    {
        // add_money and refund_money must saturate alike, so the purses are set again between
        // them. 2147483642 + 100 passes the int limit by 95, and 500 + long.MaxValue overflows
        // even 64 bits.
        foreach (var currency in new[] { e_currency.gold, e_currency.dia })
        {
            Player.set_gold(start);
            Player.set_dia(start);
            Player.add_money(currency, change);
            Assert.Equal(expected, Player.get_money(currency));
            Player.set_gold(start);
            Player.set_dia(start);
            Player.refund_money(currency, change);
            Assert.Equal(expected, Player.get_money(currency));
            Assert.Equal(expected, _rig.Prefs.GetInt(currency == e_currency.gold ? "m_gold" : "m_dia"));
        }
    }

    [Theory]
    [InlineData(e_currency.gold, -50L)]
    [InlineData(e_currency.dia, -1L)]
    [InlineData(e_currency.gold, long.MinValue)]
    public void A_cost_below_zero_is_refused_and_leaves_the_purse(e_currency currency, long cost)
    {
        Player.set_gold(1000);
        Player.set_dia(100);
        // Taking away -50 would turn 1000 into 1050, so a negative cost has to fail on both paths
        // before any arithmetic. long.MinValue is included because it has no positive counterpart.
        Assert.False(Player.cost_money(currency, cost));
        Assert.False(Player.stake_round("blackjack", currency, cost));
        // The empty open_round shows that a refused stake leaves no record that a restart would
        // pay out.
        Assert.Equal((1000, 100, ""), (Player.get_gold(), Player.get_dia(), Player.get_value_string("open_round")));
        Assert.True(_rig.Log.Contains($"a cost of {cost}"));
    }

    [Fact]
    public void An_item_count_stops_at_the_int_limit_and_a_negative_use_is_refused()
    {
        Player.set_item_num(40002, int.MaxValue - 1);
        // Plain int addition would wrap to a negative count here; a use of -3 would likewise add
        // three.
        Player.add_item(40002, 5);
        Assert.Equal(int.MaxValue, Player.get_item_num("40002"));
        Assert.False(Player.cost_item(40002, -3));
        Assert.Equal(int.MaxValue, Player.get_item_num("40002"));
    }

    [Fact]
    public void A_round_left_open_is_refunded_on_the_next_start_in_the_currency_it_staked_with_a_line_and_a_toast()
    {
        Player.set_dia(100);
        Assert.True(Player.stake_round("blackjack", e_currency.dia, 60));
        // A second stake in the same round adds to the record: 60 + 30 gives 90, and the purse
        // falls from 100 to 10.
        Assert.True(Player.stake_round("blackjack", e_currency.dia, 30));
        _rig.Prefs.SetInt("count", 2);
        _rig.Forget<game_player>();
        // Looks at the store alone, because the next use of Player makes a new one, which refunds
        // at once and removes the record.
        Assert.Equal((10, "blackjack,dia,90"), (_rig.Prefs.GetInt("m_dia"), _rig.Prefs.GetString("open_round")));
        Assert.Equal(100, Player.get_dia());
        Assert.False(_rig.Prefs.HasKey("open_round"));
        Assert.True(_rig.Log.Contains("the blackjack round left unsettled by the last run is refunded 90 dia"));
        Assert.Contains(_rig.Pending, m => m.m_type == "prompt_dialog_box" && m.m_string[0].EndsWith(": 90", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refund_found_before_the_main_scene_is_toasted_once_the_ui_root_is_up()
    {
        using var rig = new Veskari.Tests.UI.UiRig();
        Player.set_gold(1000);
        Assert.True(Player.stake_round("blackjack", e_currency.gold, 200));
        rig.Frame.Prefs.SetInt("count", 2);
        rig.Frame.Forget<game_player>();
        // No message centre exists yet, so the toast cannot be posted. The money does not wait for
        // it: 800 + 200 is back at the first read, and only the toast is held in m_waiting_toasts.
        Assert.Null(cmessage_center._instance);
        Assert.Equal(1000, Player.get_gold());
        Assert.Single(Player.m_waiting_toasts);

        rig.Main();
        // The step lets the waiting toast go out once Main has built the scene.
        rig.Step();
        Assert.Empty(Player.m_waiting_toasts);
        Assert.Contains("The stake of a round left unfinished was returned: 200", rig.Ui("dialogs/prompt_dialog_box").GetComponentsInChildren<Veskari.Engine.UI.UILabel>(true).Select(l => l.text));
    }

    [Theory]
    [InlineData("blackjack,gold")]
    [InlineData("blackjack,rubies,5")]
    [InlineData("blackjack,gold,-5")]
    public void A_damaged_round_record_is_cleared_with_a_line_and_refunds_nothing(string record)
    {
        _rig.Prefs.SetInt("count", 2);
        _rig.Prefs.SetInt("m_gold", 700);
        // The three records lack an amount, name an unknown currency, or hold a negative amount.
        // In each case the 700 coins must stay as they are.
        _rig.Prefs.SetString("open_round", record);
        Assert.Equal(700, Player.get_gold());
        Assert.False(_rig.Prefs.HasKey("open_round"));
        Assert.True(_rig.Log.Contains("not a round; cleared"));
    }
}
