/*
 * Plays rounds at the table through a BlackjackRig, which opens it with a purse, plans the cards,
 * places chips, deals and runs on to the settlement. A stake leaves the purse as soon as it is
 * placed, and winnings arrive only when the deal settles. The tests therefore compare purse and
 * pot at several moments of a round. Cards must be planned before the deal, and the waits let
 * queued reveals finish before the next check.
 */
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>Rounds at the shipped table on the main scene: the girl's clips played by the director, the player clicking.</summary>
public sealed class BlackjackTableTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so no round carries over to the
    /// next through this field.
    /// </summary>
    readonly BlackjackRig _bj = new();

    public void Dispose() => _bj.Dispose();

    blackjack_ex Table => _bj.Table;
    static game_player Player => game_player._instance;

    /// <summary>
    /// Ids are the suit times 100 plus the rank: dealer [210, 207] holds a 10 and a 7. Ids after
    /// the first two are drawn later, as the 209 of a double is.
    /// </summary>
    void Rig(int[] dealer, int[] player) => _bj.Plan(dealer, player);

    [Fact]
    public void The_ui_root_tilts_to_see_the_table_from_above_once_it_opens_not_while_it_waits_hidden()
    {
        var root = ui_base._instance!;
        Assert.Equal((false, 0f), (root.m_lock, root.transform.localEulerAngles.X));
        _bj.Open(100);
        Assert.True(root.m_lock);
        Assert.Equal(10f, root.transform.localEulerAngles.X, 3);
    }

    [Fact]
    public void The_pot_takes_chips_up_to_5000_and_refuses_the_next()
    {
        _bj.Open(9000);
        // Five chips fill the pot to 5000 and leave 4000 of the purse; the sixth moves no money
        // and only raises the prompt.
        for (int i = 0; i < 6; i++) _bj.Chip(5);   // 1000 each
        Assert.Equal((5000, 4000), (Table.m_best, Player.get_gold()));
        Assert.Contains("prompt_dialog_box", _bj.Heard);
    }

    /// <summary>
    /// Doubling 3000 would make 6000, over the cap of 5000. With 600 and a stake of 500, only 100
    /// is left for a second 500.
    /// </summary>
    [Theory]
    [InlineData(3000, 9000)]   // the double would pass the cap
    [InlineData(500, 600)]     // the purse cannot pay it
    public void A_refused_double_keeps_the_turn_open(int stake, int gold)
    {
        _bj.Open(gold);
        Rig([210, 207], [202, 203]);   // the dealer on 17, the player on 5
        Table.best(stake, null);
        _bj.Deal();
        _bj.Click("select_gui/menu_ChoseTwo/double");
        // A refusal must change nothing: same pot, same purse, and the player's turn still open.
        Assert.Equal((stake, gold - stake, true), (Table.m_best, Player.get_gold(), Table.m_handle_1));
        Assert.Equal(2, Table.m_player_1.Count);
        // The purse's shortage dialog stands over the table until it is closed.
        var shortage = _bj.Ui.Ui("dialogs/select_dialog_box");
        // One body serves both refusals, so the dialog is dismissed only when it is up.
        if (shortage.activeSelf) _bj.Ui.Click(shortage.transform.Find("double/no")!.gameObject);
        _bj.Ui.Step();
        // Taking a card after the refusal proves that the table still accepts a choice, beyond
        // what the turn flag says.
        _bj.Click("select_gui/menu_ChoseTwo/get");
        _bj.StepUntil(() => Table.m_msgs.Count == 0 && Table.m_player_1.Count == 3, "the card taken instead is revealed");
    }

    [Fact]
    public void Once_the_turn_is_over_hit_double_and_stand_do_nothing()
    {
        _bj.Open(1000);
        Rig([210, 207], [202, 203]);
        _bj.Chip(3);
        _bj.Deal();
        _bj.Click("select_gui/menu_ChoseTwo/stop");
        // Taken after the stand, so that a press which still draws a card or raises the pot shows
        // as a difference.
        int cards = Table.m_cardNum_1, pot = Table.m_best;
        foreach (var name in new[] { "get", "double", "stop" }) _bj.Press(name);
        Assert.Equal((cards, pot, 900), (Table.m_cardNum_1, Table.m_best, Player.get_gold()));
        _bj.Settle();
        Assert.Equal(900, Player.get_gold());   // 5 against 17
    }

    /// <summary>
    /// The stake of 100 leaves 900. The blackjack raises the pot to 200 without charging the purse,
    /// and the win pays twice that, 400, for 1300 in the end.
    /// </summary>
    [Fact]
    public void A_player_blackjack_doubles_the_pot_and_wins_four_times_the_stake()
    {
        _bj.Open(1000);
        Rig([210, 207], [101, 113]);
        _bj.Chip(3);
        _bj.Deal();
        // No choice has been clicked, yet the blackjack must already have closed the player's turn
        // or decided the deal.
        Assert.True(Table.m_gameOver || !Table.m_handle_1);
        _bj.Settle();
        Assert.Equal(900 + 400, Player.get_gold());
        // The planned cards left the deck: nothing is dealt twice.
        Assert.DoesNotContain(Table.m_pokers, c => c.m_id is 101 or 113 or 210 or 207);
    }

    [Fact]
    public void A_double_wins_twice_the_doubled_pot_and_the_rebet_stakes_the_pot_as_dealt()
    {
        _bj.Open(1000);
        Rig([210, 207], [205, 206, 209]);   // 11 doubled to 20 against 17
        _bj.Chip(3);
        _bj.Deal();
        _bj.Click("select_gui/menu_ChoseTwo/double");
        _bj.Settle();
        // The double takes a second 100 from the purse, so the pot is 200 and the win pays 400,
        // leaving 1200.
        Assert.Equal(1000 - 200 + 400, Player.get_gold());
        _bj.Ui.Step(5);
        _bj.Click("select_gui/menu_ChoseFour/buttons/precharge");
        // The rebet takes the 100 staked before the double, not the doubled 200, so 1200 falls to
        // 1100.
        Assert.Equal((100, 1100), (Table.m_best, Player.get_gold()));
        Assert.Equal(4, Table.m_msgs.Count);
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_pc_steam, true)]
    [InlineData(e_distribution_channel.channel_android_miui, true)]
    [InlineData(e_distribution_channel.channel_android_google, false)]
    public void The_diamond_editions_stake_and_pay_diamonds_and_leave_the_coins_alone(e_distribution_channel edition, bool diamonds)
    {
        // Set before the table opens, so that the stake and the payout both run under this
        // edition.
        game_data._instance.m_distribution_channel = edition;
        Player.set_dia(1000);
        _bj.Open(1000);
        Rig([210, 207], [101, 113]);
        _bj.Chip(3);
        // Both purses start at 1000, so a stake taken from the wrong one, or from both, shows in
        // the pair.
        Assert.Equal(diamonds ? (1000, 900) : (900, 1000), (Player.get_gold(), Player.get_dia()));
        _bj.Deal();
        _bj.Settle();
        Assert.Equal(diamonds ? (1000, 1300) : (1300, 1000), (Player.get_gold(), Player.get_dia()));
    }

    [Fact]
    public void Another_tables_settling_message_does_not_end_the_deal()
    {
        _bj.Open(1000);
        Rig([210, 207], [202, 203]);
        _bj.Chip(3);
        _bj.Deal();
        _bj.Click("select_gui/menu_ChoseTwo/stop");
        _bj.StepUntil(() => Table.m_gameOver, "the deal is decided");
        // The message has the settling type but carries an unrelated object, so the table must
        // check whose message it is before it settles.
        _bj.Ui.Deliver(UiRig.Message("account_end", [], new object()));
        Assert.False(Table.m_settled);
        _bj.Settle();
    }

    [Fact]
    public void Leaving_before_the_deal_gives_the_stake_back()
    {
        _bj.Open(1000);
        _bj.Chip(3);
        _bj.Chip(2);
        _bj.Click("chips/jetton_ui/back");
        Assert.Equal((1000, 0), (Player.get_gold(), Table.m_best));
        Assert.False(_bj.Screen.activeSelf);
    }

    /// <summary>
    /// Single throws if the task is missing or listed twice, so a task that was never added cannot
    /// pass as finished.
    /// </summary>
    static int Surplus(int task) => DailyTaskManager._instance.m_dailyTask.Single(t => t.task.id == task).surplus;

    /// <summary>
    /// The seeds vary the cards, so the expected money and task counts are worked out from the
    /// points the table reached.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void From_the_hub_tile_a_round_bets_deals_stands_settles_and_goes_back_to_the_casinos_games(int seed)
    {
        _bj.Open(1000, seed, fromHub: true);
        var tasks = DailyTaskManager._instance;
        tasks.add_task(22);  // play three deals
        tasks.add_task(2);   // win a deal
        _bj.Chip(3);   // 100
        _bj.Chip(1);   // 25
        Assert.Equal(875, Player.get_gold());
        Assert.Equal("125", _bj.Text("chips/jetton_ui/purse_info/pot/value"));
        _bj.Deal();
        Assert.Equal(2, Table.m_player_1.Count);
        // A blackjack can decide the deal at once, and then there is no stand left to click.
        if (!Table.m_gameOver) _bj.Click("select_gui/menu_ChoseTwo/stop");
        _bj.StepUntil(() => Table.m_gameOver, "the deal is decided");
        // Read once the deal is decided, because a blackjack doubles the pot after the stake, and
        // before settling, because the payout is worked out from it.
        int pot = Table.m_best;
        var outcome = blackjack_rules.outcome(Table.m_point_1, Table.m_point_0);
        _bj.Settle();
        _bj.Ui.Step(5);

        Assert.Equal(875 + blackjack_rules.payout(outcome, pot), Player.get_gold());
        // The deal counts towards the three to play whatever its outcome, leaving 2; the task for
        // a win drops from 1 to 0 only on a win.
        Assert.Equal(2, Surplus(22));
        Assert.Equal(outcome == deal_outcome.win ? 0 : 1, Surplus(2));
        // A tie leaves the marks as the last deal set them.
        if (outcome != deal_outcome.tie)
            Assert.Equal(outcome == deal_outcome.win, _bj.Screen.transform.Find("select_gui/menu_ChoseFour/result/win")!.gameObject.activeSelf);
        var dealt = Table.m_player_0.Concat(Table.m_player_1).Select(c => c.m_id).ToList();
        Assert.Equal(dealt.Count, dealt.Distinct().Count());

        // A stray clip end pays and reports nothing more.
        int gold = Player.get_gold();
        _bj.Ui.Deliver(new s_message("anim_end"));
        Assert.Equal((gold, 2), (Player.get_gold(), Surplus(22)));

        _bj.Click("select_gui/menu_ChoseFour/buttons/back");
        _bj.Ui.Step();
        Assert.False(_bj.Screen.activeSelf);
        var hub = _bj.Ui.CommonRoot.transform.Find("prepare_gui")!.gameObject;
        _bj.StepUntil(() => hub.activeSelf && hub.transform.Find("root/tiles/4") != null, "the hub shows the casino's games again");
        Assert.DoesNotContain("Entrance_casino_UI", string.Join("|", director._instance!.m_director!.lists.Select(c => director._instance.origin_of(c))));
    }

    [Fact]
    public void A_stake_below_zero_is_refused_and_a_win_near_the_maximum_stops_there()
    {
        // Staking 100 leaves the maximum less 150. The win pays 200, which would pass the maximum
        // by 50, so the purse has to stop at it.
        _bj.Open(game_player.MaxMoney - 50);
        Assert.False(Table.best(-100, null));
        Assert.Equal((0, game_player.MaxMoney - 50), (Table.m_best, Player.get_gold()));
        Rig([210, 207], [210, 209]);   // 19 against 17
        Table.best(100, null);
        _bj.Deal();
        _bj.Click("select_gui/menu_ChoseTwo/stop");
        _bj.Settle();
        Assert.Equal(game_player.MaxMoney, Player.get_gold());
        Assert.False(Player.has_value("open_round"));
    }

    [Fact]
    public void Leaving_before_the_deal_refunds_the_pot_and_closes_the_round()
    {
        _bj.Open(1000);
        _bj.Chip(3);
        // While a stake is on the table, the player's values record the game, the currency and the
        // pot; the refund must remove that record too.
        Assert.Equal("blackjack,gold,100", Player.get_value_string("open_round"));
        Table.click(new Veskari.Engine.Core.GameObject("back"));
        Assert.Equal((1000, false), (Player.get_gold(), Player.has_value("open_round")));
    }
}
