/*
 * Turns label text into single-coloured runs in one left-to-right scan. Split gathers plain
 * characters in a buffer and tries a code at each '['; its local Flush turns the buffer into a run
 * before a colour change and at the end. Colours nest through a stack, and a bracket that opens no
 * valid code stays in the text.
 */
using System.Globalization;
using System.Text;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Splits label text on inline colour codes: "[rrggbb]" starts a colour, "[-]" returns to the one
/// before it. Anything else in brackets is plain text.
/// </summary>
public static class RichText
{
    /// <summary>The runs of <paramref name="text"/>; uncoloured text and code colours keep the base alpha.</summary>
    public static List<TextRun> Split(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var current = baseColor;
        var pending = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[')
            {
                if (string.CompareOrdinal(text, i, "[-]", 0, 3) == 0)
                {
                    // Flush has to come before the colour changes, because it stamps the pending
                    // text with the current colour.
                    Flush();
                    current = stack.Count > 0 ? stack.Pop() : baseColor;
                    i += 3;
                    continue;
                }
                if (TryReadCode(text, i, baseColor.a, out var coded))
                {
                    Flush();
                    stack.Push(current);
                    current = coded;
                    i += 8;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (pending.Length == 0) return;
            // Joins neighbours of equal colour: "a[ff0000][-]b" gives the single run "ab", since
            // no text was red.
            if (runs.Count > 0 && runs[^1].color == current)
                runs[^1] = runs[^1] with { text = runs[^1].text + pending };
            else
                runs.Add(new TextRun(pending.ToString(), current));
            pending.Clear();
        }
    }

    static bool TryReadCode(string text, int at, float alpha, out Color color)
    {
        color = default;
        if (at + 8 > text.Length || text[at + 7] != ']') return false;
        var hex = text.AsSpan(at + 1, 6);
        foreach (var ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;
        uint v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // "[ff8000]" gives red 1, green 128/255 and blue 0.
        color = new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, alpha);
        return true;
    }
}
