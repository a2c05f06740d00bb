using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// A pair of glasses on her head bone: two rims (a rounded rectangle between an ellipse and a square by
/// "round", the outer top corner swept up by "sweep" for a cat-eye), a bridge over the nose, temples back
/// along the sides of her head under the hair, and panes of faintly tinted glass with a gloss streak.
/// </summary>
public static class girl_glasses
{
    const int RimPoints = 40;

    public static void build(girl_build b, XElement e)
    {
        var shape = girl_head_shape.of(b.look);
        var head = b.weight("Bip01 Head");
        var colour = b.look.colour(e, "colour");
        var at = girl_look.vector(e, "at");
        var size = girl_look.pair(e, "size");
        float round = MathF.Max(girl_look.number(e, "round", 2f), 0.5f), sweep = girl_look.number(e, "sweep"), wrap = girl_look.number(e, "wrap");
        float rim = girl_look.number(e, "rim", 0.0012f);
        var rims = new[] { -1f, 1f }.Select(side => outline(at, size, round, sweep, wrap, side)).ToArray();

        // Thin frames draw no outline: at a distance it only breaks them up.
        b.surface("girl01_" + ((string?)e.Attribute("name") ?? "glasses"), Color.White, b.shadow(e), outline: 0f);
        foreach (var r in rims) tube(b.mesh, r, rim, true, Vector3.UnitZ, head, colour);
        // The bridge arcs up over the nose between the rims' inner sides.
        var (li, ri) = (rims[0][inner()], rims[1][inner()]);
        var top = new Vector3(0, MathF.Max(li.Y, ri.Y) + girl_look.number(e, "bridge", 0.002f), li.Z + 0.002f);
        tube(b.mesh, Enumerable.Range(0, 7).Select(i => bezier(li, top, ri, i / 6f)).ToList(), rim * 0.9f, false, Vector3.UnitZ, head, colour);
        for (int s = 0; s < 2; s++) temple(b.mesh, shape, rims[s][outer()], s == 0 ? -1f : 1f, rim * 0.85f, head, colour);

        var pane = b.surface("girl01_" + ((string?)e.Attribute("name") ?? "glasses") + "_lens", b.look.colour(e, "lens"), b.shadow(e), outline: 0f, doubleSided: true);
        pane.SetFloat("_ZWrite", 0f);
        pane.SetFloat("_ShadeShift", 0.4f);
        float gloss = girl_look.number(e, "gloss", 0.3f);
        foreach (var r in rims) glass(b.mesh, r, gloss, head);
    }

    // Index of the point on the rim nearest the nose, a little above the middle, and of the hinge on the outside.
    static int inner() => RimPoints * 9 / 20;
    static int outer() => RimPoints / 24;

