/*
 * Checks how baked shapes are merged and how one renderer's mesh is baked. For merging, each strip
 * lies at its own height, so a triangle's positions tell which strip it came from. Triangles are
 * compared by position and not by index, because joining shapes renumbers their vertices.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class BakedShapeTests
{
    // A strip of n vertices along x at height y, with a triangle over each consecutive three.
    static BakedShape Strip(int n, float y) => new(
        Enumerable.Range(0, n).Select(i => new Vector3(i, y, 0)).ToArray(),
        Enumerable.Repeat(Color.White, n).ToArray(),
        new Vector2[n],
        Enumerable.Range(0, n - 2).SelectMany(i => new[] { (ushort)i, (ushort)(i + 1), (ushort)(i + 2) }).ToArray());

    /// <summary>
    /// The sizes are joined in order: 10 + 20 + 30 = 60 fit together. 40000 + 30000 would exceed
    /// what 16-bit indices reach, so a new shape starts and takes 30000 + 20000 = 50000. 65535 + 3
    /// is too many as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, new[] { 60 })]
    [InlineData(new[] { 40000, 30000, 20000 }, new[] { 40000, 50000 })]
    [InlineData(new[] { 65535, 3 }, new[] { 65535, 3 })]
    public void Shapes_join_up_to_the_vertex_limit_and_keep_their_triangles(int[] sizes, int[] expected)
    {
        var shapes = sizes.Select((n, i) => Strip(n, i)).ToArray();
        var merged = BakedShape.Merge(shapes);
        Assert.Equal(expected, merged.Select(m => m.positions.Length));
        // Every triangle still joins three vertices of one source strip, in order.
        var triangles = merged.SelectMany(m => Enumerable.Range(0, m.indices.Length / 3)
            .Select(t => (m.positions[m.indices[3 * t]], m.positions[m.indices[3 * t + 1]], m.positions[m.indices[3 * t + 2]])));
        var source = shapes.SelectMany(s => Enumerable.Range(0, s.indices.Length / 3)
            .Select(t => (s.positions[s.indices[3 * t]], s.positions[s.indices[3 * t + 1]], s.positions[s.indices[3 * t + 2]])));
        Assert.Equal(source, triangles);
    }

    [Fact]
    public void A_shape_is_placed_lit_and_given_pattern_repeats()
    {
        using var host = new EngineHost();
        var lathe = new GameObject("post").AddComponent<LatheRenderer>();
        lathe.patternScale = 0.5f;
        lathe.glow = true;
        lathe.color = new Color(1, 0, 0);
        var baked = BakedShape.Of(lathe, Matrix4x4.CreateTranslation(2, 0, 3), [], new AmbientLight());
        // Takes the translation off again and measures the distance from the post's axis, with a
        // little slack for rounding.
        Assert.All(baked.positions, p => Assert.InRange(new Vector2(p.X - 2, p.Z - 3).Length(), 0f, 0.5001f));
        // A glowing renderer keeps its plain colour, with no shading from the ambient light.
        Assert.All(baked.colors, c => Assert.Equal(new Color(1, 0, 0), c));
        // A pattern scale of 0.5 repeats the pattern twice as often, so the largest V coordinate
        // doubles.
        Assert.Equal(lathe.mesh.uvs.Max(uv => uv.Y) * 2f, baked.uvs.Max(uv => uv.Y), 4);
    }
}
