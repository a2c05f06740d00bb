using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A grid over each eye that says where the lens pass reads the eyes' image and where it only draws black.
/// Cells wholly past one side of their eye's image are kept apart (<see cref="outside"/>): they are drawn
/// plain black, reading nothing, and with the rest they cover the whole output, so it needs no clearing
/// first. The warp itself is worked out per pixel, so neighbouring cells of a kind along a row are joined
/// into one quad: the software rasteriser pays for every small triangle far more than for its pixels.
/// </summary>
public sealed class DistortionGrid
{
    /// <summary>Output points, 0..1 across and up.</summary>
    public List<Vector2> positions { get; } = new();
    public List<int> eyes { get; } = new();
    /// <summary>The quads that read the image (two triangles each, the left eye's first).</summary>
    public List<ushort> indices { get; } = new();
    /// <summary>Where the right eye's quads start in <see cref="indices"/>.</summary>
    public int rightEyeStart { get; private set; }
    /// <summary>The quads that show no part of the image.</summary>
    public List<ushort> outside { get; } = new();

    public static DistortionGrid Build(LensWarp warp, int cellsPerEyeAcross, int cellsDown)
    {
        var grid = new DistortionGrid();
        // Per grid point, which sides of its eye's image it reads past.
        var past = new List<int>();
        for (int eye = 0; eye < 2; eye++)
        {
            if (eye == 1) grid.rightEyeStart = grid.indices.Count;
            int first = grid.positions.Count;
            for (int j = 0; j <= cellsDown; j++)
                for (int i = 0; i <= cellsPerEyeAcross; i++)
                {
                    // Inset by a hair so the seam column belongs to its own eye.
                    float x = eye * 0.5f + Math.Clamp(i / (float)cellsPerEyeAcross, 1e-4f, 1f - 1e-4f) * 0.5f;
                    var p = new Vector2(x, j / (float)cellsDown);
                    grid.positions.Add(p);
                    grid.eyes.Add(eye);
                    past.Add(LensWarp.Outside(warp.Source(p), eye));
                }
            int Point(int i, int j) => first + j * (cellsPerEyeAcross + 1) + i;
            bool Shows(int i, int j) => (past[Point(i, j)] & past[Point(i + 1, j)] & past[Point(i + 1, j + 1)] & past[Point(i, j + 1)]) == 0;
            for (int j = 0; j < cellsDown; j++)
                for (int start = 0, i = 0; i < cellsPerEyeAcross; i++)
                {
                    bool shows = Shows(i, j);
                    if (i + 1 < cellsPerEyeAcross && Shows(i + 1, j) == shows) continue;
                    int a = Point(start, j), b = Point(i + 1, j), c = Point(i + 1, j + 1), d = Point(start, j + 1);
                    (shows ? grid.indices : grid.outside).AddRange(new[] { (ushort)a, (ushort)b, (ushort)c, (ushort)a, (ushort)c, (ushort)d });
                    start = i + 1;
                }
        }
        return grid;
    }
}