    /// <summary>The rim's middle line, from the outer side round over the top; "side" -1 her left, 1 her right.</summary>
    static List<Vector3> outline(Vector3 at, Vector2 size, float round, float sweep, float wrap, float side)
    {
        var centre = new Vector3(side * MathF.Abs(at.X), at.Y, at.Z);
        var points = new List<Vector3>();
        for (int i = 0; i < RimPoints; i++)
        {
            float a = 2f * MathF.PI * i / RimPoints;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float x = size.X * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2f / round);
            float y = size.Y * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 2f / round);
            // A cat-eye lifts and draws out the outer top corner.
            float corner = MathF.Max(c, 0f) * MathF.Max(c, 0f) * MathF.Max(s + 0.35f, 0f);
            y += sweep * corner;
            x += sweep * 0.6f * corner;
            var p = centre + new Vector3(side * x, y, 0f);
            p.Z -= wrap * p.X * p.X;
            points.Add(p);
        }
        return points;
    }

    // From the hinge back along the side of the head, just off it, dipping toward the ear.
    static void temple(MeshBuilder m, girl_head_shape shape, Vector3 hinge, float side, float radius, BoneWeight head, Color colour)
    {
        var path = new List<Vector3> { hinge, hinge + new Vector3(side * 0.003f, 0f, -0.005f) };
        for (int k = 0; k < 5; k++)
        {
            float y = hinge.Y - 0.002f * k;
            float az = side * (1.15f + 0.15f * k);
            path.Add(shape.at(girl_head_shape.direction(shape.polarAt(y), az), 0.0035f));
        }
        tube(m, path, radius, false, Vector3.UnitY, head, colour);
    }

    static Vector3 bezier(Vector3 a, Vector3 c, Vector3 b, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b;

    /// <summary>A round tube through points, open with flat ends or closed into a loop; "up" steadies its rings.</summary>
    static void tube(MeshBuilder m, IReadOnlyList<Vector3> path, float radius, bool closed, Vector3 up, BoneWeight w, Color colour)
    {
        const int sides = 6;
        int n = path.Count, first = m.vertexCount;
        for (int i = 0; i < n; i++)
        {
            var prev = path[closed ? (i + n - 1) % n : Math.Max(i - 1, 0)];
            var next = path[closed ? (i + 1) % n : Math.Min(i + 1, n - 1)];
            var t = Vector3.Normalize(next - prev);
            var across = Vector3.Cross(t, up);
            across = across.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(across);
            var along = Vector3.Cross(across, t);
            for (int k = 0; k < sides; k++)
            {
                float a = 2f * MathF.PI * k / sides;
                m.Vertex(path[i] + (across * MathF.Cos(a) + along * MathF.Sin(a)) * radius, colour, w);
            }
        }
        int rings = closed ? n : n - 1;
        for (int i = 0; i < rings; i++)
            for (int k = 0; k < sides; k++)
            {
                int j = (i + 1) % n;
                int a = first + i * sides + k, b = first + i * sides + (k + 1) % sides;
                int c = first + j * sides + (k + 1) % sides, d = first + j * sides + k;
                m.Quad(a, b, c, d, m.Position(a) + m.Position(c) - path[i] - path[j]);
            }
        if (closed) return;
        foreach (int end in new[] { 0, n - 1 })
        {
            var outward = path[end] - path[end == 0 ? 1 : n - 2];
            for (int k = 1; k < sides - 1; k++)
                m.Triangle(first + end * sides, first + end * sides + k, first + end * sides + k + 1, outward);
        }
    }

    // A pane inside the rim: clear glass with a soft diagonal streak of gloss across its upper half.
    static void glass(MeshBuilder m, List<Vector3> rim, float gloss, BoneWeight w)
    {
        var centre = rim.Aggregate(Vector3.Zero, (a, p) => a + p) / rim.Count;
        var min = rim.Aggregate(new Vector2(float.MaxValue), (a, p) => Vector2.Min(a, new Vector2(p.X, p.Y)));
        var max = rim.Aggregate(new Vector2(float.MinValue), (a, p) => Vector2.Max(a, new Vector2(p.X, p.Y)));
        Color tint(Vector3 p)
        {
            float u = (p.X - min.X) / MathF.Max(max.X - min.X, 1e-5f), v = (p.Y - min.Y) / MathF.Max(max.Y - min.Y, 1e-5f);
            float streak = MathF.Exp(-MathF.Pow((u + v - 1.3f) / 0.18f, 2f));
            return new Color(1f, 1f, 1f, Math.Clamp(0.6f + gloss * 4f * streak, 0f, 1f));
        }
        const int rings = 3;
        int first = m.vertexCount;
        m.Vertex(centre, tint(centre), w);
        for (int r = 1; r <= rings; r++)
            foreach (var p in rim)
            {
                var q = centre + (p - centre) * (r / (float)rings * 0.97f);
                m.Vertex(q, tint(q), w);
            }
        int count = rim.Count;
        for (int k = 0; k < count; k++)
        {
            int k2 = (k + 1) % count;
            m.Triangle(first, first + 1 + k, first + 1 + k2, Vector3.UnitZ);
            for (int r = 1; r < rings; r++)
            {
                int a = first + 1 + (r - 1) * count;
                int b = a + count;
                m.Quad(a + k, a + k2, b + k2, b + k, Vector3.UnitZ);
            }
        }
    }
}
