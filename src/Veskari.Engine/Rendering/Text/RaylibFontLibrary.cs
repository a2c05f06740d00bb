using Veskari.Engine.Logging;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The fonts labels draw with: DejaVu Sans for Latin text and a CJK face from the system for
/// Chinese (one face copied out of its .ttc collection). Characters, and the CJK face itself, load on first use. Missing
/// faces fall back to DejaVu, then to raylib's built-in font, with one log line each.
/// </summary>
sealed class RaylibFontLibrary : IDisposable
{
    const string LatinPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    static readonly (string path, int face)[] CjkFaces =
    {
        ("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 0),
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2),
    };
    // From the CJK radicals on, characters go to the CJK face; DejaVu covers what lies below.
    const int FirstCjk = 0x2E80;

    readonly RaylibFontFace _latin;
    RaylibFontFace? _cjk;
    bool _cjkRead;

    public RaylibFontLibrary()
    {
        var latin = File.Exists(LatinPath) ? File.ReadAllBytes(LatinPath) : null;
        if (latin == null) Log.Warn($"font: {LatinPath} not found; text uses raylib's built-in font");
        _latin = new RaylibFontFace("DejaVu Sans", latin, LatinStarter());
    }

    /// <summary>
    /// The CJK face, read on the first Chinese character: the face is several MiB, kept for later atlas
    /// rebuilds, which a game played in another language never needs. Null when none can be read.
    /// </summary>
    RaylibFontFace? Cjk
    {
        get
        {
            if (!_cjkRead)
            {
                _cjkRead = true;
                _cjk = ReadCjk();
            }
            return _cjk;
        }
    }

    static RaylibFontFace? ReadCjk()
    {
        foreach (var (path, face) in CjkFaces)
        {
            if (!File.Exists(path)) continue;
            try
            {
                return new RaylibFontFace(Path.GetFileName(path), TrueTypeCollection.ExtractFace(File.ReadAllBytes(path), face), Array.Empty<int>());
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IOException)
            {
                Log.Warn($"font: {path} face {face} unreadable ({e.Message})");
            }
        }
        Log.Warn("font: no CJK font found (fonts-wqy-microhei or fonts-noto-cjk); Chinese text falls back to DejaVu Sans");
        return null;
    }

    /// <summary>ASCII, Latin-1 and the common typographic punctuation.</summary>
    static IEnumerable<int> LatinStarter() =>
        Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA0, 0x60))
            .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 });

    public void RequestCodepoints(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x80) FaceFor(rune.Value).Request(rune.Value);
    }

    /// <summary>Builds atlases for newly requested characters; call before drawing.</summary>
    public void Refresh()
    {
        _latin.Refresh();
        _cjk?.Refresh();
    }

    /// <summary>The glyph to draw for a character: its own, or a question mark when no face has it.</summary>
    public RaylibGlyph? Glyph(int codepoint)
    {
        if (FaceFor(codepoint).TryGet(codepoint, out var g)) return g;
        if (_latin.TryGet('?', out g)) return g;
        return null;
    }

    RaylibFontFace FaceFor(int codepoint) => codepoint >= FirstCjk && Cjk is { } cjk ? cjk : _latin;

    public void Dispose()
    {
        _latin.Dispose();
        _cjk?.Dispose();
    }
}
