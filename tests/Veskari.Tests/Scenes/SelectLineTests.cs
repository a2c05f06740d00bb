/*
 * Drives the gaze selector frame by frame and compares what its targets hear with an expected
 * journal. Stage builds the head, aim point, ring, marker and selector on a rig with a fixed frame
 * time; a test then adds targets, lets them settle while the head looks away, and turns it towards
 * them. Hover and click are written to the shared journal, and Run returns the entries with the
 * frame they came in, counted from 1 for each call.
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
/// The older gaze selector with reticle objects of its own: a head at the origin looking down +z with its aim
/// point ahead, the selector's own object beside the head, its dwell ring and its hit marker. Targets are boxes
/// straight ahead whose near faces stand 0.05 m before their z.
/// </summary>
public sealed class SelectLineTests : IDisposable
{
    StageRig _rig = null!;
    GameObject _head = null!;
    GameObject _ring = null!;
    GameObject _tag = null!;
    select_line _selector = null!;
    readonly List<string> _journal = new();

    public SelectLineTests() => Stage(0.25);

    /// <summary>
    /// The constructor stages with quarter-second frames, and a test that needs another frame time
    /// stages again. The earlier rig is disposed first, and targets must be added afterwards, as
    /// they belong to the new one.
    /// </summary>
    void Stage(double step)
    {
        _rig?.Dispose();
        _rig = new StageRig(step);
        _ = new PhysicsWorld(_rig.Host);
        _head = new GameObject("head");
        var aim = new GameObject("look_at");
        aim.transform.SetParent(_head.transform, false);
        aim.transform.localPosition = new Vector3(0f, 0f, 1.5f);
        _ring = new GameObject("wait_show");
        _ring.AddComponent<UISprite>();
        _tag = new GameObject("tag");
        var own = new GameObject("select_line");
        // Set off from the head, so that turning towards the hit from here differs from copying
        // the head's direction.
        own.transform.position = new Vector3(0.3f, -0.2f, 0f);
        _selector = own.AddComponent<select_line>();
        _selector.m_cam = _head;
        _selector.m_look_at = aim;
        _selector.m_wait_show = _ring;
        _selector.m_tag = _tag;
    }

    public void Dispose() => _rig.Dispose();

    GameObject Target(string name, float z, int layer, bool button, GameObject? parent = null) =>
        GazeJournal.Target(_journal, name, z, layer, button, parent);

    /// <summary>
    /// At 90 degrees the head looks along the x axis, well past the targets on z.
    /// </summary>
    void Look(bool ahead) => _head.transform.localEulerAngles = new Vector3(0f, ahead ? 0f : 90f, 0f);

    // The look comes onto the targets once they have settled on show.
    void Arrive()
    {
        Look(false);
        _rig.Step(GazeJournal.SettleFrames(_rig));
        Look(true);
    }

    List<string> Run(int frames) => GazeJournal.Run(_rig, _journal, frames);

    float Fill => _ring.GetComponent<UISprite>()!.fillAmount;

    /// <summary>
    /// The click comes in the first frame whose total is past two seconds, not in one that just
    /// reaches it: 8 * 0.25 = 2.0 isn't enough, 9 * 0.25 = 2.25 is. In the same way 5 * 0.5 = 2.5
    /// and 7 * 0.3 = 2.1.
    /// </summary>
    [Theory]
    [InlineData(0.25, 9)]
    [InlineData(0.5, 5)]
    [InlineData(0.3, 7)]
    public void A_look_held_on_a_button_clicks_once_past_two_seconds_and_only_once(double step, int clickFrame)
    {
        Stage(step);
        Target("button", 3f, Layers.UI, button: true);
        Arrive();
        var seen = Run(clickFrame - 1);
        Assert.Equal(["1: button hover on"], seen);
        Assert.True(_ring.activeSelf);
        // The ring fills by elapsed time over two seconds: at 0.3 a frame, six frames give 1.8 *
        // 0.5 = 0.9.
        Assert.Equal((clickFrame - 1) * (float)step * 0.5f, Fill, 4);
        Assert.Equal(["1: button click"], Run(1));
        // Twelve more frames are at least three seconds, long enough for a second click if the
        // dwell started over.
        Assert.Empty(Run(12));
        Assert.Equal(0f, Fill);
    }

    [Fact]
    public void The_click_goes_to_the_hits_on_the_UI_layer_alone_and_every_hit_hears_the_look_come_and_go()
    {
        // The trigger stands in front of the button, yet neither blocks it nor gets the click.
        Target("trigger", 3f, Layers.GazeClickable, button: true);
        Target("button", 4f, Layers.UI, button: true);
        Arrive();
        Assert.Equal(["1: trigger hover on", "1: button hover on", "9: button click"], Run(9));
        Look(false);
        Assert.Equal(["1: trigger hover off", "1: button hover off"], Run(1));
        Assert.False(_ring.activeSelf);
        Assert.Equal(0f, _selector.m_wait_time);
    }

    [Fact]
    public void Without_a_button_among_the_hits_the_look_hovers_and_never_clicks()
    {
        Target("plain", 3f, Layers.UI, button: false);
        Arrive();
        // Sixteen frames are four seconds, twice the dwell.
        Assert.Equal(["1: plain hover on"], Run(16));
        Assert.False(_ring.activeSelf);
    }

    [Fact]
    public void A_choice_button_is_hovered_alone_without_telling_its_parent()
    {
        var row = new GameObject("row");
        // The parent keeps a log too, so a hover passed up to it would add a second entry.
        row.AddComponent<PointerLog>().Journal = _journal;
        Target("choice", 3f, Layers.UI, button: true, parent: row).AddComponent<ui_select>();
        Arrive();
        Assert.Equal(["1: choice hover on"], Run(1));
    }

    [Fact]
    public void The_selector_turns_to_the_hit_and_puts_its_marker_there()
    {
        Target("button", 3f, Layers.UI, button: true);
        _head.transform.localEulerAngles = new Vector3(0f, 5f, 0f);
        Run(1);
        var hit = _tag.transform.position;
        Assert.Equal(2.95f, hit.Z, 3);
        // The near face is at 3 - 0.05 = 2.95, and a look turned by 5 degrees meets it at x = 2.95
        // * tan 5°, about 0.258.
        Assert.Equal(2.95f * MathF.Tan(5f * MathF.PI / 180f), hit.X, 3);
        var toward = Vector3.Normalize(hit - _selector.transform.position);
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(toward, _selector.transform.forward) > 0.9999f, $"faces {_selector.transform.forward}, hit lies {toward}");
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void A_button_that_opens_under_the_look_or_is_looked_onto_before_it_settles_waits_until_the_look_leaves_and_comes_back(
        bool underTheLook, int framesBeforeTheLook)
    {
        // Frames of an eighth of a second: the button settles in four, the dwell passes in seventeen.
        Stage(0.125);
        var screen = new GameObject("screen");
        Target("button", 3f, Layers.UI, button: true, parent: screen);
        screen.SetActive(false);
        Run(1);
        // Either the look is already there when the screen opens, or it comes one or two frames
        // later, still within the four the button needs to settle.
        Look(underTheLook);
        screen.SetActive(true);
        _rig.Step(framesBeforeTheLook);
        Look(true);
        // Cuts the frame number off each entry, "17: button click" becoming "button click", so a
        // click in whichever of the 40 frames fails the test.
        Assert.DoesNotContain("button click", Run(40).Select(j => j[(j.IndexOf(' ') + 1)..]));

        // One frame away is enough to free the button, which has long settled. The dwell then runs
        // afresh: 16 * 0.125 = 2.0 isn't past two seconds, the 17th frame is.
        Look(false);
        Run(1);
        Look(true);
        Assert.Contains("17: button click", Run(17));
    }
}
