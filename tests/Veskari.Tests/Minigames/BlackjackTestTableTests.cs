/*
 * Drives the flat blackjack table by passing named objects to its click method and stepping the
 * frame after each press. Scripted picks replace the table's random source, so the hands are known
 * in advance. A start queues four cards, and each "test" press reveals one. Once the deal closes,
 * the settlement follows two seconds later through a message of the table's own.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>The flat rules table from its shipped resource, on a bus of its own.</summary>
public sealed class BlackjackTestTableTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly GameObject _obj;
    readonly blackjack _table;

    public BlackjackTestTableTests()
    {
        // The bus and the system object are set up before the table is created, and the step after
        // it lets the new components start.
        _rig.Frame.Bus();
        _rig.Sys();
        _obj = _rig.Host.Services.Get<ResourceLibrary>().Instantiate("ui/blackjack_test")!;
        _table = _obj.GetComponent<blackjack>()!;
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    void Press(string name)
    {
        // The handler goes by the object's name, so a bare object with that name stands for the
        // button.
        _table.click(new GameObject(name));
        _rig.Step();
    }

    void Deal(params int[] picks)
    {
        _table.m_random = new Picks(picks);
        Press("zhu_3");
        Press("start");
        for (int i = 0; i < 4; i++) Press("test");
    }

    /// <summary>
    /// Counts an object under a hidden parent as hidden, so a whole page can be tested by its root.
    /// </summary>
    bool Shown(string path) => _obj.transform.Find(path)!.gameObject.activeInHierarchy;

    [Fact]
    public void Cards_show_only_on_test_and_a_stand_settles_two_seconds_after_the_deal_closes()
    {
        _table.m_random = new Picks(0, 0, 0, 0);   // dealer A face down and 3, player 2 and 4
        Press("zhu_3");
        Press("start");
        // The chip of 100 has left a purse of 10000, and the four cards are queued but not yet in
        // a hand.
        Assert.Equal((9900, 4), (_table.m_gold, _table.m_msgs.Count));
        Assert.Empty(_table.m_player_1);
        for (int i = 0; i < 4; i++) Press("test");
        Assert.Equal(["Heart_2", "Heart_4"], _table.m_player_1.Select(c => c.get_name()));
        Assert.True(Shown("you_xi/ting_pai"));
        Assert.Equal("?", _obj.transform.Find("you_xi/player_0/0")!.GetChild(0).Find("Label")!.gameObject.GetComponent<Veskari.Engine.UI.UILabel>()!.text);

        Press("ting_pai");   // the dealer's shown 3 counts alone: it draws the 5
        Press("test");
        Assert.True(_table.m_closed);
        _rig.StepSeconds(1.9f);
        Assert.True(Shown("you_xi"));
        _rig.StepSeconds(0.2f);
        Assert.True(Shown("jie_suan"));
        Assert.Equal(blackjack_rules.outcome(_table.m_point_1, _table.m_point_0) == deal_outcome.win ? 10100 : 9900, _table.m_gold);
    }

    [Fact]
    public void A_dealer_blackjack_ends_only_the_dealers_turn()
    {
        // Each pick is an index into the cards left, dealt to dealer and player in turn. After the
        // ace and the 2 are gone, index 7 counts from the 3 and lands on the 10.
        Deal(0, 0, 7, 0);   // dealer A and 10, player 2 and 3
        Assert.Equal((false, true), (_table.m_handle_0, _table.m_handle_1));
        Assert.True(Shown("you_xi/jiao_pai"));
    }

    [Fact]
    public void A_double_the_purse_cannot_pay_keeps_the_turn_open()
    {
        // The stake takes 100 of the 150, and the 50 left cannot match it.
        _table.m_gold = 150;
        Deal(0, 0, 0, 0);
        Press("fan_bei");
        Assert.Equal((100, 50, true), (_table.m_best, _table.m_gold, _table.m_handle_1));
    }

    [Fact]
    public void It_settles_only_on_its_own_message()
    {
        Deal(0, 0, 7, 0);
        Press("ting_pai");
        // This message names no table, so it must not settle the deal; the table's own arrives
        // after two seconds.
        _rig.Deliver(new s_message("account_end"));
        Assert.True(Shown("you_xi"));
        _rig.StepSeconds(2.1f);
        Assert.True(Shown("jie_suan"));
    }
}
