namespace Veskari.Engine.Rendering;

/// <summary>
/// The grey multipliers of a <see cref="SurfacePattern"/> as a square tile that repeats without a seam:
/// bright (near 1) on the whole, so the surface keeps its authored colour. It is drawn from its chain of
/// halved levels, so a pattern finer than the pixels fades to its mean instead of flickering in bands.
/// </summary>
public static class PatternTexture
{
    public const int Size = 128;

    /// <summary>Values 0..1, row by row, <see cref="Size"/> by <see cref="Size"/>.</summary>
    public static float[] Values(SurfacePattern pattern)
    {
        var v = new float[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                v[y * Size + x] = Math.Clamp(Value(pattern, x, y), 0f, 1f);
        return v;
    }

    /// <summary>
    /// The tile, then each level half the one before (every value the mean of the four under it), down to one
    /// value: the mipmaps the pattern is sampled from.
    /// </summary>
    public static float[][] Levels(SurfacePattern pattern)
    {
        var levels = new List<float[]> { Values(pattern) };
        for (int size = Size / 2; size >= 1; size /= 2)
        {
            var fine = levels[^1];
            var level = new float[size * size];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int i = 2 * y * 2 * size + 2 * x;
                    level[y * size + x] = (fine[i] + fine[i + 1] + fine[i + 2 * size] + fine[i + 2 * size + 1]) / 4f;
                }
            levels.Add(level);
        }
        return levels.ToArray();
    }

    static float Value(SurfacePattern pattern, int x, int y)
    {
        float u = x / (float)Size, w = y / (float)Size;
        switch (pattern)
        {
            case SurfacePattern.Grain:
                return 0.92f + 0.08f * ValueNoise.Hash(x, y, 3) - 0.14f * ValueNoise.Tiled(u * 8f, w * 8f, 8, 8, 5);
            case SurfacePattern.Planks:
            {
                // Boards run along v; each board its own tone, with a short joint somewhere along it.
                int board = x * 4 / Size;
                float across = (x * 4 % Size) / (float)Size;
                float joint = ValueNoise.Hash(board, 0, 9);
                bool gap = across < 0.025f || MathF.Abs(w - joint) < 0.008f;
                float tone = 0.84f + 0.14f * ValueNoise.Hash(board, w > joint ? 1 : 2, 4);
                float streak = 0.06f * ValueNoise.Tiled(u * 64f, w * 4f, 64, 4, 6);
                return gap ? 0.55f : tone - streak;
            }
            case SurfacePattern.Felt:
                return 0.93f + 0.05f * ValueNoise.Hash(x, y, 8) - 0.04f * ValueNoise.Tiled(u * 16f, w * 16f, 16, 16, 2);
            case SurfacePattern.Tiles:
            {
                float fx = u * 2f % 1f, fy = w * 2f % 1f;
                bool grout = fx < 0.02f || fx > 0.98f || fy < 0.02f || fy > 0.98f;
                int tile = (int)(u * 2f) + 2 * (int)(w * 2f);
                return grout ? 0.72f : 0.9f + 0.08f * ValueNoise.Hash(tile, 1, 12) - 0.03f * ValueNoise.Hash(x, y, 13);
            }
            case SurfacePattern.Stripes:
                return 0.93f + 0.05f * MathF.Cos(u * MathF.Tau * 8f) + 0.02f * ValueNoise.Hash(x, y, 14);
            case SurfacePattern.Ripples:
            {
                float bend = ValueNoise.Tiled(u * 4f, w * 4f, 4, 4, 15);
                float band = MathF.Sin((w * 12f + bend * 0.6f) * MathF.Tau);
                return 0.86f + 0.1f * band * band * band + 0.05f * ValueNoise.Tiled(u * 16f, w * 32f, 16, 32, 16);
            }
            default: return 1f;
        }
    }
}
