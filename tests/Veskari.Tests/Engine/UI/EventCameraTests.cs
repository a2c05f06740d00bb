/*
 * Drives an event camera one frame at a time and checks the hover, press and click lines that the
 * objects under the pointer write to the journal. A test places buttons in the UiScene, passes a
 * pixel and a held state to Frame, and compares the lines that the frame gives back. Hover and
 * press carry over from frame to frame, so the asserts in a test form one sequence and can't be
 * reordered. Pointer, gaze and scripted clicks are covered, as is the choice between several
 * objects under one pixel.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

public class EventCameraTests : IDisposable
{
    readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_pointer_hovers_presses_and_clicks_one_object_at_a_time()
    {
        var a = _ui.Button("A", -100);
        var b = _ui.Button("B", 100);
        Vector2 overA = _ui.PixelOf(a), overB = _ui.PixelOf(b), nowhere = new(5, 5);

        Assert.Empty(_ui.Frame(nowhere));
        Assert.Equal(new[] { "A hover on" }, _ui.Frame(overA));
        // Hover is reported on change, so a second frame over the same object yields nothing. The
        // same holds below for a button that stays held.
        Assert.Empty(_ui.Frame(overA));
        Assert.Equal(new[] { "A hover off", "B hover on" }, _ui.Frame(overB));
        Assert.Same(b, _ui.Events.hoveredObject);
        Assert.Equal(new[] { "B press down" }, _ui.Frame(overB, down: true));
        Assert.Empty(_ui.Frame(overB, down: true));
        Assert.Equal(new[] { "B press up", "B click" }, _ui.Frame(overB));

        // Pressed on B and let go over A: no click for either.
        _ui.Frame(overB, down: true);
        // The hover follows the pointer to A while the press stays with B. The release is
        // therefore reported to B, as a press up without a click.
        Assert.Equal(new[] { "B hover off", "A hover on" }, _ui.Frame(overA, down: true));
        Assert.Equal(new[] { "B press up" }, _ui.Frame(overA));
        Assert.Equal(new[] { "A hover off" }, _ui.Frame(nowhere));
        Assert.Null(_ui.Events.hoveredObject);
    }

    [Fact]
    public void In_gaze_mode_the_camera_forward_is_the_pointer()
    {
        _ui.Events.useGaze = true;
        var a = _ui.Button("A", -100);
        _ui.Button("B", 100);
        var head = _ui.Camera.transform;
        var pointerOverA = _ui.PixelOf(a);

        // Straight ahead lies between the two buttons; the pointer is ignored.
        Assert.Empty(_ui.Frame(pointerOverA));
        // The look target goes to negative x for A and positive x for B, matching the signs of the
        // buttons' offsets. Vector2.Zero is only a filler here, since the pointer's pixel has no
        // say in gaze mode.
        head.LookAt(new Vector3(-0.25f, 0, 1));
        Assert.Equal(new[] { "A hover on" }, _ui.Frame(Vector2.Zero));
        head.LookAt(new Vector3(0.25f, 0, 1));
        Assert.Equal(new[] { "A hover off", "B hover on" }, _ui.Frame(Vector2.Zero));
        _ui.Frame(Vector2.Zero, down: true);
        Assert.Equal(new[] { "B press up", "B click" }, _ui.Frame(Vector2.Zero));
        head.LookAt(new Vector3(0, 5, 1));
        Assert.Equal(new[] { "B hover off" }, _ui.Frame(Vector2.Zero));
    }

    [Fact]
    public void Widgets_drawn_on_top_win_over_nearer_colliders()
    {
        // A dialog background covering the screen, a button on it at the same distance, and a
        // scene object on the event layer nearer than both.
        var panel = new GameObject("dialog");
        panel.transform.SetParent(_ui.Root.transform, false);
        panel.AddComponent<UIPanel>().depth = 10;
        // Background and button share a panel and a distance, so the widget depth decides between
        // them: 5 beats 0.
        _ui.Button("background", 0, depth: 0, parent: panel.transform, size: new Vector2(1000, 600));
        var ok = _ui.Button("ok", 0, depth: 5, parent: panel.transform);
        var crate = new GameObject("crate") { layer = Layers.UI };
        crate.transform.position = new Vector3(0, 0, 0.5f);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);

        _ui.Frame(_ui.PixelOf(ok));
        Assert.Same(ok, _ui.Events.hoveredObject);

        // A panel drawn above the dialog takes the pointer over its own widget.
        var toast = new GameObject("toast");
        toast.transform.SetParent(_ui.Root.transform, false);
        // Panel depth is compared before widget depth: note has depth 0 against 5 for ok, yet wins
        // because its panel has 20 against 10.
        toast.AddComponent<UIPanel>().depth = 20;
        var note = _ui.Button("note", 0, depth: 0, parent: toast.transform, size: new Vector2(100, 40));
        _ui.Frame(_ui.PixelOf(ok));
        Assert.Same(note, _ui.Events.hoveredObject);

        // With no widget under the pointer, the nearest collider wins.
        panel.SetActive(false);
        toast.SetActive(false);
        // The wall stands behind the crate, at z 3 against 0.5, so finding the crate shows that
        // distance decides and not merely that some collider was hit.
        var wall = new GameObject("wall") { layer = Layers.UI };
        wall.transform.position = new Vector3(0, 0, 3);
        wall.AddComponent<BoxCollider>();
        _ui.Frame(_ui.PixelOf(ok));
        Assert.Same(crate, _ui.Events.hoveredObject);
    }

    [Fact]
    public void Only_the_event_mask_is_seen_and_switching_the_camera_off_ends_the_hover()
    {
        var a = _ui.Button("A", -100);
        var scenery = _ui.Button("scenery", 100);
        scenery.layer = Layers.GazeClickable;

        Assert.Empty(_ui.Frame(_ui.PixelOf(scenery)));
        // The assignment replaces the whole mask, so UI is listed again; without it the hover on A
        // below would not come.
        _ui.Events.eventMask = Layers.Mask(Layers.UI, Layers.GazeClickable);
        Assert.Equal(new[] { "scenery hover on" }, _ui.Frame(_ui.PixelOf(scenery)));

        Assert.Equal(new[] { "scenery hover off", "A hover on" }, _ui.Frame(_ui.PixelOf(a)));
        _ui.Frame(_ui.PixelOf(a), down: true);
        // Emptied so that the journal holds only what switching off causes. Those lines arrive at
        // once, with no frame run in between.
        _ui.Journal.Clear();
        _ui.Events.enabled = false;
        // The held press is let go before the hover ends, and no click follows although the
        // pointer is still over A.
        Assert.Equal(new[] { "A press up", "A hover off" }, _ui.Journal);
        Assert.Empty(_ui.Frame(_ui.PixelOf(a)));
    }

    [Fact]
    public void A_scripted_click_hovers_clicks_and_leaves_unless_the_pointer_is_there()
    {
        var a = _ui.Button("A", -100);
        var b = _ui.Button("B", 100);
        _ui.Frame(_ui.PixelOf(a));

        _ui.Journal.Clear();
        EventCamera.Click(b);
        // The pointer rests on A, so the scripted click gives B a hover of its own around the
        // click. No press lines are written.
        Assert.Equal(new[] { "B hover on", "B click", "B hover off" }, _ui.Journal);

        _ui.Journal.Clear();
        EventCamera.Click(a);
        // A is already hovered by the pointer, so the click adds no hover lines and must leave
        // that hover standing.
        Assert.Equal(new[] { "A click" }, _ui.Journal);
        Assert.True(a.GetComponent<UIButton>()!.isHovered);
    }
}
