/*
 * Keeps a colour as four floats, blends it and turns it to and from text; nothing here clamps a
 * component, so values outside 0..1 pass through.
 */
using System.Globalization;

namespace Veskari.Engine.Rendering;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Not clamped: t 0 gives x, 1 gives y, and 2 runs past y, taking 0 and 1 to 2.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) => new(
        x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Reads "#rrggbb", "#rrggbbaa", "rrggbb" or "r,g,b[,a]" with components 0..1.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // A false return leaves the caller with White.
        color = White;
        var s = text.Trim();
        if (s.Contains(','))
        {
            var parts = s.Split(',');
            if (parts.Length is < 3 or > 4) return false;
            // Alpha stays 1 when only three parts are given.
            var v = new float[4] { 1, 1, 1, 1 };
            for (int i = 0; i < parts.Length; i++)
                if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
            color = new Color(v[0], v[1], v[2], v[3]);
            return true;
        }
        if (s.StartsWith('#')) s = s[1..];
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex)) return false;
        // Six digits hold no alpha, so they move up a byte and gain a full one: ff8000 becomes
        // ff8000ff.
        if (s.Length == 6) hex = (hex << 8) | 0xFF;
        color = new Color(((hex >> 24) & 0xFF) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// The invariant culture keeps commas for separating components, so TryParse can read this
    /// back, rounded to three decimals.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{r:0.###},{g:0.###},{b:0.###},{a:0.###}");
}
