using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class RoundedRectTests
{
    static readonly Vector2 Min = new(-60, -20), Max = new(60, 20);

    [Theory]
    [InlineData(0f)]      // square corners
    [InlineData(8f)]
    [InlineData(20f)]     // a pill: the short sides are all curve
    [InlineData(500f)]    // too large, clamped to a pill
    public void The_outline_runs_counter_clockwise_inside_the_rectangle_and_touches_every_side(float radius)
    {
        var outline = RoundedRect.Outline(Min, Max, radius, 6);
        Assert.All(outline, p => Assert.InRange(p.X, Min.X - 1e-3f, Max.X + 1e-3f));
        Assert.All(outline, p => Assert.InRange(p.Y, Min.Y - 1e-3f, Max.Y + 1e-3f));
        Assert.Equal(Min.X, outline.Min(p => p.X), 3);
        Assert.Equal(Max.X, outline.Max(p => p.X), 3);
        Assert.Equal(Min.Y, outline.Min(p => p.Y), 3);
        Assert.Equal(Max.Y, outline.Max(p => p.Y), 3);
        float area = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The corners are four quarter polygons of 6 chords each: together one 24-gon inscribed in the circle.
        float r = Math.Min(radius, 20f);
        float corners = 12f * r * r * MathF.Sin(MathF.PI / 12f);
        Assert.Equal(120f * 40f - 4f * r * r + corners, area / 2f, 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(20f)]
    public void Outward_offsets_move_every_edge_out_by_the_same_distance(float radius)
    {
        var outline = RoundedRect.Outline(Min, Max, radius, 6);
        var normals = RoundedRect.OutwardNormals(outline);
        const float d = 5f;
        int edges = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            var edge = outline[j] - outline[i];
            if (edge.Length() < 1e-4f) continue;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // Both ends of the moved edge lie on the line d units outside the edge.
            Assert.Equal(d, Vector2.Dot(normals[i] * d, outward), 3);
            Assert.Equal(d, Vector2.Dot(normals[j] * d, outward), 3);
            edges++;
        }
        Assert.True(edges >= 4);
        Assert.Equal(Min.X - d, outline.Select((p, i) => p + normals[i] * d).Min(p => p.X), 1);
    }
}
