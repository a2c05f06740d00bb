using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The key help: its lines in a dark box over the finished frame, in the bottom-left corner, or low in
/// each eye in headset display, clear of the frame-time readout at the top.
/// </summary>
static class RaylibHelpOverlay
{
    const int FontSize = 20, LineHeight = 26, Padding = 10;

    /// <param name="scale">Output pixels per window pixel (captures draw larger and scale down).</param>
    public static void Draw(IReadOnlyList<string> lines, int width, int height, bool stereo, int scale)
    {
        int box = (lines.Count * LineHeight + 2 * Padding - (LineHeight - FontSize)) * scale;
        int wide = (lines.Max(l => Raylib.MeasureText(l, FontSize)) + 2 * Padding) * scale;
        if (!stereo)
        {
            DrawAt(lines, Padding * scale, height - box - Padding * scale, wide, box, scale);
            return;
        }
        int eye = width / 2;
        for (int i = 0; i < 2; i++) DrawAt(lines, i * eye + (eye - wide) / 2, height * 2 / 3 - box / 2, wide, box, scale);
    }

    static void DrawAt(IReadOnlyList<string> lines, int x, int y, int wide, int box, int scale)
    {
        Raylib.DrawRectangle(x, y, wide, box, new Raylib_cs.Color(0, 0, 0, 180));
        for (int row = 0; row < lines.Count; row++)
            Raylib.DrawText(lines[row], x + Padding * scale, y + (Padding + row * LineHeight) * scale, FontSize * scale, Raylib_cs.Color.RayWhite);
    }
}
