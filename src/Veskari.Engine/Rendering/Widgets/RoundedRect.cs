using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>The outline of a rectangle with round corners, counter-clockwise from the bottom-right corner.</summary>
public static class RoundedRect
{
    /// <param name="radius">Corner radius, clamped to half the shorter side.</param>
    public static Vector2[] Outline(Vector2 min, Vector2 max, float radius, int segmentsPerCorner)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        int seg = r <= 0f ? 0 : Math.Max(1, segmentsPerCorner);
        var corners = new[]
        {
            (centre: new Vector2(max.X - r, min.Y + r), start: -MathF.PI / 2f),
            (centre: new Vector2(max.X - r, max.Y - r), start: 0f),
            (centre: new Vector2(min.X + r, max.Y - r), start: MathF.PI / 2f),
            (centre: new Vector2(min.X + r, min.Y + r), start: MathF.PI),
        };
        var points = new Vector2[4 * (seg + 1)];
        int n = 0;
        foreach (var (centre, start) in corners)
            for (int i = 0; i <= seg; i++)
            {
                float a = start + (seg == 0 ? 0f : i * (MathF.PI / 2f) / seg);
                points[n++] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return points;
    }

    /// <summary>
    /// For each outline point, the offset that moves both edges meeting there outward by one unit
    /// (a mitre), so a band drawn along it keeps its width; repeated points share their neighbours'.
    /// </summary>
    public static Vector2[] OutwardNormals(Vector2[] outline)
    {
        int n = outline.Length;
        var normals = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var n1 = EdgeNormal(Distinct(outline, i, -1), p);
            var n2 = EdgeNormal(p, Distinct(outline, i, +1));
            var sum = n1 + n2;
            if (sum.LengthSquared() < 1e-12f) { normals[i] = n1; continue; }
            var mitre = Vector2.Normalize(sum);
            normals[i] = mitre / MathF.Max(Vector2.Dot(mitre, n1), 0.25f);
        }
        return normals;
    }

    static Vector2 Distinct(Vector2[] outline, int from, int step)
    {
        int n = outline.Length;
        for (int k = 1; k < n; k++)
        {
            var q = outline[((from + step * k) % n + n) % n];
            if (Vector2.DistanceSquared(q, outline[from]) > 1e-10f) return q;
        }
        return outline[from];
    }

    // Counter-clockwise outlines have their outside on the right of each edge.
    static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var t = b - a;
        return t.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(t.Y, -t.X));
    }
}
