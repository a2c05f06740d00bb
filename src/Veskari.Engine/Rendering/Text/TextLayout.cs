/*
 * Turns coloured runs into positioned glyphs in two passes: the first splits the runs into lines
 * of code points, the second measures each line and walks a pen along it. A line may span several
 * runs, and an empty line still takes up its height.
 */
using System.Numerics;
using System.Text;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>Places coloured runs in a label's rectangle: lines break at '\n', aligned across, centred down.</summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <param name="advance">Width of a character in UI units at this font size.</param>
    public static List<PlacedGlyph> Layout(IReadOnlyList<TextRun> runs, float fontSize, TextAlignment alignment,
        Vector2 size, Vector2 pivot, Func<int, float> advance)
    {
        var lines = new List<List<(int codepoint, Color color)>> { new() };
        foreach (var run in runs)
            foreach (var rune in run.text.EnumerateRunes())
            {
                // Control characters other than the newline are dropped, so "\r\n" breaks once.
                if (rune.Value == '\n') lines.Add(new());
                else if (!Rune.IsControl(rune)) lines[^1].Add((rune.Value, run.color));
            }

        float lineHeight = fontSize * LineSpacing;
        // The last line adds no spacing below it: two lines at size 20 give 20 + 24 = 44, so with
        // pivot 0.5 the tops lie at 22 and -2.
        float block = fontSize + (lines.Count - 1) * lineHeight;
        float left = -pivot.X * size.X;
        float top = (0.5f - pivot.Y) * size.Y + block / 2f;
        var placed = new List<PlacedGlyph>();
        foreach (var line in lines)
        {
            float width = 0f;
            foreach (var (cp, _) in line) width += advance(cp);
            float x = alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => left + size.X - width,
                _ => left + (size.X - width) / 2f,
            };
            foreach (var (cp, color) in line)
            {
                // A space yields no glyph but still moves the pen.
                if (cp != ' ') placed.Add(new PlacedGlyph(cp, new Vector2(x, top), color));
                x += advance(cp);
            }
            top -= lineHeight;
        }
        return placed;
    }
}
