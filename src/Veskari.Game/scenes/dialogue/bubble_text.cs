using System.Numerics;
using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Lays a bubble's line out without the renderer's fonts: an average advance per character, lines broken
/// at spaces (anywhere in a word longer than a line) once the text would pass the wrap width.
/// </summary>
public static class bubble_text
{
    /// <summary>Average advance of the UI face, as a share of the font size.</summary>
    public const float Advance = 0.48f;
    public const float LineSpacing = 1.2f;

    public static float width(string line, int fontSize) => line.Length * fontSize * Advance;

    /// <summary>The text with line breaks so no line is wider than <paramref name="max"/>, and its laid-out size.</summary>
    public static (string text, float width, float height) layout(string text, int fontSize, float max)
    {
        int perLine = Math.Max(1, (int)(max / (fontSize * Advance)));
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n')) wrap(paragraph, perLine, lines);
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

    static void wrap(string paragraph, int perLine, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var rest = word;
            while (rest.Length > 0 || line.Length == 0)
            {
                int room = perLine - line.Length - (line.Length > 0 ? 1 : 0);
                if (rest.Length <= room)
                {
                    if (line.Length > 0) line.Append(' ');
                    line.Append(rest);
                    break;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    continue;
                }
                // A word longer than a whole line is cut.
                lines.Add(rest[..perLine]);
                rest = rest[perLine..];
            }
        }
        lines.Add(line.ToString());
    }
}
