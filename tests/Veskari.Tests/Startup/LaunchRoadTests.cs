using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Startup;

/// <summary>The launch road as a player takes it: start-up scene, a display mode, the main scene and its first scene script.</summary>
public sealed class LaunchRoadTests
{
    static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no active '{path}'");

    [Theory]
    [InlineData("VR", 2)]
    [InlineData("MO", 0)]
    [InlineData("mode_select/VR", 2)]
    public void A_scripted_pick_sets_the_display_mode_and_plays_Login_of_Start_in_the_main_scene(string pick, int mode)
    {
        using var run = new LaunchRun($"at 0.5 click {pick}");
        Assert.Equal(11, game_data._instance.m_vr_mode);
        Assert.True(run.StepUntil(() => game_data._instance.m_vr_mode != 11));
        Assert.Contains($"input: click '{pick}' reached 'game_load/Camera/mode_select/{pick.Split('/')[^1]}'", run.Log.Lines);
        double clicked = run.Time;
        Assert.Equal(mode, game_data._instance.m_vr_mode);
        Assert.Null(GameObject.Find("game_load/Camera/mode_select"));
        Assert.NotNull(GameObject.Find("game_load/Camera/wait"));
        Assert.Null(GameObject.Find("game_load/Camera/bg"));

        Assert.True(run.StepUntil(() => run.Loaded.Count > 0));
        var (scene, loadedAt) = run.Loaded[0];
        Assert.Equal("game_main", scene);
        Assert.InRange(loadedAt - clicked, 0.5 - 1e-6, 0.5 + 1.0 / 60 + 1e-6);

        // The bootstrap starts in the next frame; the start-up object lives through its first second.
        run.Step();
        double booted = run.Time;
        Assert.True(run.StepUntil(() => run.Time >= booted + 0.95));
        Assert.NotNull(GameObject.Find("game_load"));
        Assert.True(run.StepUntil(() => GameObject.Find("game_load") == null, 10));
        Assert.InRange(run.Time - booted, 1.0 - 1e-6, 1.0 + 1.0 / 60 + 1e-6);

        // "Login" of "Start": a half-second wait, then the title is asked for.
        Assert.True(run.StepUntil(() => run.Delivered("show_touch_course") == 1, 120));
        Assert.Equal(0, run.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
    }

    /// <summary>The amount a turned card's text pays: the number after its sign's "x".</summary>
    static int Prize(string text) => int.Parse(text[(text.LastIndexOf(" x", StringComparison.Ordinal) + 2)..], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_main_scene_brings_up_the_bus_and_the_director_before_the_bootstrap_plays()
    {
        using var run = new LaunchRun();
        run.Step();
        EventCamera.Click(Find("VR"));
        Assert.True(run.StepUntil(() => run.Loaded.Count > 0));

        // Woken, not yet started: one bus, one director, and the director steps after the bus.
        var bus = cmessage_center._instance!;
        var d = director._instance!;
        Assert.Empty(d.m_directors);
        run.Step();
        Assert.Contains(d, bus.m_handles);
        var login = Assert.Single(d.m_directors);
        Assert.Same(login, d.m_director);
        Assert.Equal(["wait", "message_out"], login.lists.Select(m => m.m_type));
        Assert.Same(Find("vr_rig/shake/head"), d.get_head_pos());
        Assert.Same(Find("vr_rig/shake/head"), d.get_head_angle());
        Assert.Same(Find("vr_rig/shake"), d.m_root);
        // Kept across later scene loads: the director with its stack, the bus with its handlers, and the UI root
        // with the screens it made once.
        Assert.Equal(run.Host.Scenes.KeptAcrossLoads, d.gameObject.scene);
        Assert.Equal(run.Host.Scenes.KeptAcrossLoads, bus.gameObject.scene);
        Assert.Equal(run.Host.Scenes.KeptAcrossLoads, Find("ui_root").scene);
    }

    [Fact]
    public void A_new_player_goes_from_launch_through_the_title_to_the_hub_with_the_days_tiles_totals_and_favour_and_a_tile_plays()
    {
        using var run = new LaunchRun("at 0.5 click VR");
        StoryRoadTests.PressStart(run);
        // The tutorial on the beach: a yes/no question, then a reply to pick.
        StoryRoadTests.Answer(run, "yes");
        StoryRoadTests.Reply(run, gaze: false);
        Assert.True(run.StepUntil(() => GameObject.Find("ui_root/common_root/prepare_gui") != null, 1800));
        var hub = Find("ui_root/common_root/prepare_gui");
        var tiles = hub.transform.Find("root/tiles")!.children.Select(t => t.gameObject).ToList();
        Assert.Equal(5, tiles.Count);
        Assert.Equal("Crab catching", tiles[0].transform.Find("Label")!.GetComponent<UILabel>()!.text);
        Assert.Equal("1500", hub.transform.Find("root/head_panel/gold/Label")!.GetComponent<UILabel>()!.text);
        Assert.Equal("0/100", hub.transform.Find("root/head_panel/faver/Label")!.GetComponent<UILabel>()!.text);

        EventCamera.Click(tiles[0]);
        Assert.False(hub.activeSelf);
        // The crab game is not in yet: its scene says so and brings the hub back with the same tiles.
        Assert.True(run.StepUntil(() => hub.activeSelf, 300));
        Assert.Same(tiles[0], hub.transform.Find("root/tiles")!.GetChild(0).gameObject);
        Assert.Equal(0, run.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_new_player_in_phone_display_turns_the_six_lucky_cards_and_goes_on_through_the_title_to_the_tutorial()
    {
        using var run = new LaunchRun("at 0.5 click MO");
        Assert.True(run.StepUntil(() => GameObject.Find(StoryRoadTests.Flop) != null, 900), "the card flop never showed");
        var flop = Find("win_head").GetComponent<Veskari.Game.store.win_head>()!;
        flop.m_random = new Random(7);
        var player = game_player._instance;
        (int gold, int dia) = (player.m_gold, player.m_dia);
        var cards = Find(StoryRoadTests.Flop + "/cards").transform.children.Select(c => c.gameObject).ToList();
        foreach (var card in cards) EventCamera.Click(card);

        // The turned cards close the panel, the start button comes, and a touch a moment later reopens the title.
        Assert.True(run.StepUntil(() => GameObject.Find("start_fill") != null, 240), "the start button never came");
        Assert.Null(GameObject.Find(StoryRoadTests.Flop));
        int Paid(string face) => cards.Where(c => flop.m_cardFlop[c.name] == face)
            .Sum(c => Prize(c.transform.Find("Label")!.GetComponent<UILabel>()!.text));
        Assert.Equal((gold + Paid("ggcp_004"), dia + Paid("ggcp_002")), (player.m_gold, player.m_dia));
        Assert.Equal(1, flop.m_adPlayCount);
        run.Step(90);
        run.Host.Services.Get<Veskari.Engine.Input.InputSystem>().state.SetMouseButton(true);
        run.Step(2);
        Assert.Equal(1, run.Delivered("show_ui_start"));
        Assert.DoesNotContain(flop, cmessage_center._instance!.m_handles);

        EventCamera.Click(Find("start_fill"));
        Assert.True(run.StepUntil(() => run.Delivered("play_director") == 1, 60));
        Assert.Contains(run.Log.Lines, l => l.Contains("play_director file=story_show", StringComparison.Ordinal));
        Assert.Equal(0, run.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
    }
}
