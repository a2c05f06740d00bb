using System.Numerics;
using Raylib_cs;
using Veskari.Engine.Input;
using Veskari.Engine.UI;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Paints widgets as geometry in the world, in the given order with no depth test: sprites as
/// rounded panels with a soft shadow and button states (in vertex colour alone), labels as glyph quads
/// from the font atlases, textures as image quads. A widget under a clipping panel (or a partly filled sprite) is cut to what shows.
/// </summary>
sealed class RaylibUiPass : IDisposable
{
    const int CornerSegments = 8;
    const int PieSegments = 48;
    // A triangle cut by the four sides of a rectangle keeps at most seven corners: five triangles.
    const int TrianglesPerClippedTriangle = 5;
    // Drawing a body unblended costs two more draw calls, which a small one does not pay back.
    const float MinUnblendedPixels = 128f * 128f;
    static readonly Color Outline = new(1f, 1f, 1f, 0.9f);

    readonly RaylibFontLibrary _fonts = new();
    readonly RaylibTextureCache _textures = new();
    readonly UiClipper _clipper = new();
    readonly List<UiVertex> _polygon = new(8);
    readonly UiShapeCache _shapes = new();
    // Body triangles, three points each.
    readonly List<Vector2> _pieces = new(256);
    readonly Func<int, float, float> _advance;
    readonly Shader _flat = Raylib.LoadShaderFromMemory(RaylibFlatShader.Vertex, RaylibFlatShader.Fragment);

    public RaylibUiPass() => _advance = (cp, size) => _fonts.Glyph(cp) is { } g ? g.advance * size / g.baseSize : 0f;

    public void RequestCodepoints(string text) => _fonts.RequestCodepoints(text);

