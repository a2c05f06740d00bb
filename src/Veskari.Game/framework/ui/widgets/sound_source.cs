using System.Globalization;

namespace Veskari.Game.framework;

/// <summary>A sound to play after a delay: the clip's resource path and seconds to wait.</summary>
public sealed class sound_source
{
    public float delay;
    public string clip = "";

    /// <summary>Reads "path@seconds" (or a bare path, no delay); null when the delay is not a number.</summary>
    public static sound_source? parse(string text)
    {
        int at = text.LastIndexOf('@');
        if (at < 0) return new sound_source { clip = text.Trim() };
        if (!float.TryParse(text[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var delay)) return null;
        return new sound_source { clip = text[..at].Trim(), delay = delay };
    }

    public override string ToString() => clip + "@" + delay.ToString("R", CultureInfo.InvariantCulture);
}
