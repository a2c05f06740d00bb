using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A smooth tube through cross-sections: centres and sizes follow a Catmull-Rom curve, rings of
/// egg-shaped sections (separate front and back depth) are joined into one surface, bone weights blend
/// between sections, and the ends can be rounded shut. A part of the tube (<see cref="from"/> to
/// <see cref="to"/>, in section numbers) pushed out by <see cref="offset"/> makes a shell over it.
/// </summary>
public sealed class Loft
{
    public int slices = 16;
    public int steps = 4;
    public float from;
    public float to = float.MaxValue;
    public float offset;
    public bool capStart = true;
    public bool capEnd = true;
    /// <summary>Rings that round each closed end; a thin tip needs fewer.</summary>
    public int capRings = 4;
    /// <summary>Which way is the front of each section (projected across the tube).</summary>
    public Vector3 frontHint = Vector3.UnitZ;
    /// <summary>Extra outward distance at a point (its position and outward direction), for bumps and flares.</summary>
    public Func<Vector3, Vector3, float>? displace;
    /// <summary>A tint per point (position, outward), over the sections' own tint.</summary>
    public Func<Vector3, Vector3, Color, Color>? paint;
    /// <summary>Bone weights per point (position, outward), over the sections' own.</summary>
    public Func<Vector3, Vector3, BoneWeight, BoneWeight>? reweight;

    public void Build(MeshBuilder mesh, IReadOnlyList<LoftSection> sections)
    {
        if (sections.Count < 2) throw new ArgumentException("a loft needs two sections");
        float end = MathF.Min(to, sections.Count - 1);
        float start = Math.Clamp(from, 0f, end);
        // A stretch a whole number of steps long (give or take rounding) gets exactly that many rings.
        int ringCount = Math.Max(2, (int)MathF.Ceiling((end - start) * steps - 1e-3f) + 1);
        var rings = new List<(LoftSection s, Vector3 tangent)>();
        for (int i = 0; i < ringCount; i++)
        {
            float u = start + (end - start) * i / (ringCount - 1);
            rings.Add((Sample(sections, u), Tangent(sections, u)));
        }
        if (capStart && start <= 0f) rings.InsertRange(0, Cap(rings[0], -1));
        if (capEnd && end >= sections.Count - 1) rings.AddRange(Enumerable.Reverse(Cap(rings[^1], 1)));

        int perRing = slices + 1;
        int first = mesh.vertexCount;
        foreach (var (s, t) in rings) Ring(mesh, s, t);
        for (int r = 0; r < rings.Count - 1; r++)
            for (int k = 0; k < slices; k++)
            {
                int a = first + r * perRing + k, b = a + 1, c = a + perRing + 1, d = a + perRing;
                var outward = mesh.Position(a) + mesh.Position(c) - rings[r].s.centre - rings[r + 1].s.centre;
                mesh.Quad(a, b, c, d, outward);
            }
    }

    void Ring(MeshBuilder mesh, LoftSection s, Vector3 tangent)
    {
        var (side, front) = Frame(tangent);
        for (int k = 0; k <= slices; k++)
        {
            float a = 2f * MathF.PI * (k % slices) / slices;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            float depth = sn >= 0f ? s.front : s.back;
            var dir = side * (c * s.width) + front * (sn * depth);
            var outward = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(side * (c / MathF.Max(s.width, 1e-4f)) + front * (sn / MathF.Max(depth, 1e-4f))) : tangent;
            var p = s.centre + dir + outward * offset;
            if (displace != null) p += outward * displace(p, outward);
            mesh.Vertex(p, paint?.Invoke(p, outward, s.tint) ?? s.tint, reweight?.Invoke(p, outward, s.weight) ?? s.weight);
        }
    }

