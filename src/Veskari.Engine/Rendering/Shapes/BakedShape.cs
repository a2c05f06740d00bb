using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A shape lit and placed in world space, ready to upload: display colours, pattern coordinates in repeats.</summary>
public sealed record BakedShape(Vector3[] positions, Color[] colors, Vector2[] uvs, ushort[] indices)
{
    public const int MaxVertices = ushort.MaxValue;

    public static BakedShape Of(ShapeRenderer s, Matrix4x4 world, IReadOnlyList<ShapeLighting.Source> lights, AmbientLight ambient)
    {
        var m = s.mesh;
        var positions = new Vector3[m.positions.Length];
        var normals = new Vector3[m.normals.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(m.positions[i], world);
            var n = Vector3.TransformNormal(m.normals[i], world);
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        var colors = s.glow ? m.colors : ShapeLighting.Bake(positions, normals, m.colors, lights, ambient, s.contactShade);
        float scale = 1f / MathF.Max(s.patternScale, 1e-3f);
        return new BakedShape(positions, colors, m.uvs.Select(uv => uv * scale).ToArray(), m.indices);
    }

    /// <summary>
    /// Joins shapes that draw alike into as few meshes as their vertex limit allows, in the order given;
    /// a shape too large to share a mesh gets one of its own.
    /// </summary>
    public static List<BakedShape> Merge(IReadOnlyList<BakedShape> shapes)
    {
        var merged = new List<BakedShape>();
        int start = 0;
        while (start < shapes.Count)
        {
            int end = start, vertices = 0;
            while (end < shapes.Count && (end == start || vertices + shapes[end].positions.Length <= MaxVertices))
                vertices += shapes[end++].positions.Length;
            merged.Add(Join(shapes, start, end, vertices));
            start = end;
        }
        return merged;
    }

    static BakedShape Join(IReadOnlyList<BakedShape> shapes, int start, int end, int vertices)
    {
        if (end - start == 1) return shapes[start];
        var positions = new Vector3[vertices];
        var colors = new Color[vertices];
        var uvs = new Vector2[vertices];
        var indices = new ushort[Enumerable.Range(start, end - start).Sum(i => shapes[i].indices.Length)];
        int v = 0, k = 0;
        for (int i = start; i < end; i++)
        {
            var s = shapes[i];
            s.positions.CopyTo(positions, v);
            s.colors.CopyTo(colors, v);
            s.uvs.CopyTo(uvs, v);
            foreach (var index in s.indices) indices[k++] = (ushort)(index + v);
            v += s.positions.Length;
        }
        return new BakedShape(positions, colors, uvs, indices);
    }
}
