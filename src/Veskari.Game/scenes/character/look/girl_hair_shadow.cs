using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// The fringe's shadow on her forehead: a patch of the skull just off the skin, drawn in the skin's shadow
/// tone through a texture whose alpha is the shadow. Each hair style has its own texture, darkest under
/// the fringe and fading softly a little below the tips of its locks; the patch's edges are clear, so it
/// never shows as a shape of its own.
/// </summary>
public static class girl_hair_shadow
{
    public const string Material = "girl01_head_shadow";

    public static void build(girl_build b, XElement piece, Texture first)
    {
        var shape = girl_head_shape.of(b.look);
        var (width, top, bottom) = extent(piece);
        float lift = girl_look.number(piece, "lift", 0.0012f);
        var m = b.surface(Material, Color.White, b.look.colour("skin_shadow"), outline: 0f);
        m.SetFloat("_ShadeShift", 0.3f);
        m.SetFloat("_ZWrite", 0f);
        m.mainTexture = first;
        var skin = b.look.colour("skin");
        var dark = b.look.colour("skin_shadow");
        var tint = new Color(skin.r * dark.r, skin.g * dark.g, skin.b * dark.b);
        var head = b.weight("Bip01 Head");
        const int cols = 24, rows = 10;
        int firstVertex = b.mesh.vertexCount;
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c <= cols; c++)
            {
                float u = c / (float)cols, v = r / (float)rows;
                float y = top + (bottom - top) * v;
                var dir = girl_head_shape.direction(shape.polarAt(y), (u * 2f - 1f) * width);
                int i = b.mesh.Vertex(shape.at(dir, lift), tint, head);
                b.mesh.Uv(i, new Vector2(u, v));
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int a = firstVertex + r * (cols + 1) + c;
                b.mesh.Quad(a, a + 1, a + cols + 2, a + cols + 1, b.mesh.Position(a) - shape.centre);
            }
    }

    /// <summary>One texture per <c>shadow</c> element, in order: the first is worn by a style without its own.</summary>
    public static List<Texture> textures(girl_look look, XElement piece)
    {
        var shape = girl_head_shape.of(look);
        var (width, top, bottom) = extent(piece);
        var size = girl_look.pair(piece, "size");
        int w = (int)size.X, h = (int)size.Y;
        var list = new List<Texture>();
        foreach (var s in piece.Elements("shadow"))
        {
            var name = (string?)s.Attribute("name") ?? throw new FormatException("<shadow> needs a name");
            float fringe = girl_look.number(s, "fringe", 1.5f);
            if ((string?)s.Attribute("hair") is { } hair)
                fringe = look.pieces.TryGetValue(hair, out var style) ? girl_look.number(style, "fringe", 1.5f) : throw new FormatException($"<shadow {name}>: no hair piece '{hair}'");
            var tips = girl_hair.fringe_tips(fringe).ToArray();
            float teeth = girl_look.number(s, "teeth"), drop = girl_look.number(s, "drop");
            float soft = MathF.Max(girl_look.number(s, "soft", 0.01f), 1e-4f), strength = girl_look.number(s, "strength", 0.4f);
            var pixels = new byte[w * h * 4];
            for (int py = 0; py < h; py++)
                for (int px = 0; px < w; px++)
                {
                    float u = (px + 0.5f) / w, v = (py + 0.5f) / h;
                    float az = (u * 2f - 1f) * width, y = top + (bottom - top) * v;
                    // The fringe's lower edge: each lock's tip, rising toward the gaps between them.
                    float edge = float.MaxValue;
                    foreach (var (_, tipAz, tipY) in tips) edge = MathF.Min(edge, tipY + teeth * MathF.Abs(az - tipAz) * shape.radii.X);
                    float shade = 1f - smooth(0f, soft, edge - drop - y);
                    float sides = 1f - smooth(0.7f * width, width, MathF.Abs(az));
                    float ends = smooth(0f, 0.12f, v) * smooth(0f, 0.12f, 1f - v);
                    int i = 4 * (py * w + px);
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                    pixels[i + 3] = (byte)MathF.Round(255f * Math.Clamp(strength * shade * sides * ends, 0f, 1f));
                }
            list.Add(new Texture(name, w, h, pixels));
        }
        if (list.Count == 0) throw new FormatException("the hair shadow has no <shadow>");
        return list;
    }

    static (float width, float top, float bottom) extent(XElement piece) =>
        (girl_look.number(piece, "width", 1.2f), girl_look.number(piece, "top"), girl_look.number(piece, "bottom"));

    static float smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
