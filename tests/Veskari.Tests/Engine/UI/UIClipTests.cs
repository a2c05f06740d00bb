/*
 * Covers clipping from a window's panel down to single polygon corners. The scene tests hang
 * sprites or buttons under a clipping panel, then compare what UIClip answers with the draw list
 * or with what the pointer hears. The polygon tests feed UiClipper and PieOutline plain
 * coordinates and use nothing of the scene. xUnit makes a new instance for each test case, so each
 * starts with its own UiScene and disposes it afterwards.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

/// <summary>What a clipping panel lets show of its widgets, what the renderer keeps of their geometry, and what the pointer can reach.</summary>
public sealed class UIClipTests : IDisposable
{
    readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The window hangs on the scene root unless a parent is given. Centre and size are in the
    /// panel's own units, and the false in SetParent keeps the local transform, so the root's
    /// 0.0025 scale applies to it.
    /// </summary>
    GameObject Clipped(Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject("window");
        go.transform.SetParent(parent ?? _ui.Root.transform, false);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.clipCenter = centre;
        panel.clipSize = size;
        return go;
    }

    /// <summary>
    /// The position is local to the parent, while the size is in the sprite's own units, before any
    /// localScale a test sets later.
    /// </summary>
    static UISprite Sprite(Transform parent, Vector3 at, Vector2 size)
    {
        var go = new GameObject("sprite");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var s = go.AddComponent<UISprite>();
        s.size = size;
        return s;
    }

    [Fact]
    public void A_widget_sees_the_window_in_its_own_plane_and_nested_windows_meet()
    {
        var outer = Clipped(Vector2.Zero, new Vector2(400, 200));
        var inner = Clipped(new Vector2(150, 0), new Vector2(200, 400), outer.transform);
        var sprite = Sprite(inner.transform, new Vector3(100, 0, 0), new Vector2(50, 50));
        sprite.transform.localScale = new Vector3(2, 2, 1);
        var rect = UIClip.VisibleRect(sprite)!.Value;
        // Outer x -200..200 and inner 50..250 meet at 50..200; y -100..100; in the sprite's units, from x 100 and halved.
        Assert.Equal(new Vector2(-25, -50), rect.min);
        // The right edge of 50 lies beyond the sprite's own edge at 25: the rectangle is the
        // window seen from the sprite, not its overlap with the sprite.
        Assert.Equal(new Vector2(50, 50), rect.max);
    }

    [Fact]
    public void Without_a_clipping_panel_nothing_is_cut_and_a_part_fill_cuts_from_the_right()
    {
        var sprite = Sprite(_ui.Root.transform, Vector3.Zero, new Vector2(200, 40));
        Assert.Null(UIClip.VisibleRect(sprite));
        sprite.fillAmount = 0.25f;
        // A centred sprite 200 wide spans -100..100; a quarter of it is 50 wide, so the cut falls
        // at -100 + 50 = -50.
        Assert.Equal(-50f, UIClip.VisibleRect(sprite)!.Value.max.X);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(220f, true)]
    [InlineData(240f, false)]
    public void A_widget_shows_while_any_of_it_is_inside_the_window_and_the_list_leaves_the_rest_out(float x, bool shows)
    {
        var window = Clipped(Vector2.Zero, new Vector2(400, 200));
        // The window ends at x 200. At 220 the sprite spans 200..240 and only touches that edge,
        // which still counts as showing; at 240 it spans 220..260 and is out.
        var sprite = Sprite(window.transform, new Vector3(x, 0, 0), new Vector2(40, 40));
        Assert.Equal(shows, UIClip.Shows(sprite));
        Assert.Equal(shows, RenderList.Gather(_ui.Host).widgets.Contains(sprite));
    }

    [Fact]
    public void Moving_the_offset_moves_the_window()
    {
        var window = Clipped(Vector2.Zero, new Vector2(100, 100));
        var sprite = Sprite(window.transform, new Vector3(300, 0, 0), new Vector2(20, 20));
        Assert.False(UIClip.Shows(sprite));
        // The window goes from -50..50 to 250..350, around the sprite's 290..310. No frame runs in
        // between, so the new offset has to count at once.
        window.GetComponent<UIPanel>()!.clipOffset = new Vector2(300, 0);
        Assert.True(UIClip.Shows(sprite));
    }

    [Fact]
    public void The_pointer_cannot_reach_what_the_window_cuts_away()
    {
        var window = Clipped(Vector2.Zero, new Vector2(200, 200));
        var inside = _ui.Button("inside", 0, parent: window.transform);
        // Buttons are 160 wide, so this one spans 220..380, wholly outside the window's -100..100.
        var outside = _ui.Button("outside", 300, parent: window.transform);
        Assert.Equal(["inside hover on"], _ui.Frame(_ui.PixelOf(inside)));
        // The pointer is now on the outside button's collider, yet the journal, cleared by each
        // Frame, holds only the other button's hover off.
        Assert.Equal(["inside hover off"], _ui.Frame(_ui.PixelOf(outside)));
        window.GetComponent<UIPanel>()!.clipOffset = new Vector2(300, 0);
        Assert.Equal(["outside hover on"], _ui.Frame(_ui.PixelOf(outside)));
    }

    /// <summary>
    /// The texture coordinate equals the position, so an interpolated one can be checked against
    /// the place of the cut.
    /// </summary>
    static UiVertex V(float x, float y, float shade = 0f) => new(new Vector2(x, y), new Color(shade, shade, shade), new Vector2(x, y));

    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 3, 50f)]
    [InlineData(-10f, -10f, 20f, 20f, 3, 50f)]
    [InlineData(0f, 0f, 5f, 10f, 4, 37.5f)]
    [InlineData(2f, 2f, 4f, 4f, 4, 4f)]
    [InlineData(20f, 20f, 30f, 30f, 0, 0f)]
    public void The_clipper_keeps_the_part_of_a_triangle_inside_the_rectangle(float x0, float y0, float x1, float y1, int corners, float area)
    {
        // The triangle's area is 50. Cutting it at x 5 removes the corner (5,0), (10,0), (5,5) of
        // area 12.5, leaving four corners and 37.5. The square 2..4 lies wholly inside, so the
        // result is that square, of area 4.
        var polygon = new List<UiVertex> { V(0, 0), V(10, 0), V(0, 10) };
        // Clip changes the list in place; a polygon wholly outside leaves it empty.
        new UiClipper().Clip(polygon, new UIRect(new Vector2(x0, y0), new Vector2(x1, y1)));
        Assert.Equal(corners, polygon.Count);
        // The shoelace sum gives twice the signed area, positive for counter-clockwise corners, so
        // the check also fails if clipping reverses the winding.
        float twice = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i].position;
            var b = polygon[(i + 1) % polygon.Count].position;
            twice += a.X * b.Y - b.X * a.Y;
        }
        Assert.Equal(area, twice / 2f, 3);
    }

    [Fact]
    public void A_cut_corner_carries_its_colour_and_texture_coordinate_along_the_edge()
    {
        var polygon = new List<UiVertex> { V(0, 0, 0f), V(10, 0, 1f), V(10, 10, 1f) };
        // Only x = 4 cuts, as y -5..15 holds the whole triangle. Along the bottom edge the shade
        // runs from 0 to 1 over 10 units, so it is 0.4 there.
        new UiClipper().Clip(polygon, new UIRect(new Vector2(0, -5), new Vector2(4, 15)));
        // Single also fails if the cut corner is put in twice.
        var cut = polygon.Single(v => v.position == new Vector2(4, 0));
        Assert.Equal(0.4f, cut.color.r, 4);
        Assert.Equal(new Vector2(4, 0), cut.uv);
    }

    [Theory]
    // A bar fills from the left by cutting its right; a dwell ring fills as a pie and is not cut.
    [InlineData(false, 0.25f, -50f)]
    [InlineData(true, 0.25f, float.NaN)]
    public void A_part_filled_bar_is_cut_at_its_level_and_a_pie_is_left_whole(bool radial, float fill, float right)
    {
        var s = Sprite(_ui.Root.transform, Vector3.Zero, new Vector2(200, 100));
        s.radial = radial;
        s.fillAmount = fill;
        var visible = UIClip.VisibleRect(s);
        // NaN in the data means that no rectangle is expected; it needs IsNaN, since NaN equals
        // nothing, itself included.
        Assert.Equal(float.IsNaN(right), visible == null);
        if (visible is { } v) Assert.Equal(right, v.max.X, 3);
    }

    [Theory]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(0.5f, 0f, -1f)]
    [InlineData(1f, 0f, 1f)]
    public void A_pie_runs_clockwise_from_the_top_to_its_share_of_the_turn(float fill, float endX, float endY)
    {
        var pie = PieOutline.Of(new Vector2(-1, -1), new Vector2(1, 1), fill, 48);
        Assert.Equal(Vector2.Zero, pie[0]);
        // Wound counter-clockwise like the other outlines: the arc ends at the top.
        Assert.Equal(0f, pie[^1].X, 3);
        Assert.Equal(1f, pie[^1].Y, 3);
        // Point 0 is the centre and point 1 is where the clockwise fill stops: a quarter ends at
        // the right (1,0), a half at the bottom (0,-1), and a full turn back at the top.
        Assert.Equal(endX, pie[1].X, 3);
        Assert.Equal(endY, pie[1].Y, 3);
    }
}
