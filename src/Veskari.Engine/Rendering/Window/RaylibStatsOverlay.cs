using System.Globalization;
using System.Text.Unicode;
using Raylib_cs;
using Veskari.Engine.Diagnostics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The frame-time readout: three lines in a dark box over the finished frame, in the top-left corner,
/// or near the top of each eye in headset display. Captures show it too. Drawn from a byte buffer, so showing it allocates nothing.
/// </summary>
static unsafe class RaylibStatsOverlay
{
    const int FontSize = 20, LineHeight = 24, Padding = 8, BoxWidth = 330;

    /// <param name="scale">Output pixels per window pixel (captures draw larger and scale down).</param>
    public static void Draw(FrameFigures f, int width, int height, bool stereo, int scale)
    {
        if (!stereo)
        {
            DrawAt(f, Padding * scale, Padding * scale, scale);
            return;
        }
        int eye = width / 2;
        for (int i = 0; i < 2; i++) DrawAt(f, i * eye + (eye - BoxWidth * scale) / 2, height / 6, scale);
    }

    static void DrawAt(FrameFigures f, int x, int y, int scale)
    {
        Raylib.DrawRectangle(x, y, BoxWidth * scale, (3 * LineHeight + 2 * Padding - (LineHeight - FontSize)) * scale, new Raylib_cs.Color(0, 0, 0, 170));
        Span<byte> line = stackalloc byte[96];
        var c = CultureInfo.InvariantCulture;
        if (Utf8.TryWrite(line, c, $"frame {f.frameMedianMs:F1} ms, p99 {f.frameP99Ms:F1} ms\0", out _)) Text(line, x, y, 0, scale);
        if (Utf8.TryWrite(line, c, $"cpu {f.cpuMsPerFrame:F1} ms per frame\0", out _)) Text(line, x, y, 1, scale);
        if (Utf8.TryWrite(line, c, $"memory {f.residentMiB:F0} MiB, managed {f.managedMiB:F0}\0", out _)) Text(line, x, y, 2, scale);
    }

    /// <param name="text">UTF-8 ending in a zero byte.</param>
    static void Text(Span<byte> text, int x, int y, int row, int scale)
    {
        fixed (byte* p = text)
            Raylib.DrawText((sbyte*)p, x + Padding * scale, y + (Padding + row * LineHeight) * scale, FontSize * scale, Raylib_cs.Color.RayWhite);
    }
}
