using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Minigames;

/// <summary>
/// The girl's upper body as the player's eye sees it: her skinned vertices above her pelvis, in window pixels,
/// against every widget the frame draws, each widget's rectangle projected through the same camera.
/// </summary>
public sealed class DealerView
{
    public static readonly Vector2 Window = new(1280f, 720f);

    readonly Camera _camera;
    readonly List<(UIWidget widget, Vector2[] quad)> _widgets;

    public DealerView(EngineHost host, Camera camera)
    {
        _camera = camera;
        _widgets = RenderList.Gather(host).widgets.Where(Draws)
            .Select(w => (w, Projection.WidgetCorners(w).Select(c => Projection.WorldToScreenPoint(camera, c, Window)).ToArray()))
            .Where(p => p.Item2.All(c => c.Z > 0f))
            .Select(p => (p.w, p.Item2.Select(c => new Vector2(c.X, c.Y)).ToArray()))
            .ToList();
    }

    // A picture frame with no picture and a label with no text leave the pixels as they were.
    static bool Draws(UIWidget w) => w switch
    {
        UITexture t => t.picture != null || t.texture.Length > 0,
        UILabel l => l.text.Length > 0,
        _ => true,
    };

    public Vector2 Pixel(Vector3 world)
    {
        var p = Projection.WorldToScreenPoint(_camera, world, Window);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The widget's rectangle in window pixels, as the box around its projected corners.</summary>
    public (Vector2 min, Vector2 max) Rect(UIWidget w)
    {
        var corners = Projection.WidgetCorners(w).Select(c => Pixel(c)).ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    public static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>Her vertices above the pelvis bone that fall in the window.</summary>
    public List<Vector2> UpperBody(GameObject girl)
    {
        float waist = Bone(girl, "Bip01 Pelvis").position.Y;
        var points = new List<Vector2>();
        foreach (var skin in girl.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            skin.Skin();
            foreach (var v in skin.skinnedPositions.Where(v => v.Y > waist))
                if (Pixel(v) is var p && p.X >= 0f && p.Y >= 0f && p.X < Window.X && p.Y < Window.Y) points.Add(p);
        }
        return points;
    }

    public static Transform Bone(GameObject girl, string name) =>
        girl.GetComponentsInChildren<Transform>().First(t => t.gameObject.name == name);

    /// <summary>The widgets drawn over this pixel, by object name.</summary>
    public IEnumerable<string> Over(Vector2 pixel) => _widgets.Where(w => Inside(w.quad, pixel)).Select(w => Path(w.widget.transform));

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    /// <summary>The share of the points some widget is drawn over, and the names of the widgets that cover most.</summary>
    public (float share, string[] by) Cover(List<Vector2> points)
    {
        var by = points.SelectMany(p => Over(p).Distinct()).ToList();
        int covered = points.Count(p => Over(p).Any());
        var names = by.GroupBy(n => n).OrderByDescending(g => g.Count()).Take(4).Select(g => $"{g.Key} ({g.Count()})").ToArray();
        return (points.Count == 0 ? 0f : covered / (float)points.Count, names);
    }

    // A convex quad in either winding: the point is on one side of all four edges.
    static bool Inside(Vector2[] q, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