    /// <param name="view">The camera's view; widgets whose centre is not in front of the near plane are skipped.</param>
    /// <param name="pixelAtUnitDepth">The height of one screen pixel, in world units, one unit in front of the camera.</param>
    public void Draw(List<UIWidget> widgets, Matrix4x4 view, float near, float pixelAtUnitDepth, InputState? input)
    {
        foreach (var w in widgets)
            if (w is UILabel label) _fonts.RequestCodepoints(label.text);
        _fonts.Refresh();
        // The next sprite's look, when it was worked out for a pair that did not pan out.
        UiSpriteLook? carried = null;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!Shows(w, view, near, out float depth)) continue;
            var clip = UIClip.VisibleRect(w);
            // A shader switch ends the batch; raylib skips the switch when that shader is already in use.
            if (w is UISprite) Raylib.BeginShaderMode(_flat);
            else Raylib.EndShaderMode();
            switch (w)
            {
                case UISprite sprite:
                    var look = carried ?? Look(sprite, input, PixelInUnits(sprite, depth * pixelAtUnitDepth), clip);
                    carried = null;
                    if (!sprite.radial && i + 1 < widgets.Count && widgets[i + 1] is UISprite { radial: false } next && Shows(next, view, near, out float nextDepth))
                    {
                        var over = Look(next, input, PixelInUnits(next, nextDepth * pixelAtUnitDepth), UIClip.VisibleRect(next));
                        if (DrawPair(look, over))
                        {
                            i++;
                            break;
                        }
                        carried = over;
                    }
                    DrawSprite(look);
                    break;
                case UILabel label: DrawLabel(label, clip); break;
                case UITexture texture: DrawTexture(texture, clip); break;
            }
        }
        _textures.Release();
        Raylib.EndShaderMode();
    }

    static bool Shows(UIWidget w, Matrix4x4 view, float near, out float depth)
    {
        var centre = w.transform.TransformPoint(new Vector3((0.5f - w.pivot.X) * w.size.X, (0.5f - w.pivot.Y) * w.size.Y, 0f));
        depth = Vector3.Transform(centre, view).Z;
        // A widget faded out wholly would leave every pixel as it was.
        return depth > near && w.finalAlpha > 0f;
    }

    static float PixelInUnits(UIWidget w, float pixelInWorld)
    {
        var m = w.transform.localToWorldMatrix;
        float unit = new Vector3(m.M11, m.M12, m.M13).Length();
        return unit > 1e-9f ? pixelInWorld / unit : 1f;
    }

    /// <param name="pixel">One screen pixel in the sprite's UI units: the width of its soft edge.</param>
    UiSpriteLook Look(UISprite s, InputState? input, float pixel, UIRect? clip)
    {
        var min = -s.pivot * s.size;
        var max = min + s.size;
        float radius = Math.Clamp(s.roundness, 0f, 0.5f) * MathF.Min(s.size.X, s.size.Y);
        var (outline, normals) = !s.radial ? _shapes.Outline(s, min, max, radius, CornerSegments)
            : s.fillAmount > 0f ? (PieOutline.Of(min, max, s.fillAmount, PieSegments), []) : ([], []);
        float alpha = s.finalAlpha;
        var color = s.color with { a = alpha };
        bool hovered = false;
        var button = s.radial ? null : s.GetComponent<UIButton>();
        if (button != null)
        {
            if (!button.isEnabled) color = Grey(color);
            else if (button.isHovered)
            {
                hovered = true;
                color = Tint(color, input is { mouseDown: true } ? button.pressedColor : button.hoverColor);
            }
        }
        return new UiSpriteLook(s.transform.localToWorldMatrix, outline, normals, min, max, radius, color, alpha, hovered, pixel, clip);
    }

    void DrawSprite(in UiSpriteLook s)
    {
        if (s.outline.Length == 0) return;
        if (s.normals.Length == 0)
        {
            // A pie has no edge to shade: its body only.
            Fill(s);
            return;
        }
        Shadow(s);
        Fill(s);
        Edges(s);
    }

    void Fill(in UiSpriteLook s)
    {
        _pieces.Clear();
        UiBodyPieces.Fan(_pieces, s.outline, (s.min + s.max) / 2f);
        Body(s.m, s.clip, new UiBodyPaint(s.color, s.min, s.max), Replaces(s.color, s.min, s.max, s.clip, s.pixel));
    }

    void Shadow(in UiSpriteLook s) =>
        Ring(s.m, s.clip, s.outline, s.normals, new Vector2(0f, -s.drop), -s.drop, s.shadow, new Color(0f, 0f, 0f, 0.22f * s.alpha), fade: true);

    void Edges(in UiSpriteLook s)
    {
        // A one-pixel fade round the edge stands in for multisampling.
        Ring(s.m, s.clip, s.outline, s.normals, Vector2.Zero, 0f, s.pixel, Shade(s.color, 0f), fade: true);
        if (!s.hovered) return;
        float line = MathF.Max(s.shorter * 0.035f, 2f);
        Ring(s.m, s.clip, s.outline, s.normals, Vector2.Zero, 0f, line, Outline with { a = Outline.a * s.alpha }, fade: false);
        Ring(s.m, s.clip, s.outline, s.normals, Vector2.Zero, line, line * 3f, Outline with { a = 0.35f * s.alpha }, fade: true);
    }

    /// <summary>
    /// A panel with an opaque one drawn straight over it in the same plane, as a table's rim under its felt: the
    /// lower body leaves out the middle of the upper one, which would paint over it anyway. False, with nothing
    /// drawn, when the upper one does not hide it so.
    /// </summary>
    bool DrawPair(in UiSpriteLook under, in UiSpriteLook over)
    {
        if (under.normals.Length == 0 || over.normals.Length == 0 || under.clip != null || over.clip != null
            || ToRaylib(over.color).A != byte.MaxValue || !Matrix4x4.Invert(under.m, out var toUnder)) return false;
        // The upper panel's plane in the lower one's: only a move and a stretch keeps the hole upright.
        var map = over.m * toUnder;
        if (!UiPlaneMap.IsUpright(map, over.min, over.max)) return false;
        // Clear of its corners, and a pixel in from its edge.
        var inset = new Vector2(MathF.Max(over.radius, over.pixel));
        var hole = new UIRect(Vector2.Transform(over.min + inset, map), Vector2.Transform(over.max - inset, map));
        // Cut round a smaller hole, the lower body's extra pieces and seams cost more than the pixels it saves.
        var size = under.max - under.min;
        if (!UiBodyPieces.Fits(under.min, under.max, under.radius, hole) || Area(hole) < 0.5f * size.X * size.Y) return false;
        Shadow(under);
        _pieces.Clear();
        UiBodyPieces.Around(_pieces, under.outline, under.min, under.max, hole);
        Body(under.m, null, new UiBodyPaint(under.color, under.min, under.max), Replaces(under.color, under.min, under.max, null, under.pixel));
        Edges(under);
        DrawSprite(over);
        return true;
    }

    static float Area(UIRect r) => (r.max.X - r.min.X) * (r.max.Y - r.min.Y);

    /// <summary>
    /// Whether a body of this colour over this rectangle is better drawn unblended: an opaque body replaces
    /// what is under it, so blending would only read that back, and the rasteriser drops whatever was drawn
    /// before in the tiles it covers whole.
    /// </summary>
    static bool Replaces(Color color, Vector2 min, Vector2 max, UIRect? clip, float pixel)
    {
        if (ToRaylib(color).A != byte.MaxValue) return false;
        if (clip is { } r) (min, max) = (Vector2.Max(min, r.min), Vector2.Min(max, r.max));
        var size = Vector2.Max(max - min, Vector2.Zero) / pixel;
        return size.X * size.Y >= MinUnblendedPixels;
    }

    /// <summary>The triangles in <see cref="_pieces"/>, each corner coloured by <paramref name="paint"/>.</summary>
    void Body(Matrix4x4 m, UIRect? clip, in UiBodyPaint paint, bool opaque)
    {
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Rlgl.CheckRenderBatchLimit(_pieces.Count * (clip == null ? 1 : TrianglesPerClippedTriangle));
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 2 < _pieces.Count; i += 3)
        {
            Vector2 a = _pieces[i], b = _pieces[i + 1], c = _pieces[i + 2];
            Triangle(m, clip, new(a, paint.At(a)), new(b, paint.At(b)), new(c, paint.At(c)));
        }
        Rlgl.End();
        if (!opaque) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// A band around the outline from <paramref name="inner"/> to <paramref name="outer"/> UI units out,
    /// moved by <paramref name="shift"/>; with <paramref name="fade"/> it fades to nothing outward.
    /// </summary>
    void Ring(Matrix4x4 m, UIRect? clip, Vector2[] outline, Vector2[] normals, Vector2 shift, float inner, float outer, Color color, bool fade)
    {
        var outerColor = fade ? color with { a = 0f } : color;
        Rlgl.CheckRenderBatchLimit(outline.Length * 6 * (clip == null ? 1 : TrianglesPerClippedTriangle));
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            var a0 = outline[i] + normals[i] * inner + shift;
            var a1 = outline[i] + normals[i] * outer + shift;
            var b0 = outline[j] + normals[j] * inner + shift;
            var b1 = outline[j] + normals[j] * outer + shift;
            Triangle(m, clip, new(a0, color), new(a1, outerColor), new(b1, outerColor));
            Triangle(m, clip, new(a0, color), new(b1, outerColor), new(b0, color));
        }
        Rlgl.End();
    }

    /// <summary>One triangle of the current batch, cut to the clip rectangle when there is one.</summary>
    void Triangle(Matrix4x4 m, UIRect? clip, UiVertex a, UiVertex b, UiVertex c)
    {
        if (clip is not { } rect)
        {
            Vertex(m, a.position, a.color); Vertex(m, b.position, b.color); Vertex(m, c.position, c.color);
            return;
        }
        _polygon.Clear();
        _polygon.Add(a); _polygon.Add(b); _polygon.Add(c);
        _clipper.Clip(_polygon, rect);
        for (int i = 1; i + 1 < _polygon.Count; i++)
        {
            Vertex(m, _polygon[0].position, _polygon[0].color);
            Vertex(m, _polygon[i].position, _polygon[i].color);
            Vertex(m, _polygon[i + 1].position, _polygon[i + 1].color);
        }
    }

    void DrawLabel(UILabel label, UIRect? clip)
    {
        var m = label.transform.localToWorldMatrix;
        float size = label.fontSize;
        var placed = _shapes.Glyphs(label, label.color with { a = label.finalAlpha }, _advance);
        uint texture = 0;
        foreach (var p in placed)
        {
            if (_fonts.Glyph(p.codepoint) is not { } g) continue;
            float k = size / g.baseSize;
            if (g.atlas.Id != texture)
            {
                texture = g.atlas.Id;
                Rlgl.SetTexture(texture);
            }
            float x0 = p.origin.X + g.offset.X * k, y0 = p.origin.Y - g.offset.Y * k;
            float x1 = x0 + g.source.Width * k, y1 = y0 - g.source.Height * k;
            float u0 = g.source.X / g.atlas.Width, v0 = g.source.Y / g.atlas.Height;
            float u1 = (g.source.X + g.source.Width) / g.atlas.Width, v1 = (g.source.Y + g.source.Height) / g.atlas.Height;
            Quad(m, clip, x0, y0, x1, y1, u0, v0, u1, v1, p.color);
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The image over the widget's rectangle: the part its offset and scale pick (v counts up from the image's bottom).</summary>
    void DrawTexture(UITexture t, UIRect? clip)
    {
        if (_textures.Get(t) is not { } image) return;
        var min = -t.pivot * t.size;
        var max = min + t.size;
        Rlgl.SetTexture(image.Id);
        Quad(t.transform.localToWorldMatrix, clip, min.X, max.Y, max.X, min.Y,
            t.uvOffset.X, 1f - (t.uvOffset.Y + t.uvScale.Y), t.uvOffset.X + t.uvScale.X, 1f - t.uvOffset.Y, t.color with { a = t.finalAlpha });
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A textured quad upright in the widget's plane, from its top-left (x0, y0) to its bottom-right (x1, y1),
    /// cut to the clip rectangle across and then down.
    /// </summary>
    static void Quad(Matrix4x4 m, UIRect? clip, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        if (clip is { } r && !(Cut(r.min.X, r.max.X, ref x0, ref x1, ref u0, ref u1) && Cut(r.min.Y, r.max.Y, ref y1, ref y0, ref v1, ref v0)))
            return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Point(m, x0, y0);
        Rlgl.TexCoord2f(u0, v1); Point(m, x0, y1);
        Rlgl.TexCoord2f(u1, v1); Point(m, x1, y1);
        Rlgl.TexCoord2f(u1, v0); Point(m, x1, y0);
        Rlgl.End();
    }

    /// <summary>Cuts the span a..b (a below b) to lo..hi, moving its texture coordinates along; false when nothing is left.</summary>
    static bool Cut(float lo, float hi, ref float a, ref float b, ref float ua, ref float ub)
    {
        float na = MathF.Max(a, lo), nb = MathF.Min(b, hi);
        if (nb <= na) return false;
        float span = b - a, du = ub - ua;
        ua += du * (na - a) / span;
        ub = ua + du * (nb - na) / span;
        a = na;
        b = nb;
        return true;
    }

    static void Vertex(Matrix4x4 m, Vector2 p, Color color)
    {
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Point(m, p.X, p.Y);
    }

    static void Point(Matrix4x4 m, float x, float y)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }

    /// <summary>A body's colour <paramref name="up"/> half-heights above its middle: a touch lighter at the top than at the bottom.</summary>
    public static Color Shade(Color c, float up)
    {
        float k = 1f + 0.07f * up;
        return new Color(c.r * k, c.g * k, c.b * k, c.a);
    }

    static Color Tint(Color c, Color by) => new(c.r * by.r, c.g * by.g, c.b * by.b, c.a * by.a);

    static Color Grey(Color c)
    {
        float y = (0.3f * c.r + 0.59f * c.g + 0.11f * c.b) * 0.75f;
        return new Color(y, y, y, c.a * 0.8f);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
        Raylib.UnloadShader(_flat);
    }
}
