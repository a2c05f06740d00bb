using System.Numerics;
using Raylib_cs;
using Veskari.Engine.Logging;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A font file loaded for the characters asked of it so far; asking for new ones rebuilds its atlas
/// before the next draw. Without a file it is raylib's built-in font.
/// </summary>
sealed unsafe class RaylibFontFace : IDisposable
{
    public const int BaseSize = 48;

    readonly string _name;
    readonly byte[]? _file;
    readonly SortedSet<int> _codepoints;
    readonly Dictionary<int, RaylibGlyph> _glyphs = new();
    Font _font;
    bool _loaded, _failed, _dirty = true;

    public RaylibFontFace(string name, byte[]? file, IEnumerable<int> codepoints)
    {
        _name = name;
        _file = file;
        _codepoints = new SortedSet<int>(codepoints);
    }

    public void Request(int codepoint)
    {
        if (_file != null && !_failed && _codepoints.Add(codepoint)) _dirty = true;
    }

    public bool TryGet(int codepoint, out RaylibGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Rebuilds the atlas if characters were added since the last build.</summary>
    public void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        Unload();
        if (_file != null && !_failed)
        {
            var cps = _codepoints.ToArray();
            var font = Raylib.LoadFontFromMemory(".ttf", _file, BaseSize, cps, cps.Length);
            // raylib hands back its built-in font when it cannot read the file.
            _loaded = font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (_loaded)
            {
                _font = font;
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                Index();
                return;
            }
            Log.Warn($"font: {_name} could not be read; using raylib's built-in font");
            _failed = true;
        }
        _font = Raylib.GetFontDefault();
        Index();
    }

    void Index()
    {
        _glyphs.Clear();
        float pad = _font.GlyphPadding;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var g = _font.Glyphs[i];
            var r = _font.Recs[i];
            var source = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            _glyphs[g.Value] = new RaylibGlyph(_font.Texture, source, new Vector2(g.OffsetX - pad, g.OffsetY - pad), advance, _font.BaseSize);
        }
    }

    void Unload()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
        _glyphs.Clear();
    }

    public void Dispose() => Unload();
}
