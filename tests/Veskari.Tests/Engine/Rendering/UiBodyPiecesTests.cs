/*
 * Checks the triangles that fill a rounded body around a rectangular hole. The hole must first
 * pass Fits, then Around adds the triangles to a list, three points each. The test samples points
 * over the body and a margin about it, and compares how many triangles cover each point with what
 * the outline and the hole call for. Cross is the one geometric test beneath both Covers and
 * Inside.
 */
using System.Numerics;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Rendering;

public class UiBodyPiecesTests
{
    static readonly Vector2 Min = new(-60, -20), Max = new(60, 20);

    [Theory]
    [InlineData(0f, -59f, -19f, 59f, 19f)]   // square corners, the hole nearly the whole body
    [InlineData(0f, 10f, -5f, 30f, 15f)]     // off the middle
    [InlineData(8f, -52f, -12f, 52f, 12f)]   // the hole's corners on the corners' centres
    [InlineData(8f, -20f, -3f, 45f, 10f)]
    [InlineData(19f, -40f, -1f, 40f, 1f)]    // nearly a pill: a thin hole
    public void The_pieces_cover_the_body_once_everywhere_but_the_hole(float radius, float x0, float y0, float x1, float y1)
    {
        var outline = RoundedRect.Outline(Min, Max, radius, 6);
        var hole = new UIRect(new Vector2(x0, y0), new Vector2(x1, y1));
        Assert.True(UiBodyPieces.Fits(Min, Max, radius, hole));
        var triangles = new List<Vector2>();
        UiBodyPieces.Around(triangles, outline, Min, Max, hole);

        Assert.Equal(0, triangles.Count % 3);
        // A small negative value is let through, so rounding in a triangle with almost no area
        // does not count as a turn.
        for (int i = 0; i < triangles.Count; i += 3)
            Assert.True(Cross(triangles[i], triangles[i + 1], triangles[i + 2]) >= -1e-3f, $"triangle {i / 3} is turned over");
        // Off-grid sample points, so none lies on a shared edge.
        for (float x = Min.X - 2f + 0.173f; x < Max.X + 2f; x += 0.71f)
            for (float y = Min.Y - 2f + 0.291f; y < Max.Y + 2f; y += 0.53f)
            {
                var p = new Vector2(x, y);
                int expected = Inside(outline, p) && !hole.Contains(p) ? 1 : 0;
                // The exact count catches gaps (0 instead of 1) as well as overlaps (2 instead of
                // 1).
                Assert.True(expected == Covers(triangles, p), $"({x}, {y}) is covered {Covers(triangles, p)} times, not {expected}");
            }
    }

    /// <summary>
    /// With radius 8 the corners' centres are at x ±52 and y ±12, so -53 and 13 each go one unit
    /// too far. With radius 0 they are the body's own corners.
    /// </summary>
    [Theory]
    [InlineData(8f, -52f, -12f, 52f, 12f, true)]
    [InlineData(8f, -53f, -5f, 0f, 5f, false)]    // into the left corners' arcs
    [InlineData(8f, -10f, -5f, 10f, 13f, false)]  // into the top corners' arcs
    [InlineData(0f, -60f, -20f, 60f, 20f, true)]  // square corners: all of it
    [InlineData(8f, 5f, -5f, 5f, 5f, false)]      // empty
    public void A_hole_fits_only_between_the_corners_centres(float radius, float x0, float y0, float x1, float y1, bool fits) =>
        Assert.Equal(fits, UiBodyPieces.Fits(Min, Max, radius, new UIRect(new Vector2(x0, y0), new Vector2(x1, y1))));

    /// <summary>
    /// Twice the signed area, positive when a, b, c run counter-clockwise: (0,0), (1,0), (0,1)
    /// gives 1. With a point as c, the sign tells which side of the line a-b it is on.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static int Covers(List<Vector2> triangles, Vector2 p)
    {
        int n = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // A triangle without area covers nothing, and rounding could otherwise give its sides
            // stray signs.
            if (MathF.Abs(Cross(a, b, c)) < 1e-6f) continue;
            if (Cross(a, b, p) > 0f && Cross(b, c, p) > 0f && Cross(c, a, p) > 0f) n++;
        }
        return n;
    }

    // The outline is convex and counter-clockwise.
    static bool Inside(Vector2[] outline, Vector2 p)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            // Points that coincide make an edge without direction. Its cross product is about 0
            // for any p, so without the length check every point would count as outside.
            if (Vector2.DistanceSquared(a, b) > 1e-10f && Cross(a, b, p) <= 0f) return false;
        }
        return true;
    }
}
