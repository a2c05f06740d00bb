using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A profile turned around the y axis: each profile point is (radius, height); the outside lies to the
/// right when walking along the profile with the radius growing rightward, so a profile runs from the
/// bottom up the outside (a vase, a lamp) or from the rim up to the tip (a parasol's canopy). Gentle bends
/// shade smoothly, sharp corners keep a crease. Stripes around the axis alternate with a second colour.
/// </summary>
public static class LatheMesh
{
    // Bends sharper than about 50 degrees keep a crease.
    const float CreaseCos = 0.64f;

    public static PaintedMesh Build(IReadOnlyList<Vector2> profile, int segments, IReadOnlyList<Color> pointColors, Color stripeColor, int stripes)
    {
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs two points");
        if (pointColors.Count != profile.Count) throw new ArgumentException("a lathe needs one colour per profile point");
        segments = Math.Max(3, segments);
        var b = new PaintedMeshBuilder();
        float arc = 0f;
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            Vector2 p0 = profile[k], p1 = profile[k + 1];
            float length = Vector2.Distance(p0, p1);
            if (length < 1e-6f) continue;
            var n = Outward(p0, p1);
            var n0 = Blend(n, k > 0 ? Outward(profile[k - 1], p0) : null);
            var n1 = Blend(n, k + 2 < profile.Count ? Outward(p1, profile[k + 2]) : null);
            float around = (p0.X + p1.X) * 0.5f;
            for (int j = 0; j < segments; j++)
            {
                bool striped = stripes > 0 && (j * 2 * stripes / segments) % 2 == 1;
                Color c0 = striped ? stripeColor : pointColors[k], c1 = striped ? stripeColor : pointColors[k + 1];
                float t0 = j * MathF.Tau / segments, t1 = (j + 1) * MathF.Tau / segments;
                int a = Ring(b, p0, n0, t0, c0, new Vector2(t0 * around, arc));
                int bb = Ring(b, p0, n0, t1, c0, new Vector2(t1 * around, arc));
                int c = Ring(b, p1, n1, t1, c1, new Vector2(t1 * around, arc + length));
                int d = Ring(b, p1, n1, t0, c1, new Vector2(t0 * around, arc + length));
                b.Quad(a, bb, c, d);
            }
            arc += length;
        }
        return b.Build();
    }

    static int Ring(PaintedMeshBuilder b, Vector2 p, Vector2 n, float angle, Color color, Vector2 uv)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return b.Vertex(new Vector3(p.X * cos, p.Y, p.X * sin), Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin)), color, uv);
    }

    static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var t = to - from;
        return t.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(t.Y, -t.X));
    }

    static Vector2 Blend(Vector2 own, Vector2? neighbour) =>
        neighbour is { } other && Vector2.Dot(own, other) > CreaseCos ? Vector2.Normalize(own + other) : own;
}
