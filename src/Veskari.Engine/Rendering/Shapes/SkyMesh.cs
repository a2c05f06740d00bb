using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A unit sphere of sky colours seen from inside: ground below the horizon, a ramp from the horizon to the
/// zenith, a glow around the sun and the sun's disc; rings crowd near the horizon, where the colour changes fastest.
/// </summary>
public static class SkyMesh
{
    public sealed record Look(Color zenith, Color horizon, Color ground, Vector3 sun, Color sunColor, float sunDegrees);

    public static PaintedMesh Build(Look look, int segments = 32, int rings = 16)
    {
        var sun = look.sun.LengthSquared() > 1e-8f ? Vector3.Normalize(look.sun) : Vector3.UnitY;
        var b = new PaintedMeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            // -1..1 eased so the horizon (0) gets the most rings.
            float s = r / (float)rings * 2f - 1f;
            float elevation = MathF.Sign(s) * s * s * MathF.PI / 2f;
            for (int j = 0; j <= segments; j++)
            {
                float azimuth = j * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
                b.Vertex(dir, -dir, ColorOf(look, sun, dir), Vector2.Zero);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int j = 0; j < segments; j++)
            {
                int a = r * (segments + 1) + j, d = a + segments + 1;
                b.Quad(a, a + 1, d + 1, d);
            }
        Disc(b, look, sun);
        return b.Build();
    }

    /// <summary>The sky's colour toward a unit direction, before the sun's disc.</summary>
    public static Color ColorOf(Look look, Vector3 sun, Vector3 dir)
    {
        float e = dir.Y;
        var c = e >= 0f ? Color.Lerp(look.horizon, look.zenith, MathF.Pow(e, 0.55f)) : Color.Lerp(look.horizon, look.ground, MathF.Min(1f, -e * 5f));
        float toward = MathF.Max(Vector3.Dot(dir, sun), 0f);
        float glow = MathF.Pow(toward, 6f) * 0.4f + MathF.Pow(toward, 48f) * 0.3f;
        if (e < 0f) glow *= MathF.Max(0f, 1f + e * 8f);
        return new Color(MathF.Min(1f, c.r + look.sunColor.r * glow), MathF.Min(1f, c.g + look.sunColor.g * glow), MathF.Min(1f, c.b + look.sunColor.b * glow));
    }

    static void Disc(PaintedMeshBuilder b, Look look, Vector3 sun)
    {
        if (look.sunDegrees <= 0f) return;
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(sun.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, sun));
        var up = Vector3.Cross(sun, side);
        float radius = MathF.Tan(look.sunDegrees * MathF.PI / 180f);
        var centre = sun * 0.98f;
        // The disc burns whiter than its glow.
        var disc = Color.Lerp(look.sunColor, Color.White, 0.75f);
        int middle = b.Vertex(centre, -sun, disc, Vector2.Zero);
        const int rim = 20;
        for (int i = 0; i <= rim; i++)
        {
            float t = i * MathF.Tau / rim;
            b.Vertex(centre + (side * MathF.Cos(t) + up * MathF.Sin(t)) * radius * 0.98f, -sun, disc, Vector2.Zero);
        }
        for (int i = 0; i < rim; i++) b.Triangle(middle, middle + 1 + i, middle + 2 + i);
    }
}
