using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// One eye's iris and pupil (first material: the lens, which "mei_tong" swaps) and its two highlights,
/// hugging the face in front of the eye white. Built around the eye bone, so turning the bone moves the
/// iris across the eye.
/// </summary>
public static class girl_eye
{
    public const string ShineMaterial = "girl01_eye_shine";

    public static void build(girl_build b, string bone, string lens)
    {
        var look = b.look;
        var shape = girl_head_shape.of(look);
        var face = look.root.Element("face")!;
        float iw = girl_look.number(face, "iris_w"), ih = girl_look.number(face, "iris_h");
        var eye = b.skeleton.at(bone);
        var m = b.mesh;
        b.surface(lens, look.lenses.GetValueOrDefault(lens, Color.White), new Color(0.75f, 0.75f, 0.85f), outline: 0f);
        Vector3 At(float dx, float dy, float lift) => shape.front(eye.X + dx, eye.Y + dy, lift).point - eye;
        var normal = Vector3.UnitZ;
        // Rings from the pupil out: dark pupil, a light band, the iris, a dark rim; darker toward the top.
        (float r, float tint)[] rings = [(0f, 0.08f), (0.36f, 0.1f), (0.46f, 0.55f), (0.62f, 1f), (0.86f, 0.9f), (1f, 0.35f)];
        const int n = 24;
        int first = -1;
        foreach (var (r, tint) in rings)
        {
            int start = m.vertexCount;
            for (int k = 0; k < n; k++)
            {
                float a = 2f * MathF.PI * k / n;
                float dx = iw * r * MathF.Cos(a), dy = ih * r * MathF.Sin(a) - 0.0006f;
                float dark = 1f - 0.45f * Math.Clamp(dy / ih + 0.2f, 0f, 1f);
                float v = Math.Clamp(tint * (r > 0.4f ? dark : 1f) * (r > 0.5f && dy < 0 ? 1.12f : 1f), 0f, 1f);
                m.Vertex(At(dx, dy, 0.0012f), new Color(v, v, v), default);
            }
            if (first >= 0)
                for (int k = 0; k < n; k++)
                {
                    int k1 = (k + 1) % n;
                    m.Quad(first + k, start + k, start + k1, first + k1, normal);
                }
            first = start;
        }
        b.surface(ShineMaterial, Color.White, Color.White, outline: 0f);
        disc(m, At, -iw * 0.38f, ih * 0.42f, iw * 0.3f, 0.0016f);
        disc(m, At, iw * 0.42f, -ih * 0.4f, iw * 0.14f, 0.0016f);
    }

    static void disc(MeshBuilder m, Func<float, float, float, Vector3> at, float x, float y, float r, float lift)
    {
        const int n = 12;
        int centre = m.Vertex(at(x, y, lift), Color.White, default);
        for (int k = 0; k < n; k++)
        {
            float a = 2f * MathF.PI * k / n;
            m.Vertex(at(x + r * MathF.Cos(a), y + r * 1.15f * MathF.Sin(a), lift), Color.White, default);
        }
        for (int k = 0; k < n; k++) m.Triangle(centre, centre + 1 + k, centre + 1 + (k + 1) % n, Vector3.UnitZ);
    }
}
