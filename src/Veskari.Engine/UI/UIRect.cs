/*
 * Clipping builds these rectangles from a centre or from points, intersects them and tests points;
 * corners are stored as given, never reordered.
 */
using System.Numerics;

namespace Veskari.Engine.UI;

/// <summary>An axis-aligned rectangle in a widget's or panel's local plane.</summary>
public readonly record struct UIRect(Vector2 min, Vector2 max)
{
    public static UIRect FromCentre(Vector2 centre, Vector2 size) => new(centre - size / 2f, centre + size / 2f);

    public bool isEmpty => max.X <= min.X || max.Y <= min.Y;

    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    /// <summary>
    /// Without overlap min ends up above max, which isEmpty reports: X 0..2 met with 5..8 gives
    /// 5..2.
    /// </summary>
    public UIRect Intersect(UIRect other) => new(Vector2.Max(min, other.min), Vector2.Min(max, other.max));

    /// <summary>The bounds of points.</summary>
    public static UIRect Around(ReadOnlySpan<Vector2> points)
    {
        // Starts inside out so the first point sets both corners; no points leaves it empty.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return new UIRect(lo, hi);
    }
}
