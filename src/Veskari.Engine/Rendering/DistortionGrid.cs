using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The lens warp worked out once at the corners of a grid over each eye, so presenting a stereo frame
/// reads one texel a pixel with no arithmetic. Cells wholly past one side of their eye's image are kept
/// apart (<see cref="outside"/>): they are drawn plain black, reading nothing, and with the rest they
/// cover the whole output, so it needs no clearing first.
/// </summary>
public sealed class DistortionGrid
{
    /// <summary>Output points, 0..1 across and up.</summary>
    public List<Vector2> positions { get; } = new();
    /// <summary>Where each point reads the eyes' image.</summary>
    public List<Vector2> sources { get; } = new();
    public List<int> eyes { get; } = new();
    public List<ushort> indices { get; } = new();
    /// <summary>The cells that show no part of the image.</summary>
    public List<ushort> outside { get; } = new();

    public static DistortionGrid Build(LensWarp warp, int cellsPerEyeAcross, int cellsDown)
    {
        var grid = new DistortionGrid();
        for (int eye = 0; eye < 2; eye++)
        {
            int first = grid.positions.Count;
            for (int j = 0; j <= cellsDown; j++)
                for (int i = 0; i <= cellsPerEyeAcross; i++)
                {
                    // Inset by a hair so the seam column belongs to its own eye.
                    float x = eye * 0.5f + Math.Clamp(i / (float)cellsPerEyeAcross, 1e-4f, 1f - 1e-4f) * 0.5f;
                    var p = new Vector2(x, j / (float)cellsDown);
                    grid.positions.Add(p);
                    grid.sources.Add(warp.Source(p));
                    grid.eyes.Add(eye);
                }
            for (int j = 0; j < cellsDown; j++)
                for (int i = 0; i < cellsPerEyeAcross; i++)
                {
                    int a = first + j * (cellsPerEyeAcross + 1) + i, b = a + 1, d = a + cellsPerEyeAcross + 1, c = d + 1;
                    int past = LensWarp.Outside(grid.sources[a], eye) & LensWarp.Outside(grid.sources[b], eye)
                        & LensWarp.Outside(grid.sources[c], eye) & LensWarp.Outside(grid.sources[d], eye);
                    (past != 0 ? grid.outside : grid.indices).AddRange(new[] { (ushort)a, (ushort)b, (ushort)c, (ushort)a, (ushort)c, (ushort)d });
                }
        }
        return grid;
    }
}
