/*
 * Builds a painted mesh from a flat outline by adding two caps and then one quad for each edge.
 * Build first puts the points in counter-clockwise order, because both the ear clipping and the
 * outward side normals depend on it. The outline is triangulated once and the result serves both
 * caps. Caps and sides share no vertices, which keeps the edges between them hard.
 */
using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// An outline in the x-y plane pushed out along z, centred on z = 0: two flat caps (any simple polygon,
/// either winding) and flat-shaded sides. Chamfered corners in the outline read as bevels.
/// </summary>
public static class ExtrusionMesh
{
    public static PaintedMesh Build(IReadOnlyList<Vector2> outline, float depth, Color capColor, Color sideColor)
    {
        if (outline.Count < 3) throw new ArgumentException("an extrusion outline needs three points");
        // The square (0,0), (0,1), (1,1), (1,0) has signed area -1, so it is clockwise and gets
        // reversed.
        var points = SignedArea(outline) < 0f ? outline.Reverse().ToArray() : outline.ToArray();
        float half = depth * 0.5f;
        var b = new PaintedMeshBuilder();
        var triangles = Triangulate(points);
        foreach (float z in new[] { -half, half })
        {
            // With zero depth both caps lie at z = 0, where Sign would give a normal of no length,
            // so -1 is used instead.
            var normal = new Vector3(0f, 0f, MathF.Sign(z == 0f ? -1f : z));
            int first = b.vertexCount;
            foreach (var p in points) b.Vertex(new Vector3(p.X, p.Y, z), normal, capColor, p);
            // Triangulate's indices count from the outline's first point, so each cap shifts them
            // by its own first vertex.
            for (int i = 0; i < triangles.Count; i += 3) b.Triangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
        // Distance walked round the outline, used as the sides' u so a pattern runs on across
        // corners.
        float along = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p0 = points[i], p1 = points[(i + 1) % points.Length];
            float length = Vector2.Distance(p0, p1);
            // Repeated points give an edge with no direction, and dividing by its length would
            // spoil the normal.
            if (length < 1e-6f) continue;
            var e = (p1 - p0) / length;
            // The edge turned clockwise points outward: a bottom edge (1, 0) gives (0, -1).
            var normal = new Vector3(e.Y, -e.X, 0f);
            int a = b.Vertex(new Vector3(p0.X, p0.Y, -half), normal, sideColor, new Vector2(along, -half));
            int c = b.Vertex(new Vector3(p1.X, p1.Y, -half), normal, sideColor, new Vector2(along + length, -half));
            int d = b.Vertex(new Vector3(p1.X, p1.Y, half), normal, sideColor, new Vector2(along + length, half));
            int f = b.Vertex(new Vector3(p0.X, p0.Y, half), normal, sideColor, new Vector2(along, half));
            b.Quad(a, c, d, f);
            along += length;
        }
        return b.Build();
    }

    static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Count; i++) sum += Cross(p[i], p[(i + 1) % p.Count]);
        return sum * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; triangles as index triples.</summary>
    internal static List<int> Triangulate(IReadOnlyList<Vector2> p)
    {
        var left = Enumerable.Range(0, p.Count).ToList();
        var triangles = new List<int>();
        while (left.Count > 3)
        {
            int ear = -1;
            for (int i = 0; i < left.Count && ear < 0; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                // Only a corner that turns left can be an ear; reflex and straight ones are passed
                // over.
                if (Cross(p[b] - p[a], p[c] - p[b]) <= 1e-9f) continue;
                if (left.Any(o => o != a && o != b && o != c && Inside(p[o], p[a], p[b], p[c]))) continue;
                ear = i;
                triangles.AddRange(new[] { a, b, c });
            }
            // A self-touching outline has no ear left; what remains stays open rather than folding over.
            if (ear < 0) return triangles;
            left.RemoveAt(ear);
        }
        triangles.AddRange(left);
        return triangles;
    }

    /// <summary>
    /// Expects a counter-clockwise triangle. Points on its border count as inside, so they block an
    /// ear too.
    /// </summary>
    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
