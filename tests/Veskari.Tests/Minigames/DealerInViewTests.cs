using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>The table's screen frames the table: from the player's stand point the girl dealing stays in view through a round.</summary>
public sealed class DealerInViewTests : IDisposable
{
    readonly BlackjackRig _bj = new();

    public void Dispose() => _bj.Dispose();

    GameObject Girl => GameObject.Find("girl01")!;

    DealerView View() => new(_bj.Ui.Host, GameObject.Find("vr_rig/shake/head")!.GetComponent<Camera>()!);

    // Up to the given moment of a round: the dealer on 17, the player on 16, then a hit of 9 busts.
    void PlayTo(string moment)
    {
        _bj.Open(1000);
        // The casino fades in under the table as it opens.
        _bj.Ui.StepSeconds(1.5f);
        _bj.Plan([210, 207], [210, 206, 209]);
        if (moment == "betting") return;
        _bj.Chip(3);
        _bj.Deal();
        if (moment == "dealt") return;
        _bj.Click("select_gui/menu_ChoseTwo/get");
        _bj.StepUntil(() => _bj.Table.m_msgs.Count == 0 && _bj.Table.m_player_1.Count == 3, "the third card is revealed");
        _bj.Shown("card_panel/player_1/tip");
        if (moment == "bust") return;
        _bj.Settle();
        _bj.Ui.Step(5);
        _bj.Shown("select_gui/menu_ChoseFour/result");
    }

    [Theory]
    [InlineData("betting")]
    [InlineData("dealt")]
    [InlineData("bust")]
    [InlineData("result")]
    public void Her_face_and_body_stay_clear_of_the_screen_through_a_round(string moment)
    {
        PlayTo(moment);
        Assert.True(_bj.Screen.activeSelf);
        var view = View();
        var face = view.Pixel(DealerView.Bone(Girl, "Bip01 Head").position);
        Assert.True(face.X is > 0f and < 1280f && face.Y is > 0f and < 720f, $"her face is out of the window at {face}");
        Assert.True(!view.Over(face).Any(), $"her face at {face} is under {string.Join(", ", view.Over(face))}");
        var body = view.UpperBody(Girl);
        Assert.True(body.Count > 1000, $"only {body.Count} of her points are in the window");
        var (share, by) = view.Cover(body);
        Assert.True(share < 0.05f, $"{share:P1} of her upper body is under {string.Join(", ", by)}");
    }

    // The cards of a hand, each the sprite in a slot of the hand.
    IEnumerable<UISprite> Cards(string hand) => Enumerable.Range(0, 5)
        .SelectMany(i => _bj.Screen.transform.Find($"card_panel/{hand}/{i}")!.children)
        .Select(c => c.gameObject.GetComponent<UISprite>()!);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a tip laid over the middle card is seen to cover it
    public void The_bust_tip_sits_beside_the_cards_not_over_them(bool tipOnCards)
    {
        PlayTo("bust");
        var tip = _bj.Shown("card_panel/player_1/tip").transform;
        if (tipOnCards) tip.localPosition = _bj.Screen.transform.Find("card_panel/player_1/2")!.localPosition;
        var view = View();
        var cards = Cards("player_1").ToList();
        Assert.Equal(3, cards.Count);
        var tag = view.Rect(tip.gameObject.GetComponent<UISprite>()!);
        var under = cards.Where(c => DealerView.Overlap(tag, view.Rect(c))).Select(c => c.transform.parent!.gameObject.name).ToArray();
        Assert.True(tipOnCards == under.Length > 0, $"the tip covers the cards in slots [{string.Join(", ", under)}]");
    }

    [Fact]
    public void A_board_laid_over_the_table_is_seen_to_hide_her()
    {
        PlayTo("dealt");
        var board = new GameObject("board");
        board.transform.SetParent(_bj.Screen.transform, false);
        var sprite = board.AddComponent<UISprite>();
        sprite.size = new System.Numerics.Vector2(1040f, 560f);
        sprite.depth = 0;
        _bj.Ui.Step();
        var view = View();
        Assert.Contains(view.Over(view.Pixel(DealerView.Bone(Girl, "Bip01 Head").position)), p => p.EndsWith("/board"));
        var share = view.Cover(view.UpperBody(Girl)).share;
        Assert.True(share > 0.5f, $"only {share:P1} of her is seen under the board");
    }
}
