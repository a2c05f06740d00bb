/*
 * Plays whole scripts through a headless host and checks what reaches the scene, the log and the
 * screenshot handler. The constructor builds a small start-up screen with two live buttons, an
 * inactive one, a key watcher and a head; Play then parses a script and adds its runner as an
 * input source, so steps fire as the host runs frames. A frame lasts 1/60 s, so a step at 0.5 s
 * falls on frame 30, and the expected frame numbers follow from that.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Logging;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Input;

/// <summary>The start-up screen's controller: hears its buttons' clicks.</summary>
public class ModeSelect : Behaviour
{
    public readonly List<(string clicked, int frame)> Clicks = new();

    /// <summary>
    /// The tests never call this themselves: the buttons reach it through their notify path,
    /// '/game_load', and pass the object that was clicked. The name and signature are part of that
    /// link.
    /// </summary>
    public void click(GameObject clicked) => Clicks.Add((clicked.name, Time.frameCount));
}

/// <summary>Notes the frames in which a key went down, was held and came up.</summary>
public class KeyWatch : Behaviour
{
    public readonly List<string> Seen = new();

    protected override void Update()
    {
        // The state is looked up through the current host on each update, so the component needs
        // an InputSystem registered before the first frame. The order of the checks below fixes
        // the order of entries within one frame.
        var state = EngineHost.Current.Services.Get<InputSystem>().state;
        if (state.GetKeyDown("Space")) Seen.Add($"down@{Time.frameCount}");
        if (state.GetKey("Space")) Seen.Add($"held@{Time.frameCount}");
        if (state.GetKeyUp("Space")) Seen.Add($"up@{Time.frameCount}");
    }
}

public class ScriptedInputRunTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();
    readonly InputSystem _input;
    readonly ModeSelect _screen;
    readonly Transform _head;

    public ScriptedInputRunTests()
    {
        // The sink is added to a log shared beyond this host, so Dispose must take it out again or
        // lines from later tests would land in this list.
        Log.AddSink(_log);
        _input = new InputSystem(_host);
        new PhysicsWorld(_host);
        var gameLoad = new GameObject("game_load");
        _screen = gameLoad.AddComponent<ModeSelect>();
        var modeSelect = new GameObject("mode_select");
        modeSelect.transform.SetParent(gameLoad.transform);
        foreach (var name in new[] { "MO", "VR" })
        {
            // A button gets its layer, sprite and collider as well as the UIButton, and sits under
            // mode_select so that it can be named by a path.
            var button = new GameObject(name) { layer = Layers.UI };
            button.transform.SetParent(modeSelect.transform);
            button.AddComponent<UISprite>();
            button.AddComponent<BoxCollider>();
            button.AddComponent<UIButton>().notify = "/game_load";
        }
        var hidden = new GameObject("hidden_button");
        hidden.AddComponent<UIButton>().notify = "/game_load";
        // Once inactive, the object still exists but a click by name must not find it; the script
        // test expects a warning instead.
        hidden.SetActive(false);
        new GameObject("watcher").AddComponent<KeyWatch>();
        _head = new GameObject("head").transform;
        _input.head = _head;
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    ScriptedInputRunner Play(string text)
    {
        // The script is parsed before the source is added, so a malformed one throws here and not
        // in the middle of a run.
        var runner = new ScriptedInputRunner(_input, ScriptedInput.Parse(text));
        _input.AddSource(runner);
        return runner;
    }

    [Fact]
    public void A_headless_run_clicks_presses_turns_the_head_captures_and_quits()
    {
        var shots = new List<(string file, int frame)>();
        _input.ScreenshotHandler = file => shots.Add((file, Time.frameCount));
        var runner = Play("""
            at 0.5 click VR
            at 0.5 click game_load/mode_select/MO
            at 0.6 click missing
            at 0.6 click hidden_button
            frame 40 key Space
            at 1.0 head 10 -30 0
            at 1.2 nod
            at 2 screenshot out.png
            at 3 quit
            at 4 click VR
            """);

        // 1000 frames is only an upper bound: the quit at 3 s ends the run at frame 180.
        _host.Run(1000);

        Assert.True(_host.QuitRequested);
        Assert.Equal(0, _host.ExitCode);
        Assert.Equal(180, _host.Time.frameCount);
        Assert.Equal(new[] { ("VR", 30), ("MO", 30) }, _screen.Clicks);
        // Clicks with no active target are warned about and skipped; the steps after them still
        // run.
        Assert.Equal(
            new[] { "input: no active object 'missing' to click", "input: no active object 'hidden_button' to click" },
            _log.Entries.Where(e => e.level == LogLevel.Warning).Select(e => e.line));
        Assert.Contains("input: click 'VR' reached 'game_load/mode_select/VR'", _log.Lines);
        var keys = _host.Scenes.Find("watcher")!.GetComponent<KeyWatch>()!.Seen;
        // A key step holds its key for one frame: down and held on 40, up on 41.
        Assert.Equal(new[] { "down@40", "held@40", "up@41" }, keys);
        Assert.Equal(new[] { ("out.png", 120) }, shots);
        Assert.False(runner.finished, "the step after quit never ran");
        // The nod began at 1.2 s and is over before the quit, so the head is back at the angles
        // set at 1.0 s, with -30 read as 330.
        var head = _head.localEulerAngles;
        Assert.Equal(10f, head.X, 2);
        Assert.Equal(330f, head.Y, 2);
    }

    [Theory]
    [InlineData("mode_select/VR", "game_load/deeper/mode_select/VR")]
    [InlineData("deeper/mode_select/MO", "game_load/deeper/mode_select/MO")]
    [InlineData("game_load/deeper/mode_select/VR", "game_load/deeper/mode_select/VR")]
    [InlineData("/game_load/deeper/mode_select/MO", "game_load/deeper/mode_select/MO")]
    public void A_click_path_may_start_at_any_active_object_and_the_log_names_what_it_reached(string path, string reached)
    {
        // Putting an extra level between game_load and mode_select means that a path starting at
        // mode_select or deeper begins below the root. The log must still give the full path from
        // the root.
        var deeper = new GameObject("deeper");
        deeper.transform.SetParent(_host.Scenes.Find("game_load")!.transform);
        _host.Scenes.Find("mode_select")!.transform.SetParent(deeper.transform);
        Play($"at 0.1 click {path}");

        _host.Run(10);

        Assert.Single(_screen.Clicks);
        Assert.Contains($"input: click '{path}' reached '{reached}'", _log.Lines);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_script_plays_on()
    {
        // /dev/null is not a directory, so no file can be created beneath it and the capture
        // fails. The click at 0.2 s, on frame 12, shows that the failure did not stop the script.
        _input.ScreenshotHandler = new NullRenderer().Capture;
        Play("at 0.1 screenshot /dev/null/shot.png\nat 0.2 click VR\nat 0.3 quit");

        _host.Run(100);

        Assert.Equal(new[] { ("VR", 12) }, _screen.Clicks);
        Assert.True(_host.QuitRequested);
        Assert.Contains(_log.Entries, e => e.level == LogLevel.Error && e.line.StartsWith("input: screenshot '/dev/null/shot.png' could not be written"));
    }

    [Fact]
    public void The_script_keeps_time_while_the_game_is_paused_and_capture_without_a_renderer_is_logged()
    {
        var runner = Play("at 0.25 click VR\nat 0.3 screenshot paused.png\nat 0.5 nod\n");
        // Scaled time now stands still, yet the click must still come on frame 15, so the script
        // has to run on unscaled time.
        Time.timeScale = 0f;

        _host.Run(40);

        Assert.Equal(new[] { ("VR", 15) }, _screen.Clicks);
        Assert.Equal(new[] { "input: nothing can capture the screen; 'paused.png' not written" }, _log.Entries.Where(e => e.level == LogLevel.Warning).Select(e => e.line));
        // The nod starts at 0.5 s, frame 30, and the run ends at 40, so the gesture is still under
        // way although the script has no steps left.
        Assert.True(_input.isGesturing);
        Assert.True(runner.finished);
    }
}
