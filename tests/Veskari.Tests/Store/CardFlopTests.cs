using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.store;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Store;

/// <summary>The card flop before the title's start button: when it deals, what a turned card pays, and the hand-over to the title.</summary>
public sealed class CardFlopTests : IDisposable
{
    // A diamond card of weight 10, a coin card of weight 30 and an advert row of weight 60.
    const string SmallDeck = "id\ttype\tweight\tvalue\nrow\t\t\t\n1\t2\t10\t5\n2\t4\t30\t200\n9\t3\t60\t0\n";
    // Six coin cards of weight 1 and an advert row of weight 4.
    const string WideDeck = "id\ttype\tweight\tvalue\nrow\t\t\t\n1\t4\t1\t10\n2\t4\t1\t20\n3\t4\t1\t30\n4\t4\t1\t40\n5\t4\t1\t50\n6\t4\t1\t60\n9\t3\t4\t0\n";
    const string AdvertOnly = "id\ttype\tweight\tvalue\nrow\t\t\t\n9\t3\t5\t0\n";

    UiRig? _rig;
    DesktopAdvertService? _ads;
    readonly List<s_message> _heard = new();

    public void Dispose() => _rig?.Dispose();

    UiRig Rig(bool ready, string? deck = null)
    {
        _rig = deck == null ? new UiRig() : UiRig.WithFiles(("config/start_flop/t_card.txt", deck));
        _ads = new DesktopAdvertService(_rig.Host.Services.Get<ResourceLibrary>(), new DesktopAdvertSettings { ready = ready, seconds = 5 });
        _rig.Host.Services.Set<IAdvertService>(_ads);
        _rig.Main();
        var ear = new GameObject("flop_ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => _heard.Add(m);
        cmessage_center._instance!.add_handle(ear);
        game_data._instance.m_vr_mode = 0;
        return _rig;
    }

    win_head Flop => _rig!.Ui("common_root/win_head").GetComponent<win_head>()!;
    GameObject Cards => _rig!.Ui("common_root/win_head/cards_panel");
    GameObject Hint => _rig!.Ui("common_root/win_head/panel");

    IEnumerable<string> Heard => _heard.Select(m => m.m_type ?? "");

    /// <summary>A random source whose first draw of 0 to 99 is the given one.</summary>
    static Random Drawing(int first) => new(Enumerable.Range(0, 100_000).First(s => new Random(s).Next(100) == first));

    [Theory]
    // first time here, first draw, adverts on, video ready, display mode → cards dealt (else the start button; null: ignored)
    [InlineData(true, 99, true, true, 0, true)]
    [InlineData(false, 69, true, true, 0, true)]
    [InlineData(false, 70, true, true, 0, false)]
    [InlineData(false, 0, true, true, 13, true)]
    [InlineData(false, 0, false, true, 0, false)]
    [InlineData(true, 0, true, false, 0, false)]
    [InlineData(true, 0, true, true, 2, null)]
    public void The_cards_come_the_first_time_and_seven_times_in_ten_with_a_video_ready_else_the_start_button(
        bool first, int draw, bool adverts, bool ready, int mode, bool? dealt)
    {
        var rig = Rig(ready);
        var prefs = rig.Host.Services.Get<Veskari.Engine.Preferences.IPreferenceStore>();
        if (!first) prefs.SetString(win_head.FirstKey, "1");
        game_data._instance.m_bIsOpenAdMob = adverts;
        game_data._instance.m_vr_mode = mode;
        Flop.m_random = Drawing(draw);

        rig.Deliver(new s_message("show_touch_course"));
        rig.StepSeconds(0.45f);
        Assert.False(Cards.activeInHierarchy || Hint.activeInHierarchy);
        rig.StepSeconds(0.1f);
        Assert.Equal(dealt == true, Cards.activeInHierarchy);
        Assert.Equal(dealt == false, Hint.activeInHierarchy);
        Assert.Equal(dealt == false, Heard.Contains("show_uistart_start"));
        // Only a first offer with a video ready marks the device.
        Assert.Equal(!first || (ready && adverts && mode != 2), prefs.HasKey(win_head.FirstKey));
    }

    [Fact]
    public void After_the_start_button_a_touch_from_a_second_and_a_half_on_reopens_the_title_and_the_panel_leaves_the_bus()
    {
        var rig = Rig(ready: false);
        rig.Deliver(new s_message("show_touch_course"));
        rig.StepSeconds(1.2f);
        rig.Pointer.down = true;
        rig.Step(2);
        Assert.DoesNotContain("show_ui_start", Heard);
        rig.Pointer.down = false;
        rig.StepSeconds(0.4f);
        rig.Pointer.down = true;
        rig.Step(2);

        var reopen = Assert.Single(_heard, m => m.m_type == "show_ui_start");
        Assert.Equal(["Start,Beach"], reopen.m_string);
        Assert.False(Hint.activeInHierarchy);
        Assert.DoesNotContain(Flop, cmessage_center._instance!.m_handles);
    }

    [Fact]
    public void Pressing_the_title_start_takes_the_touch_line_away_and_the_panel_leaves_the_bus()
    {
        var rig = Rig(ready: false);
        rig.Deliver(new s_message("show_touch_course"));
        rig.StepSeconds(0.6f);
        Assert.True(Hint.activeInHierarchy);
        rig.Click(rig.Ui("common_root/start_gui/start_fill"));
        rig.Step(2);
        Assert.False(Hint.activeInHierarchy);
        Assert.DoesNotContain(Flop, cmessage_center._instance!.m_handles);
        rig.StepSeconds(1.5f);
        Assert.False(Hint.activeInHierarchy);
    }

    sealed class Scripted(params int[] draws) : Random
    {
        readonly Queue<int> _draws = new(draws);
        public List<int> Pools { get; } = new();

        public override int Next(int maxValue)
        {
            Pools.Add(maxValue);
            int draw = _draws.Dequeue();
            Assert.InRange(draw, 0, maxValue - 1);
            return draw;
        }
    }

    [Theory]
    // deck, draws, faces dealt, pools drawn from, coins and diamonds paid
    [InlineData("small", "0", "ggcp_003", "100", 0, 0)]
    [InlineData("small", "59,9", "ggcp_003 ggcp_002", "100,40", 0, 5)]
    [InlineData("small", "70,69", "ggcp_004 ggcp_002", "100,100", 200, 5)]
    [InlineData("small", "99,0,10", "ggcp_004 ggcp_003 ggcp_004", "100,100,40", 400, 0)]
    // A key of 5 or more before any advert card becomes the advert card; afterwards it stays itself.
    [InlineData("wide", "8,4", "ggcp_003 ggcp_004", "10,6", 50, 0)]
    [InlineData("wide", "4", "ggcp_004", "10", 10, 0)]
    // Once the only card there is has been dealt, a card deals nothing and the draw ends.
    [InlineData("advert", "2", "ggcp_003 ", "5", 0, 0)]
    public void A_turned_card_is_drawn_by_weight_with_one_advert_card_at_most_and_pays_its_prize(
        string deck, string draws, string faces, string pools, int coins, int diamonds)
    {
        var rig = Rig(ready: true, deck switch { "small" => SmallDeck, "wide" => WideDeck, _ => AdvertOnly });
        rig.Deliver(new s_message("show_touch_course"));
        rig.StepSeconds(0.6f);
        var script = new Scripted(draws.Split(',').Select(int.Parse).ToArray());
        Flop.m_random = script;
        var player = game_player._instance;
        (int gold, int dia) = (player.m_gold, player.m_dia);

        var dealt = faces.Split(' ');
        for (int i = 0; i < dealt.Length; i++) rig.Click(Cards.transform.Find("cards/" + i)!.gameObject);
        rig.StepSeconds(1.5f);

        Assert.Equal(dealt, Enumerable.Range(0, dealt.Length).Select(i => Flop.m_cardFlop.GetValueOrDefault(i.ToString(), "")));
        Assert.Equal(pools.Split(',').Select(int.Parse), script.Pools);
        Assert.Equal((gold + coins, dia + diamonds), (player.m_gold, player.m_dia));
        Assert.Equal(dealt.Count(f => f == win_head.AdvertFace), Flop.m_adPlayCount);
        // The advert card plays its video; each turned card shows its prize.
        Assert.Equal(dealt.Contains(win_head.AdvertFace), _ads!.Playing != null);
        var label = Cards.transform.Find("cards/0/Label")!;
        Assert.True(label.gameObject.activeSelf);
        var text = label.GetComponent<UILabel>()!.text;
        // A prize says its currency by its sign: a coin's gold disc or a diamond's blue lozenge.
        if (dealt[0] == win_head.AdvertFace) Assert.StartsWith("Free video", text);
        else Assert.Matches(dealt[0] == "ggcp_004" ? @"^\[8a6100\]●\[-\] x\d+$" : @"^\[1f5f9e\]◆\[-\] x\d+$", text);
    }
}
