using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A grid in the x-z plane facing up, centred on its object: a colour ramp from the near edge (-z) to the
/// far edge (+z), smooth colour variation, a smooth relief in height, and shade toward the border (where a
/// floor meets its walls).
/// </summary>
public static class SurfaceMesh
{
    public sealed record Look(Color near, Color far, float variation, float relief, float featureSize, float edgeShade, float edgeWidth);

    public static PaintedMesh Build(Vector2 size, int cellsX, int cellsZ, Look look)
    {
        cellsX = Math.Clamp(cellsX, 1, 250);
        cellsZ = Math.Clamp(cellsZ, 1, 250);
        float feature = MathF.Max(look.featureSize, 1e-3f);
        float Height(float x, float z) => look.relief * (ValueNoise.Sample(x / feature, z / feature, 7) - 0.5f) * 2f;
        var b = new PaintedMeshBuilder();
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
            {
                float x = (i / (float)cellsX - 0.5f) * size.X, z = (j / (float)cellsZ - 0.5f) * size.Y;
                const float e = 0.05f;
                var normal = Vector3.Normalize(new Vector3(Height(x - e, z) - Height(x + e, z), 2f * e, Height(x, z - e) - Height(x, z + e)));
                var color = Color.Lerp(look.near, look.far, j / (float)cellsZ);
                float shade = 1f + look.variation * (ValueNoise.Sample(x / feature, z / feature, 11) * 2f - 1f);
                float edge = MathF.Min(MathF.Min(x + size.X / 2f, size.X / 2f - x), MathF.Min(z + size.Y / 2f, size.Y / 2f - z));
                if (look.edgeWidth > 0f)
                {
                    float t = 1f - Math.Clamp(edge / look.edgeWidth, 0f, 1f);
                    shade *= 1f - look.edgeShade * t * t;
                }
                b.Vertex(new Vector3(x, Height(x, z), z), normal, Scale(color, shade), new Vector2(x, z));
            }
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                int a = j * (cellsX + 1) + i, d = a + cellsX + 1;
                b.Quad(a, a + 1, d + 1, d);
            }
        return b.Build();
    }

    static Color Scale(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
