/*
 * Checks which currency the casino stakes in each edition, and that cost, add and refund touch
 * only the purse named by their currency argument. Every case starts from 1000 coins and 100
 * diamonds with an empty achievement report, set up in the constructor. The outcome is read from
 * both purses, so a move that reaches the wrong one shows up as well.
 */
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>The casino's currency by edition, and the moves through a purse picked by currency.</summary>
public sealed class PurseTests : IDisposable
{
    readonly FrameworkRig _rig = new FrameworkRig().WithShippedContent();

    public PurseTests()
    {
        game_data._instance.load_txt();
        _rig.Bus();
        Player.set_gold(1000);
        Player.set_dia(100);
        // Comes last, so that nothing reported while the purses were filled can pass for the
        // result of a move.
        AchievementManager._instance.g_shoot_achieve.init();
    }

    public void Dispose() => _rig.Dispose();

    static game_player Player => game_player._instance;

    [Theory]
    [InlineData(e_distribution_channel.channel_pc_steam, e_currency.dia)]
    [InlineData(e_distribution_channel.channel_android_miui, e_currency.dia)]
    [InlineData(e_distribution_channel.channel_android_google, e_currency.gold)]
    [InlineData(e_distribution_channel.channel_android_banshu, e_currency.gold)]   // shares the desktop's coin toast, not its stakes
    [InlineData(e_distribution_channel.channel_android_nolo, e_currency.gold)]     // six-axis like the desktop
    [InlineData(e_distribution_channel.channel_android_huawei, e_currency.gold)]
    [InlineData(e_distribution_channel.channel_ios_chinese, e_currency.gold)]
    [InlineData(e_distribution_channel.channel_android_test, e_currency.gold)]
    public void The_casino_stakes_diamonds_in_the_two_diamond_editions_and_coins_elsewhere(e_distribution_channel edition, e_currency expected)
    {
        // The constructor has already made the player, so stake_currency has to follow an edition
        // set afterwards.
        game_data._instance.m_distribution_channel = edition;
        var p = Player;
        Assert.Equal(expected, p.stake_currency);
        // Paying 60 shows that the currency picks the purse: 100 diamonds fall to 40, or 1000
        // coins to 940, and the other purse keeps its sum.
        Assert.True(p.cost_money(p.stake_currency, 60));
        Assert.Equal(expected == e_currency.dia ? (1000, 40) : (940, 100), (p.get_gold(), p.get_dia()));
        Assert.Equal(expected == e_currency.dia ? 40 : 940, p.get_money(p.stake_currency));
    }

    [Theory]
    [InlineData(e_currency.gold, "cost", 250, 750, 100, "")]
    [InlineData(e_currency.gold, "cost", 1001, 1000, 100, "")]        // refused: the purse keeps it all
    [InlineData(e_currency.gold, "add", 250, 1250, 100, "gold  250")]
    [InlineData(e_currency.gold, "refund", 250, 1250, 100, "")]       // a stake given back is no gain
    [InlineData(e_currency.dia, "cost", 60, 1000, 40, "")]
    [InlineData(e_currency.dia, "cost", 101, 1000, 100, "")]
    [InlineData(e_currency.dia, "add", 250, 1000, 350, "")]
    [InlineData(e_currency.dia, "refund", 250, 1000, 350, "")]
    public void A_move_reaches_only_its_purse_and_only_a_coin_gain_is_reported(e_currency currency, string move, int amount, int gold, int dia, string report)
    {
        var p = Player;
        switch (move)
        {
            // C# evaluates arguments from left to right, so the balance is read before the cost is
            // taken: 250 out of 1000 should succeed, 1001 should not.
            case "cost": Assert.Equal(amount <= p.get_money(currency), p.cost_money(currency, amount)); break;
            case "add": p.add_money(currency, amount); break;
            case "refund": p.refund_money(currency, amount); break;
        }
        // Only adding coins fills the report. Its param is empty, hence the two spaces in "gold
        // 250".
        var r = AchievementManager._instance.g_shoot_achieve;
        Assert.Equal((gold, dia, report), (p.get_gold(), p.get_dia(), r.type.Length == 0 ? "" : $"{r.type} {r.param} {r.value}"));
        // The store has to agree with the player after refused costs too.
        Assert.Equal((gold, dia), (_rig.Prefs.GetInt("m_gold"), _rig.Prefs.GetInt("m_dia")));
    }
}
