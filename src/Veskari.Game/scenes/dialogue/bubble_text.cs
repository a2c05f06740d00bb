using System.Numerics;
using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Lays a bubble's line out without the renderer's fonts: an average advance per character (a full square for
/// the wide characters of Chinese, Japanese and Korean text), lines broken at spaces or between wide characters
/// (anywhere in a word longer than a line) once the text would pass the wrap width.
/// </summary>
public static class bubble_text
{
    /// <summary>Average advance of the UI face, as a share of the font size.</summary>
    public const float Advance = 0.48f;
    /// <summary>Advance of a wide character, as a share of the font size.</summary>
    public const float WideAdvance = 1f;
    public const float LineSpacing = 1.2f;

    public static float width(string line, int fontSize) => ems(line) * fontSize;

    /// <summary>The text with line breaks so no line is wider than <paramref name="max"/>, and its laid-out size.</summary>
    public static (string text, float width, float height) layout(string text, int fontSize, float max)
    {
        float room = Math.Max(WideAdvance, max / fontSize);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n')) wrap(paragraph, room, lines);
        float widest = lines.Max(l => width(l, fontSize));
        float height = fontSize + (lines.Count - 1) * fontSize * LineSpacing;
        return (string.Join('\n', lines), widest, height);
    }

    /// <summary>Puts the line on the bubble's label "text", wrapped past the width, and sizes its "back" to wrap the text with a margin.</summary>
    public static void fit(GameObject bubble, string line, float wrapWidth, float padding)
    {
        var label = ui_helper.label(bubble, "text");
        if (label == null) return;
        var (text, width, height) = layout(line, label.fontSize, wrapWidth);
        label.text = text;
        label.size = new Vector2(text.Contains('\n') ? wrapWidth : MathF.Ceiling(width), MathF.Ceiling(height));
        if (bubble.transform.Find("back")?.gameObject.GetComponent<UISprite>() is { } back)
            back.size = label.size + new Vector2(2f * padding);
    }

    // Hangul, the CJK blocks with their punctuation and kana, compatibility ideographs and full-width forms.
    static bool wide(char c) =>
        c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';

    static float advance(char c) => wide(c) ? WideAdvance : Advance;

    static float ems(string text)
    {
        float sum = 0f;
        foreach (var c in text) sum += advance(c);
        return sum;
    }

    // Fills each line character by character; a narrow word that would pass the edge moves down whole.
    static void wrap(string paragraph, float room, List<string> lines)
    {
        var line = new StringBuilder();
        float used = 0f;
        foreach (var c in paragraph)
        {
            if (c == ' ' && line.Length == 0 && lines.Count > 0) continue;
            float a = advance(c);
            if (used + a > room && line.Length > 0 && c != ' ')
            {
                int cut = wide(c) ? line.Length : word_start(line);
                var carry = line.ToString(cut, line.Length - cut);
                lines.Add(line.ToString(0, cut).TrimEnd());
                line.Clear().Append(carry);
                used = ems(carry);
            }
            line.Append(c);
            used += a;
        }
        lines.Add(line.ToString().TrimEnd());
    }

    // Where the narrow word at the end of the line starts; the line's end when that word is the whole line.
    static int word_start(StringBuilder line)
    {
        int i = line.Length;
        while (i > 0 && line[i - 1] != ' ' && !wide(line[i - 1])) i--;
        return i == 0 ? line.Length : i;
    }
}
