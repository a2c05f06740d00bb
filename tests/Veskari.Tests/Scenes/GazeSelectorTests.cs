/*
 * Drives the gaze selector frame by frame and compares the hover and click entries that its
 * targets write into a shared journal. Stage builds the rig, head, reticle and ring; tests then
 * place targets, turn the head with Look and read the entries through Run, which numbers frames
 * from 1 on each call. A button that appears under the look does not start its dwell, so tests
 * that expect a click by dwell call Arrive first. The dwell lasts one second, four frames at the
 * default step.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Engine.UI;

namespace Veskari.Tests.Scenes;

/// <summary>
/// The gaze selector on a head at the origin looking down +z, with the reticle and aim point ahead of it and
/// the dwell ring beside; targets are boxes straight ahead, nearest first: "plain" (gaze-clickable, no
/// button) and "button" behind it, unless a test places others.
/// </summary>
public sealed class GazeSelectorTests : IDisposable
{
    StageRig _rig = null!;
    GameObject _head = null!;
    GameObject _reticle = null!;
    GameObject _ring = null!;
    vr _gaze = null!;
    readonly List<string> _journal = new();

    public GazeSelectorTests() => Stage(0.25);

    // A fresh stage whose frames are this many seconds.
    void Stage(double step)
    {
        // The constructor has already built a stage with 0.25 s frames, so a test that wants
        // another step must release that rig first. On the first call there is none yet.
        _rig?.Dispose();
        _rig = new StageRig(step);
        _ = new PhysicsWorld(_rig.Host);
        var s = new GameObject("sys").AddComponent<sys>();
        _head = new GameObject("head");
        var point = new GameObject("point");
        point.transform.SetParent(_head.transform, false);
        _reticle = new GameObject("show_select");
        _reticle.transform.SetParent(point.transform, false);
        // The reticle and aim point hang below the head and turn with it. The ring has no parent,
        // and all three are handed to sys before the first frame runs.
        _reticle.transform.localPosition = new Vector3(0f, 0f, 1.5f);
        var aim = new GameObject("look_at");
        aim.transform.SetParent(_reticle.transform, false);
        _ring = new GameObject("wait_show");
        _ring.AddComponent<UISprite>();
        s.m_show_select = _reticle;
        s.m_look_at = aim;
        s.m_wait_show = _ring;
        _gaze = _head.AddComponent<vr>();
        _gaze.m_cam = _head;
    }

    public void Dispose() => _rig.Dispose();

    GameObject Target(string name, float z, int layer, bool button) => GazeJournal.Target(_journal, name, z, layer, button);

    /// <summary>
    /// The targets lie on +z, so a yaw of 90 degrees looks past them and 0 looks straight at them.
    /// </summary>
    void Look(float yaw) => _head.transform.localEulerAngles = new Vector3(0f, yaw, 0f);

    // The look comes onto the targets once they have settled on show, as a player's would.
    void Arrive()
    {
        // The settling time passes while the head is turned away. Turning back steps no frame, so
        // the hover falls on frame 1 of the next Run.
        Look(90f);
        _rig.Step(GazeJournal.SettleFrames(_rig));
        Look(0f);
    }

    List<string> Run(int frames) => GazeJournal.Run(_rig, _journal, frames);

    float Fill => _ring.GetComponent<UISprite>()!.fillAmount;

    /// <summary>
    /// The hover frame counts towards the dwell. Steps of 0.25 and 0.5 reach one second exactly at
    /// frames 4 and 2; at 0.3 the third frame has only 0.9, so the click comes on the fourth, at
    /// 1.2. Eight frames also show that a held look does not click twice.
    /// </summary>
    [Theory]
    [InlineData(0.25, 4)]
    [InlineData(0.5, 2)]
    [InlineData(0.3, 4)]
    public void A_look_held_on_a_button_clicks_when_the_dwell_time_is_reached(double step, int clickFrame)
    {
        Stage(step);
        Target("button", 3f, Layers.UI, button: true);
        Arrive();
        Assert.Equal(["1: button hover on", $"{clickFrame}: button click"], Run(8));
        Assert.Equal(0f, Fill);
    }

    [Fact]
    public void Every_hit_is_hovered_and_all_are_clicked_when_any_of_them_is_a_button_then_all_hear_the_look_leave()
    {
        Target("plain", 3f, Layers.GazeClickable, button: false);
        Target("button", 4f, Layers.UI, button: true);
        Arrive();
        Assert.Equal(["1: plain hover on", "1: button hover on"], Run(1));
        Assert.True(_ring.activeSelf);
        Assert.Equal(0.25f, Fill);
        // Frame 3 of this run is the fourth on the target, when the dwell is complete. The plain
        // box is clicked as well, because a button is among the hits.
        Assert.Equal(["3: plain click", "3: button click"], Run(3));
        Assert.Empty(Run(4));
        Look(90f);
        Assert.Equal(["1: plain hover off", "1: button hover off"], Run(1));
        Assert.False(_ring.activeSelf);
    }

    [Fact]
    public void Without_a_button_among_the_hits_the_look_hovers_and_never_clicks()
    {
        Target("plain", 3f, Layers.GazeClickable, button: false);
        // Eight frames are twice the dwell time, yet there is no click and the ring stays hidden.
        Assert.Equal(["1: plain hover on"], Run(8));
        Assert.False(_ring.activeSelf);
    }

    [Fact]
    public void A_new_first_hit_starts_the_dwell_again_and_a_look_away_and_back_clicks_again()
    {
        var near = Target("near", 3f, Layers.UI, button: true);
        Target("far", 4f, Layers.UI, button: true);
        Arrive();
        // Three frames make 0.75 s, just short of a click.
        Run(3);
        near.SetActive(false);
        // The far button was being hit all along, but the time is not carried over: it is told off
        // and on again, and needs four frames of its own.
        Assert.Equal(["1: near hover off", "1: far hover off", "1: far hover on", "4: far click"], Run(5));
        Look(90f);
        Run(1);
        Look(0f);
        Assert.Equal(["1: far hover on", "4: far click"], Run(5));
    }

    [Fact]
    public void The_desktop_click_completes_the_dwell_at_once_and_only_while_the_gaze_runs()
    {
        Target("button", 3f, Layers.UI, button: true);
        Run(1);
        // The button appeared under the look, so no dwell would pick it yet, but complete does so
        // on the next frame. A second call on the same look does nothing.
        _gaze.complete();
        Assert.Equal(["1: button click"], Run(1));
        _gaze.complete();
        Assert.Empty(Run(1));
        Look(90f);
        Run(1);
        // With the reticle hidden the gaze is stopped, so complete has no effect even though the
        // head faces the button again.
        _reticle.SetActive(false);
        Look(0f);
        _gaze.complete();
        Assert.Empty(Run(2));
    }

    /// <summary>
    /// The gaze stops in three cases: the reticle is inactive, the wait object known to the UI root
    /// is active, or the look hits a panel at WaitPanelDepth. In the last case the shade stands at
    /// 2 m, in front of the button at 3 m.
    /// </summary>
    [Theory]
    [InlineData("reticle")]
    [InlineData("wait panel shown")]
    [InlineData("wait panel hit")]
    public void Hiding_the_reticle_or_the_wait_panel_freezes_hover_and_dwell_where_they_stood(string freeze)
    {
        Target("button", 3f, Layers.UI, button: true);
        Arrive();
        Run(2);
        var wait = new GameObject("wait_gui");
        if (freeze == "reticle") _reticle.SetActive(false);
        else if (freeze == "wait panel shown")
        {
            var root = new GameObject("ui_root");
            root.SetActive(false);
            root.AddComponent<ui_base>().m_wait_gui = wait;
            _rig.Director.m_ui_base = root;
        }
        else
        {
            wait.AddComponent<UIPanel>().depth = vr.WaitPanelDepth;
            var shade = new GameObject("shade") { layer = Layers.UI };
            shade.transform.SetParent(wait.transform, false);
            shade.transform.position = new Vector3(0f, 0f, 2f);
            shade.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.1f);
        }
        Assert.Empty(Run(6));
        // Two frames had gathered 0.5 s. The six frozen ones, 1.5 s in all, add nothing and send
        // no hover off, so after the release two more frames reach one second and click without a
        // new hover.
        Assert.Equal(0.5f, _gaze.m_wait_time);
        if (freeze == "reticle") _reticle.SetActive(true);
        else GameObject.DestroyImmediate(wait);
        Assert.Equal(["2: button click"], Run(3));
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void A_plain_show_of_the_reticle_is_ignored_in_touch_look_and_one_with_a_bool_forces_it(bool touch, int bools, bool shown)
    {
        var panel = new GameObject("vrhead_ex").AddComponent<vrhead_ex>();
        var point = new GameObject("point");
        var reticle = new GameObject("reticle");
        reticle.transform.SetParent(point.transform, false);
        panel.m_show_select = reticle;
        // The panel needs a frame to start before it can hear messages. Hiding first then gives
        // all three cases the same beginning, with both reticle and parent off.
        _rig.Step();
        _rig.Post("hide_head_point");
        _rig.Step(2);
        Assert.False(point.activeSelf || reticle.activeSelf);
        game_data._instance.m_bIsTouchMode = touch;
        var m = new s_message("show_head_point");
        // The case differs by whether m_bools holds an entry at all; in touch look, an empty list
        // leaves the reticle hidden.
        for (int i = 0; i < bools; i++) m.m_bools.Add(true);
        _rig.Bus.add_message(m);
        _rig.Step(2);
        Assert.Equal(shown, point.activeSelf && reticle.activeSelf);
    }
}
