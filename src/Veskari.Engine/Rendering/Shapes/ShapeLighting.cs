using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Lights a static mesh once, at its vertices, into display colours: hemisphere ambient and wrapped diffuse
/// from directional and point lights in linear light, as the lit mesh shader does, then toned and
/// gamma-encoded. Free at run time; worked out again only when the lights or the object move.
/// </summary>
public static class ShapeLighting
{
    /// <summary>One light in world terms: the direction it shines (directional) or its position (point).</summary>
    public readonly record struct Source(LightKind kind, Vector3 vector, Color color, float intensity, float range)
    {
        public static Source Of(Light l) =>
            new(l.kind, l.kind == LightKind.Directional ? l.transform.forward : l.transform.position, l.color, l.intensity, l.range);
    }

    // With no light in the scene, a soft key light from above and behind the viewer keeps shapes readable.
    static readonly Source Fallback = new(LightKind.Directional, Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f)), new Color(0.95f, 0.95f, 0.95f), 1f, 0f);

    /// <param name="contactShade">How much darker the lowest vertices get, fading out over <see cref="ContactHeight"/> above them.</param>
    public static Color[] Bake(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color> albedo,
        IReadOnlyList<Source> lights, AmbientLight ambient, float contactShade = 0f)
    {
        var sources = lights.Count > 0 ? lights : [Fallback];
        var sky = Linear(ambient.skyColor) * ambient.intensity;
        var ground = Linear(ambient.groundColor) * ambient.intensity;
        float floor = positions.Count > 0 ? positions.Min(p => p.Y) : 0f;
        var result = new Color[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            var n = normals[i];
            var diffuse = Vector3.Lerp(ground, sky, n.Y * 0.5f + 0.5f);
            foreach (var s in sources) diffuse += Reach(s, p, n);
            if (contactShade > 0f)
                diffuse *= 1f - contactShade * MathF.Pow(1f - Math.Clamp((p.Y - floor) / ContactHeight, 0f, 1f), 2f);
            var c = albedo[i];
            var lit = Linear(c) * diffuse;
            lit /= Vector3.One + 0.12f * lit;
            result[i] = new Color(MathF.Sqrt(MathF.Min(lit.X, 1f)), MathF.Sqrt(MathF.Min(lit.Y, 1f)), MathF.Sqrt(MathF.Min(lit.Z, 1f)), c.a);
        }
        return result;
    }

    public const float ContactHeight = 0.35f;

    static Vector3 Reach(Source s, Vector3 p, Vector3 n)
    {
        Vector3 l;
        float falloff = 1f;
        if (s.kind == LightKind.Directional) l = -Vector3.Normalize(s.vector);
        else
        {
            var d = s.vector - p;
            float dist = d.Length();
            l = d / MathF.Max(dist, 1e-4f);
            falloff = Math.Clamp(1f - dist / MathF.Max(s.range, 1e-3f), 0f, 1f);
            falloff *= falloff;
        }
        float wrapped = MathF.Max((Vector3.Dot(n, l) + 0.3f) / 1.3f, 0f);
        return Linear(s.color) * (s.intensity * falloff * wrapped);
    }

    // Gamma 2, as the shaders use.
    static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);
}
