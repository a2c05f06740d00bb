/*
 * Checks a switch between places from the request to the loaded message, along with the bar, the
 * tips text and the messages held back meanwhile. LoadingRig supplies the host, the screen and a
 * recorder that notes the frame of each delivery. While the system object's loading flag is set
 * the bus delivers nothing; once the load ends the flag clears, the bar climbs on to full, and
 * only then does loaded go out with the panel hidden. One test replaces the real load with a
 * scripted one to control its progress.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

public sealed class LoadingScreenTests : IDisposable
{
    readonly LoadingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_switch_holds_the_bus_while_it_loads_then_the_place_is_active_and_kept_objects_survive()
    {
        var flags = new List<bool>();
        sys.load_scene("beach");
        _rig.Step();
        Assert.True(_rig.System.m_is_loading);
        Assert.True(sys_switches._instance.m_is_loading);
        Assert.True(_rig.Panel.activeSelf);
        Assert.False(_rig.Mask.activeSelf);
        Assert.Equal(loading.LoadingText, _rig.Tips);
        Assert.Equal(1f, _rig.Bar.fillAmount);

        // Posted during the load: one at once and one with a delay that must not run down meanwhile.
        cmessage_center._instance!.add_message(new s_message("ping"));
        cmessage_center._instance.add_message(new s_message("ping_later", 0.2f));
        int cleared = -1;
        // Steps until the flag clears and notes that frame, which the timing checks below count
        // from. The limit of 100 frames, or 5 s, turns a load that hangs into a failure instead of
        // an endless loop.
        for (int i = 0; i < 100 && cleared < 0; i++)
        {
            _rig.Step();
            flags.Add(_rig.System.m_is_loading);
            if (!_rig.System.m_is_loading) cleared = _rig.Host.Time.frameCount;
        }
        Assert.True(cleared > 0, "the load never ended");
        // The load must span several frames, otherwise the held messages would prove nothing.
        Assert.True(flags.Count > 2 && flags.Take(flags.Count - 1).All(f => f));
        Assert.DoesNotContain(_rig.Heard, h => h.frame < cleared && h.type is "ping" or "ping_later");

        _rig.StepUntilHeard("loaded");
        Assert.Equal(cleared + 1, _rig.FrameOf("ping"));
        // The whole delay still ahead once the flag cleared: four frames of 0.05 s, then the frame that delivers.
        Assert.InRange(_rig.FrameOf("ping_later"), cleared + 4, cleared + 6);
        // Rising by 0.05 a frame, the bar needs 20 frames from empty to full, so loaded follows
        // the cleared flag by about a second.
        Assert.InRange(_rig.FrameOf("loaded"), cleared + 20, cleared + 22);

        Assert.Equal("beach", _rig.Host.ActiveScene.name);
        Assert.NotNull(GameObject.Find("sand"));
        Assert.True(_rig.OldProp.IsDestroyed);
        Assert.False(_rig.Screen.IsDestroyed || _rig.System.IsDestroyed || cmessage_center._instance.IsDestroyed);
        Assert.False(_rig.Panel.activeSelf);
        Assert.True(_rig.Mask.activeSelf);
        Assert.Equal(0f, _rig.Bar.fillAmount);
        Assert.True(_rig.Log.Contains("load scene end"));
        Assert.Equal(0, _rig.Log.Entries.Count(e => e.level == LogLevel.Error));
    }

    [Fact]
    public void The_bar_never_runs_ahead_of_the_load_nor_rises_faster_than_one_bar_a_second()
    {
        // An operation that reports 0.9 at once: the bar shows the time gone by until it meets it.
        var op = new ScriptedLoad { Progress = 0.9f };
        // Sets by hand the state a running load would have, so that progress comes from the script
        // alone.
        _rig.System.m_is_loading = true;
        _rig.Panel.SetActive(true);
        _rig.Screen.async = op;
        var shown = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            _rig.Step();
            shown.Add(_rig.Bar.fillAmount);
        }
        // The fourth frame shows 4 × 0.05 = 0.2 and the seventeenth 0.85, still short of the
        // reported 0.9. The bar meets 0.9 one frame later and must stay there for the rest of the
        // 24, without overshooting.
        Assert.Equal(0.2f, shown[3], 3);
        Assert.True(shown[16] < 0.9f - 1e-4f);
        Assert.Equal(0.9f, shown[^1], 4);
        Assert.Equal(shown.Max(), shown[^1]);
        Assert.Equal(_rig.Screen.m_progress, shown[^1]);
        Assert.True(_rig.System.m_is_loading);

        // A lower report pulls the bar down at once; the end clears the flag and the bar goes on to full.
        op.Progress = 0.3f;
        _rig.Step();
        Assert.Equal(0.3f, _rig.Bar.fillAmount, 4);
        op.Progress = 1f;
        op.IsDone = true;
        _rig.Step();
        Assert.False(_rig.System.m_is_loading);
        // Completion does not jump the bar to 1: it goes up one frame's worth from 0.3.
        Assert.Equal(0.35f, _rig.Bar.fillAmount, 4);
        _rig.StepUntilHeard("loaded");
        Assert.False(_rig.Panel.activeSelf);
        Assert.Equal(0f, _rig.Bar.fillAmount);
    }

    /// <summary>
    /// The names cover a missing place, a path leading out of the scenes folder and an empty name.
    /// A failed load still ends with loaded, so whoever waits for that message is not left hanging.
    /// </summary>
    [Theory]
    [InlineData("atlantis")]
    [InlineData("../config/secret")]
    [InlineData("")]
    public void A_place_that_cannot_load_ends_the_load_and_leaves_the_scene_as_it_was(string place)
    {
        sys.load_scene(place);
        _rig.StepUntilHeard("loaded");
        Assert.False(_rig.System.m_is_loading);
        Assert.False(_rig.Panel.activeSelf);
        Assert.False(_rig.OldProp.IsDestroyed);
        Assert.Contains(_rig.Log.Entries, e => e.level == LogLevel.Error && e.line.Contains(place));
        Assert.True(_rig.Log.Contains("load scene end"));

        // The next switch still works.
        _rig.Heard.Clear();
        sys.load_scene("beach");
        _rig.StepUntilHeard("loaded");
        Assert.Equal("beach", _rig.Host.ActiveScene.name);
    }

    [Fact]
    public void A_hidden_loading_screen_starts_nothing_and_says_so()
    {
        // With the screen inactive the request is dropped, not postponed. The loading flag stays
        // clear, so the bus is not held for a load that will never end.
        _rig.Screen.gameObject.SetActive(false);
        sys.load_scene("beach");
        _rig.Step(10);
        Assert.False(_rig.System.m_is_loading);
        Assert.False(_rig.OldProp.IsDestroyed);
        Assert.NotEqual("beach", _rig.Host.ActiveScene.name);
        Assert.Contains(_rig.Log.Entries, e => e.level == LogLevel.Warning && e.line.Contains("load_scene 'beach' ignored"));
    }

    /// <summary>
    /// A visible screen keeps its own text and a hidden one takes the message's. The load started
    /// afterwards writes the loading text again, so borrowed words do not linger.
    /// </summary>
    [Theory]
    [InlineData(true, loading.LoadingText)]
    [InlineData(false, "Logining...")]
    public void The_tips_text_is_taken_only_while_the_screen_is_hidden_and_the_next_load_writes_its_own(bool shown, string expected)
    {
        _rig.Screen.gameObject.SetActive(shown);
        var m = new s_message("set_mask_text");
        m.m_string.Add("Logining...");
        cmessage_center._instance!.add_message(m);
        _rig.Step();
        Assert.Equal(expected, _rig.Tips);

        _rig.Screen.gameObject.SetActive(true);
        sys.load_scene("beach");
        _rig.Step();
        Assert.Equal(loading.LoadingText, _rig.Tips);
    }

    [Fact]
    public void The_main_scene_keeps_its_loading_screen_across_loads_hidden_until_a_switch()
    {
        using var ui = new UiRig().Main();
        var screen = GameObject.Find("director/loading")!.GetComponent<loading>()!;
        // Belonging to the scene kept across loads is what spares the screen when a switch
        // replaces the active one. The screen's object stays active and only its inner panel is
        // hidden, because an inactive screen would ignore load requests.
        Assert.Same(ui.Host.Scenes.KeptAcrossLoads, screen.gameObject.scene);
        Assert.False(screen.m_loading!.activeSelf);
        Assert.NotNull(screen.load_sprite);
        Assert.Equal(loading.LoadingText, screen.m_tips!.text);
        Assert.Contains(screen, cmessage_center._instance!.m_handles);
    }
}
