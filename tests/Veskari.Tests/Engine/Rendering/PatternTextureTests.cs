using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class PatternTextureTests
{
    public static TheoryData<SurfacePattern> Patterns => new(Enum.GetValues<SurfacePattern>().Where(p => p != SurfacePattern.None));

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_is_bright_on_the_whole_and_tiles_without_a_seam(SurfacePattern pattern)
    {
        var v = PatternTexture.Values(pattern);
        const int n = PatternTexture.Size;
        Assert.All(v, x => Assert.InRange(x, 0f, 1f));
        Assert.InRange(v.Average(), 0.75f, 1f);
        // Across the wrap the steps are no larger than the largest step inside the tile.
        float inside = 0f, across = 0f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 1; x < n; x++) inside = MathF.Max(inside, MathF.Abs(v[y * n + x] - v[y * n + x - 1]));
            across = MathF.Max(across, MathF.Abs(v[y * n] - v[y * n + n - 1]));
        }
        for (int x = 0; x < n; x++)
        {
            for (int y = 1; y < n; y++) inside = MathF.Max(inside, MathF.Abs(v[y * n + x] - v[(y - 1) * n + x]));
            across = MathF.Max(across, MathF.Abs(v[x] - v[(n - 1) * n + x]));
        }
        Assert.True(across <= inside + 1e-4f, $"seam step {across} against {inside} inside");
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_comes_with_its_mipmaps_each_the_mean_of_the_level_before(SurfacePattern pattern)
    {
        var levels = PatternTexture.Levels(pattern);
        Assert.Equal(PatternTexture.Values(pattern), levels[0]);
        Assert.Equal(1 + (int)Math.Log2(PatternTexture.Size), levels.Length);
        for (int l = 1; l < levels.Length; l++)
        {
            int size = PatternTexture.Size >> l;
            Assert.Equal(size * size, levels[l].Length);
            var fine = levels[l - 1];
            // The last texel of each level gathers the bottom right corner of the one before.
            int n = 2 * size;
            Assert.Equal((fine[n * n - 1] + fine[n * n - 2] + fine[n * n - 1 - n] + fine[n * n - 2 - n]) / 4f, levels[l][^1], 5);
        }
        Assert.Equal(levels[0].Average(), levels[^1][0], 4);
    }

    // Stripes repeat eight times a tile: seen so far off that eight texels fall on one pixel, they must fade
    // to their mean rather than show as bands; the coarse tiles of the tile pattern stay.
    [Theory]
    [InlineData(SurfacePattern.Stripes, 4, 0f, 0.03f)]
    [InlineData(SurfacePattern.Felt, 3, 0f, 0.05f)]
    [InlineData(SurfacePattern.Tiles, 1, 0.1f, 1f)]
    public void Far_off_a_fine_pattern_fades_to_its_mean_and_a_coarse_one_keeps_its_shapes(SurfacePattern pattern, int level, float least, float most)
    {
        var v = PatternTexture.Levels(pattern)[level];
        Assert.InRange(v.Max() - v.Min(), least, most);
    }
}