    (Vector3 side, Vector3 front) Frame(Vector3 tangent)
    {
        var f = frontHint - tangent * Vector3.Dot(frontHint, tangent);
        if (f.LengthSquared() < 1e-8f) f = Vector3.Cross(tangent, MathF.Abs(tangent.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        f = Vector3.Normalize(f);
        return (Vector3.Normalize(Vector3.Cross(f, tangent)), f);
    }

    // Rings that round the end off like a quarter ellipse, from the end ring outward (direction -1 at the start).
    List<(LoftSection, Vector3)> Cap((LoftSection s, Vector3 tangent) last, int direction)
    {
        var result = new List<(LoftSection, Vector3)>();
        float reach = MathF.Min(last.s.width, MathF.Max(last.s.front, last.s.back)) * 0.9f;
        int n = Math.Max(capRings, 1);
        for (int i = 1; i <= n; i++)
        {
            float phi = MathF.PI / 2f * i / n;
            float k = i == n ? 0.001f : MathF.Cos(phi);
            var s = last.s with
            {
                centre = last.s.centre + last.tangent * (direction * reach * MathF.Sin(phi)),
                width = last.s.width * k, front = last.s.front * k, back = last.s.back * k,
            };
            result.Add((s, last.tangent));
        }
        if (direction < 0) result.Reverse();
        return result;
    }

    static LoftSection Sample(IReadOnlyList<LoftSection> s, float u)
    {
        int i = Math.Clamp((int)MathF.Floor(u), 0, s.Count - 2);
        float t = u - i;
        var p0 = s[Math.Max(i - 1, 0)];
        var p1 = s[i];
        var p2 = s[i + 1];
        var p3 = s[Math.Min(i + 2, s.Count - 1)];
        return new LoftSection(
            CatmullRom(p0.centre, p1.centre, p2.centre, p3.centre, t),
            MathF.Max(CatmullRom(p0.width, p1.width, p2.width, p3.width, t), 0f),
            MathF.Max(CatmullRom(p0.front, p1.front, p2.front, p3.front, t), 0f),
            MathF.Max(CatmullRom(p0.back, p1.back, p2.back, p3.back, t), 0f),
            Mix(p1.weight, p2.weight, t),
            Color.Lerp(p1.tint, p2.tint, t));
    }

    static Vector3 Tangent(IReadOnlyList<LoftSection> s, float u)
    {
        const float du = 0.01f;
        var a = Sample(s, MathF.Max(u - du, 0f)).centre;
        var b = Sample(s, MathF.Min(u + du, s.Count - 1)).centre;
        var d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
    }

    static float CatmullRom(float p0, float p1, float p2, float p3, float t) =>
        0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (-p0 + 3f * p1 - 3f * p2 + p3) * t * t * t);

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (t * t) + (-p0 + 3f * p1 - 3f * p2 + p3) * (t * t * t));

    /// <summary>Weights between two sections, the second's share rising smoothly with t; the two strongest bones of each are kept.</summary>
    public static BoneWeight Mix(BoneWeight a, BoneWeight b, float t)
    {
        if (a == b) return a;
        float f = t * t * (3f - 2f * t);
        var w = new Dictionary<int, float>();
        void Add(int bone, float weight)
        {
            if (weight > 0f) w[bone] = w.GetValueOrDefault(bone) + weight;
        }
        Add(a.bone0, a.weight0 * (1 - f)); Add(a.bone1, a.weight1 * (1 - f)); Add(a.bone2, a.weight2 * (1 - f)); Add(a.bone3, a.weight3 * (1 - f));
        Add(b.bone0, b.weight0 * f); Add(b.bone1, b.weight1 * f); Add(b.bone2, b.weight2 * f); Add(b.bone3, b.weight3 * f);
        var top = w.OrderByDescending(e => e.Value).Take(4).ToArray();
        float sum = top.Sum(e => e.Value);
        (int, float) At(int i) => i < top.Length ? (top[i].Key, top[i].Value / sum) : (0, 0f);
        var (b0, w0) = At(0); var (b1, w1) = At(1); var (b2, w2) = At(2); var (b3, w3) = At(3);
        return new BoneWeight(b0, w0, b1, w1, b2, w2, b3, w3);
    }
}
