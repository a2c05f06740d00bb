using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>The alternate table's screen on a bus of its own, registered as a scene that carries it would.</summary>
public sealed class AlternateScreenTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly blackJack_gui _screen;
    readonly List<s_message> _heard = new();

    public AlternateScreenTests()
    {
        _rig.Frame.Bus();
        _rig.Sys();
        _screen = new GameObject("blackjack_alt").AddComponent<blackJack_gui>();
        var result = new GameObject("result");
        _screen.m_count_title = Label("title", result);
        _screen.m_count_des = Label("des", result);
        new GameObject("win").transform.SetParent(result.transform);
        new GameObject("lost").transform.SetParent(result.transform);
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => _heard.Add(m);
        _rig.Step();
        cmessage_center._instance!.add_handle(_screen);
        cmessage_center._instance!.add_handle(ear);
        game_player._instance.set_gold(1000);
        _rig.Deliver(new s_message("show_black_gui"));
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    static UILabel Label(string name, GameObject parent)
    {
        var label = new GameObject(name).AddComponent<UILabel>();
        label.transform.SetParent(parent.transform);
        return label;
    }

    BlackJackProgram Table => _screen.game_manager!.GetComponent<BlackJackProgram>()!;

    void Press(string name)
    {
        _screen.click(new GameObject(name));
        _rig.Step(3);
    }

    bool Shown(string name) => _screen.m_count_title!.transform.parent!.Find(name)!.gameObject.activeSelf;

    [Fact]
    public void Chips_pay_from_the_purse_and_a_deal_needs_a_pot()
    {
        Press("start");
        Assert.Contains(_heard, m => m.m_type == "prompt_dialog_box");
        Assert.DoesNotContain(_heard, m => m.m_type == "begin_card");
        Assert.True(_screen.SetJetton(600, "600"));
        Assert.False(_screen.SetJetton(600, "600"));
        _rig.Step(2);
        Assert.Equal((400, 600, 600), (game_player._instance.get_gold(), _screen.m_jetton_money, Table.m_jetton_money));
        Press("double");   // 600 more than the purse holds: refused, the pot stays
        Assert.Equal((400, 600), (game_player._instance.get_gold(), _screen.m_jetton_money));
        Assert.DoesNotContain(_heard, m => m.m_type == "double_multiple");
    }

    [Theory]
    [InlineData(new[] { 32, 20, 27, 30 }, "胜利", "赢得软妹币:150", true)]
    [InlineData(new[] { 8, 31, 31, 19 }, "输了", "还有下一次嘛", false)]
    public void A_deal_from_the_screen_shows_its_result_and_back_leaves_for_the_casino(int[] picks, string title, string text, bool won)
    {
        _screen.SetJetton(100, "100");
        _rig.Step(2);
        Table.m_random = new Picks(picks);
        Table.win_rate = 1f;
        Press("start");
        Press("stop");
        for (int i = 0; i < 40 && !_heard.Any(m => m.m_type is "black_win" or "black_lose"); i++) _rig.Deliver(new s_message("anim_end"));
        _rig.Step(2);
        Assert.Equal(title, _screen.m_count_title!.text);
        Assert.Contains(text, _screen.m_count_des!.text);
        Assert.Equal((won, !won), (Shown("win"), Shown("lost")));
        Assert.Equal(4, _screen.cards[0].Count + _screen.cards[1].Count);

        var manager = _screen.game_manager!;
        Press("back");
        Assert.Null(_screen.game_manager);
        Assert.True(manager.IsDestroyed);
        Assert.Contains(_heard, m => m.m_type == "play_director" && m.m_string.SequenceEqual(["Start", "Entrance_casino_UI"]));
    }
}
