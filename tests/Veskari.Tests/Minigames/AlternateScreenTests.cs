/*
 * Drives the alternate blackjack screen from its prefab, together with the table object it owns.
 * The constructor opens it with 1000 gold, so each test starts from an open table with no pot.
 * Tests press buttons or deliver bus messages, step frames so that the effects arrive, then read
 * the widgets, the purse and the messages collected in _heard. Card and result displays wait for
 * clips, and no director plays them here, so tests send anim_end themselves.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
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
        _screen = _rig.Host.Services.Get<ResourceLibrary>().Instantiate("ui/blackJack_gui")!.GetComponent<blackJack_gui>()!;
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => _heard.Add(m);
        _rig.Step();
        // The screen must be on the bus before show_black_gui is delivered below, or nothing would
        // open it.
        cmessage_center._instance!.add_handle(_screen);
        cmessage_center._instance!.add_handle(ear);
        // The purse is set before the opening because the chip choice is made from it at that
        // moment.
        game_player._instance.set_gold(1000);
        _rig.Deliver(new s_message("show_black_gui"));
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up at each use, since the screen drops its manager on "back"; after that this throws.
    /// </summary>
    BlackJackProgram Table => _screen.game_manager!.GetComponent<BlackJackProgram>()!;

    // The button of that name, the shown one first, pressed as a click would (a playing clip hides the choices).
    void Press(string name)
    {
        // True sorts above false in descending order, so a hidden button is taken only if no shown
        // one has the name. An unknown name throws.
        var button = Buttons().Where(b => b.name == name).OrderByDescending(b => b.gameObject.activeInHierarchy).First();
        MessageDispatch.Call(_screen, button.method, button.gameObject);
        _rig.Step(3);
    }

    IEnumerable<UIButton> Buttons() => _screen.gameObject.GetComponentsInChildren<UIButton>(true);

    [Fact]
    public void The_prefab_binds_every_part_and_its_buttons_reach_the_screen()
    {
        // Collects the names of public object and component fields left null, so a failure lists
        // them. The two excepted fields may be unbound; tests that need jetton_playerPos assign it
        // themselves.
        var unbound = typeof(blackJack_gui).GetFields()
            .Where(f => typeof(GameObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
            .Where(f => f.Name is not (nameof(blackJack_gui.bank_card) or nameof(blackJack_gui.jetton_playerPos)) && f.GetValue(_screen) == null)
            .Select(f => f.Name);
        Assert.Empty(unbound);
        // Buttons call by method name, so a renamed or non-public handler would break them without
        // a compile error; this check catches it.
        Assert.All(Buttons(), b => Assert.Equal((_screen.name, true), (b.notify, typeof(blackJack_gui).GetMethod(b.method, [typeof(GameObject)]) != null)));
        Assert.True(_screen.gameObject.activeSelf);
        Assert.True(_screen.menu_ChoseOne!.activeInHierarchy);
        Assert.False(_screen.card_panel!.activeSelf);
    }

    bool Shown(string name) => _screen.m_count_title!.transform.parent!.Find(name)!.gameObject.activeSelf;

    [Fact]
    public void Chips_pay_from_the_purse_and_a_deal_needs_a_pot()
    {
        Table.m_random = new Random(3);   // a deal that leaves the round open, so "double" is still on offer
        Press("start");
        Assert.Contains(_heard, m => m.m_type == "prompt_dialog_box");
        Assert.DoesNotContain(_heard, m => m.m_type == "begin_card");
        // 600 of 1000 leaves 400, so the second stake of 600 is refused and takes nothing.
        Assert.True(_screen.SetJetton(600, "600"));
        Assert.False(_screen.SetJetton(600, "600"));
        // The screen's pot is set at once, but the table learns of it over the bus, hence the
        // frames before comparing both.
        _rig.Step(2);
        Assert.Equal((400, 600, 600), (game_player._instance.get_gold(), _screen.m_jetton_money, Table.m_jetton_money));
        Press("start");
        Press("double");   // 600 more than the purse holds: refused, the pot stays
        Assert.Equal((400, 600), (game_player._instance.get_gold(), _screen.m_jetton_money));
        Assert.DoesNotContain(_heard, m => m.m_type == "double_multiple");
    }

    /// <summary>
    /// The limits are inclusive: 1000 still gives the chips from 5, and 1001 those from 50. In the
    /// last case the chips from 5 remain because the constructor opened the table with 1000 gold.
    /// </summary>
    [Theory]
    [InlineData(1000, "5", "cm_001", "1k")]
    [InlineData(1001, "50", "cm_003", "1w")]
    [InlineData(500000, "500", "cm_005", "10w")]
    [InlineData(5000001, "5", "cm_001", "1k")]   // beyond the last step the choice stays
    public void The_purse_chooses_the_chips_and_a_chip_stakes_its_value(int purse, string first, string sprite, string lastLabel)
    {
        var place = new GameObject("jetton_playerPos");
        place.transform.position = new System.Numerics.Vector3(1f, 0.8f, 2f);
        // Assigned before the table is opened again, as the models are laid out from it on
        // opening.
        _screen.jetton_playerPos = place;
        game_player._instance.set_gold(purse);
        _rig.Deliver(new s_message("show_black_gui"));
        _rig.Step();
        var button = _screen.jetton_buttons[0];
        Assert.Equal((first, sprite), (button.transform.Find("label")!.GetComponent<UILabel>()!.text, button.GetComponent<UISprite>()!.spriteName));
        Assert.Equal(lastLabel, _screen.jetton_buttons[^1].transform.Find("label")!.GetComponent<UILabel>()!.text);
        // With no model for the last label in the content, no models are expected at all;
        // otherwise there is one per button.
        int models = game_data._instance.get_object_res<PrefabTemplate>(chip_py.Chips + lastLabel) == null ? 0 : _screen.jetton_buttons.Length;
        Assert.Equal(models, _screen.chips_models.Count);
        // Models stand 0.05 apart along X from the place at 1, so the third is at 1.10.
        Assert.All(_screen.chips_models.Select((c, k) => (c, k)), p => Assert.Equal(1f + 0.05f * p.k, p.c.transform.position.X, 4));

        Press(button.name);
        // A purse of 1001 with the 50 chip ends at 951.
        Assert.Equal(purse - int.Parse(first), game_player._instance.get_gold());
        Assert.Equal([first], _screen.pre_chip_script);
    }

    [Fact]
    public void Dealt_cards_slide_and_fade_into_their_places()
    {
        _screen.card_panel!.SetActive(true);   // as a deal opens it
        foreach (var rank in new[] { 5, 9 })
        {
            // A number 0 sends the card to the player's side, where m_pCards_ui holds it.
            var m = new s_message("show_card_message");
            m.m_ints.Add(0);
            m.m_object.Add(new Card(CardStyle.Heart, rank));
            _rig.Deliver(m);
        }
        // The cards are queued, and the test ends a clip once for each. The first is given 0.6
        // seconds to arrive before the second is released.
        _rig.Deliver(new s_message("anim_end"));
        var first = _screen.m_pCards_ui!.transform.children[^1];
        Assert.InRange(System.Numerics.Vector3.Distance(_screen._from, first.localPosition), 0f, 20f);   // one frame in
        Assert.InRange(first.GetComponent<UISprite>()!.alpha, 0f, 0.05f);
        _rig.StepSeconds(0.3f);
        // Halfway through, the card must be partly visible, which rules out a jump straight to
        // full alpha.
        Assert.InRange(first.GetComponent<UISprite>()!.alpha, 0.05f, 0.95f);
        _rig.StepSeconds(0.3f);
        _rig.Deliver(new s_message("anim_end"));
        _rig.StepSeconds(0.6f);
        var placed = _screen.m_pCards_ui.transform.children.ToArray();
        // Places are 50 apart, from left to right in dealing order.
        Assert.Equal([-140f, -90f], placed.Select(c => c.localPosition.X));
        Assert.All(placed.SelectMany(c => c.gameObject.GetComponentsInChildren<UIWidget>()), w => Assert.Equal(1f, w.alpha));
        Assert.Equal(["5", "9"], placed.Select(c => c.Find("rank")!.GetComponent<UILabel>()!.text));
    }

    [Fact]
    public void Opening_again_replaces_the_chip_models()
    {
        _screen.jetton_playerPos = new GameObject("jetton_playerPos");
        _rig.Deliver(new s_message("show_black_gui"));
        _rig.Step();
        // Copied to a new list, because the screen's own list is refilled by the next opening.
        var first = _screen.chips_models.ToList();
        _rig.Deliver(new s_message("show_black_gui"));
        _rig.Step();
        Assert.All(first, c => Assert.True(c.IsDestroyed));
        Assert.Equal(first.Count, _screen.chips_models.Count);
        // Without this, both checks above would pass on an empty list.
        Assert.NotEmpty(first);
    }

    [Theory]
    [InlineData(new[] { 32, 20, 27, 30 }, "胜利", "赢得软妹币:150", true)]
    [InlineData(new[] { 8, 31, 31, 19 }, "输了", "还有下一次嘛", false)]
    public void A_deal_from_the_screen_shows_its_result_and_back_leaves_for_the_casino(int[] picks, string title, string text, bool won)
    {
        // The stake comes first, since "start" without a pot only opens a prompt.
        _screen.SetJetton(100, "100");
        _rig.Step(2);
        Table.m_random = new Picks(picks);
        Table.win_rate = 1f;
        Press("start");
        Press("stop");
        // The result is told only after the closing clips, so they are ended one by one. The cap
        // of 40 turns a result that never comes into a failed assertion instead of an endless
        // loop.
        for (int i = 0; i < 40 && !_heard.Any(m => m.m_type is "black_win" or "black_lose"); i++) _rig.Deliver(new s_message("anim_end"));
        _rig.Step(2);
        Assert.Equal(title, _screen.m_count_title!.text);
        Assert.Contains(text, _screen.m_count_des!.text);
        Assert.Equal((won, !won), (Shown("win"), Shown("lost")));
        Assert.Equal(4, _screen.cards[0].Count + _screen.cards[1].Count);

        // Kept in a local because "back" clears the screen's field, and the destroyed object is
        // still to be checked.
        var manager = _screen.game_manager!;
        Press("back");
        Assert.Null(_screen.game_manager);
        Assert.True(manager.IsDestroyed);
        Assert.Contains(_heard, m => m.m_type == "play_director" && m.m_string.SequenceEqual(["Start", "Casino_back"]));
    }
}
