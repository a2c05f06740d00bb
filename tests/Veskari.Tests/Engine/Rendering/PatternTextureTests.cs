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
}
