/*
 * Runs a money-moving action again and again through KillTrials, each time cut off at another
 * write, and compares what the store holds after the restart with the states before and after the
 * whole action. Each test gives Run a function that sets up the game on a store, one that performs
 * the action and one that renders the relevant keys as text. AssertNeverAMix judges the resulting
 * trials. One test feeds it a purchase split into two writes, to prove that it notices a mix.
 */
using System.Globalization;
using Veskari.Engine.Preferences;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Tests.Minigames;
using Veskari.Tests.UI;

namespace Veskari.Tests.Framework;

/// <summary>
/// A kill at every write of a game action that moves money, then a restart: the profile holds the state
/// before the action, the state after it, or a refunded round, never a mix.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class MoneyKillTests : IDisposable
{
    readonly KillTrials _kills = new();

    public void Dispose() => _kills.Dispose();

    static game_player Player => game_player._instance;

    /// <summary>
    /// Reads the store directly and not through the player, so the text shows what a restart would
    /// find.
    /// </summary>
    static string Cooldown(IPreferenceStore s) => $"coins {s.GetInt("m_gold")} cooldown '{s.GetString("GC_CoolDown")}'";

    /// <summary>
    /// The buy_cooldown message sent later carries no key, so GC_CoolDown is handed over here, with
    /// the dialog message.
    /// </summary>
    static IDisposable CoolingGame(IPreferenceStore store)
    {
        var ui = new UiRig().Store(store).Main();
        Player.set_gold(5000);
        Player.set_value_string("GC_CoolDown", (timer.now() + 3_600_000UL).ToString(CultureInfo.InvariantCulture), true);
        ui.Deliver(UiRig.Message("show_timer_dialog", ["GC_CoolDown", "why"], ui.Ui("common_root/prepare_gui")));
        return ui;
    }

    /// <summary>
    /// The last trial counts as the completed action. leastKills guards against a run that hardly
    /// wrote anything: 3 demands at least four trials, three killed and one complete.
    /// </summary>
    static void AssertNeverAMix(string before, List<KillTrials.Trial> trials, int leastKills)
    {
        var after = trials[^1].state;
        // If the action changed nothing, both states would be equal and the loop below would prove
        // nothing.
        Assert.NotEqual(before, after);
        Assert.True(trials.Count > leastKills, $"only {trials.Count - 1} writes were killed");
        foreach (var t in trials)
            Assert.True(t.state == before || t.state == after, $"killed at write {t.killedAt}, the restart holds {t.state}; before: {before}, after: {after}");
    }

    [Fact]
    public void Buying_off_a_cooldown_killed_at_any_write_restarts_before_or_after_it()
    {
        var (before, trials) = _kills.Run(CoolingGame, game => ((UiRig)game).Deliver(new s_message("buy_cooldown")), Cooldown);
        // The coins, the cleared cooldown and the commit.
        AssertNeverAMix(before, trials, leastKills: 3);
        // Started from 5000 coins, the purchase costs 504, the same sum the two-write test below
        // takes by hand.
        Assert.StartsWith("coins 4496 cooldown ''", trials[^1].state);
    }

    [Fact]
    public void A_purchase_written_as_two_single_writes_is_caught_as_a_mix()
    {
        // The cooldown purchase as it was: coins and cooldown each durable alone.
        var (before, trials) = _kills.Run(CoolingGame, _ =>
        {
            Player.cost_gold(504);
            Player.set_value_string("GC_CoolDown", "", true);
        }, Cooldown);
        // At write 2 the coins are already down to 4496 while the cooldown still stands, which
        // matches neither end state. The message is checked too, because the assertion on the
        // number of kills throws the same exception type.
        var mixed = Assert.Throws<Xunit.Sdk.TrueException>(() => AssertNeverAMix(before, trials, leastKills: 1));
        Assert.Contains("killed at write 2", mixed.Message);
    }

    [Fact]
    public void Collecting_an_achievement_killed_at_any_write_restarts_before_or_after_it()
    {
        var (before, trials) = _kills.Run(store =>
        {
            var panel = new Progression.AchievementPanel(new UiRig().Store(store).Main());
            Progression.AchievementPanel.Finish(1);
            // Saved during setup, so the finished but uncollected achievement belongs to the state
            // before the action.
            AchievementManager._instance.save_data();
            panel.Open();
            return panel.Rig;
        }, game => ((UiRig)game).Click(((UiRig)game).Ui("common_root/calendar_gui/achievement_gui/rows/1/collect")),
            s => $"diamonds {s.GetInt("m_dia")} achievements '{s.GetString("achieve")}'");
        // The diamonds, the list and the commit.
        AssertNeverAMix(before, trials, leastKills: 2);
    }

    /// <summary>
    /// Achievements enter by the length of their stored text, the other keys by their full value.
    /// </summary>
    static string Round(IPreferenceStore s) =>
        $"coins {s.GetInt("m_gold")} round '{s.GetString("open_round")}' tasks '{s.GetString("task_surplus")}' achievements {s.GetString("achieve").Length}";

    [Theory]
    [InlineData(new[] { 210, 207 }, new[] { 210, 209 }, 1100)]   // 19 against 17: the pot twice back
    [InlineData(new[] { 210, 209 }, new[] { 210, 207 }, 900)]    // 17 against 19: the pot kept
    public void A_blackjack_round_killed_at_any_write_restarts_before_it_after_it_or_refunded(int[] dealer, int[] player, int gold)
    {
        var (before, trials) = _kills.Run(store =>
        {
            var bj = new BlackjackRig(store);
            bj.Open(1000);
            DailyTaskManager._instance.initDailyTask(2);
            DailyTaskManager._instance.save_data();
            return bj;
        }, game =>
        {
            var bj = (BlackjackRig)game;
            bj.Table.m_jia = true;
            // Both hands are replaced before Deal, so the result follows from the case's cards:
            // m_pokers_0 is the dealer's, m_pokers_1 the player's. With a stake of 100 out of 1000
            // coins, a win ends at 1100 and a loss at 900.
            foreach (var (hand, cards) in new[] { (bj.Table.m_pokers_0, dealer), (bj.Table.m_pokers_1, player) })
            {
                hand.Clear();
                hand.AddRange(cards);
            }
            bj.Chip(3);
            bj.Deal();
            bj.Click("select_gui/menu_ChoseTwo/stop");
            bj.Settle();
        }, Round);
        AssertNeverAMix(before, trials, leastKills: 5);
        Assert.StartsWith($"coins {gold} round ''", trials[^1].state);
        // Killed between the stake and the settlement, the round was refunded on the restart.
        Assert.Contains(trials, t => t.refunded);
        // A refunded trial may not match the state after the action, as AssertNeverAMix would
        // allow; it has to equal the state before, tasks and achievements included.
        Assert.All(trials.Where(t => t.refunded), t => Assert.Equal(before, t.state));
    }
}
