using System.Numerics;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The body of a rounded panel with an upright rectangle left out of it, as triangles: at each corner a fan
/// from the hole's corner round the arc, and a strip along each side between the corners.
/// </summary>
public static class UiBodyPieces
{
    /// <summary>Whether <paramref name="hole"/> can be left out: it lies inside the rectangle between the corners' centres.</summary>
    public static bool Fits(Vector2 min, Vector2 max, float radius, UIRect hole) =>
        !hole.isEmpty && hole.min.X >= min.X + radius && hole.min.Y >= min.Y + radius && hole.max.X <= max.X - radius && hole.max.Y <= max.Y - radius;

    /// <summary>Appends the triangles, three points each, counter-clockwise.</summary>
    /// <param name="outline">The body's outline as <see cref="RoundedRect.Outline"/> gives it.</param>
    /// <param name="hole">What to leave out; it must <see cref="Fits"/>.</param>
    public static void Around(List<Vector2> triangles, ReadOnlySpan<Vector2> outline, Vector2 min, Vector2 max, UIRect hole)
    {
        int perCorner = outline.Length / 4;
        Vector2 h0 = hole.min, h1 = hole.max;
        // Corner by corner in the outline's order (bottom-right first): the hole's corner, and where the lines
        // through the hole's sides meet the body's sides before and after the arc.
        ReadOnlySpan<Vector2> inner = [new(h1.X, h0.Y), h1, new(h0.X, h1.Y), h0];
        ReadOnlySpan<Vector2> first = [new(h1.X, min.Y), new(max.X, h1.Y), new(h0.X, max.Y), new(min.X, h0.Y)];
        ReadOnlySpan<Vector2> last = [new(max.X, h0.Y), new(h1.X, max.Y), new(min.X, h1.Y), new(h0.X, min.Y)];
        for (int k = 0; k < 4; k++)
        {
            var centre = inner[k];
            var previous = first[k];
            for (int i = 0; i < perCorner; i++)
            {
                var p = outline[k * perCorner + i];
                Add(triangles, centre, previous, p);
                previous = p;
            }
            Add(triangles, centre, previous, last[k]);
            int next = (k + 1) % 4;
            Add(triangles, centre, last[k], first[next]);
            Add(triangles, centre, first[next], inner[next]);
        }
    }

    /// <summary>Appends the whole body as a fan from its centre.</summary>
    public static void Fan(List<Vector2> triangles, Vector2[] outline, Vector2 centre)
    {
        for (int i = 0; i < outline.Length; i++) Add(triangles, centre, outline[i], outline[(i + 1) % outline.Length]);
    }

    static void Add(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
