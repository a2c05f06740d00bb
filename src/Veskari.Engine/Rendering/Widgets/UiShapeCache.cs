using System.Numerics;
using System.Runtime.CompilerServices;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Each widget's laid-out text and panel outline, kept from frame to frame and worked out again only
/// when what they come from changes, so a steady screen draws without allocating. Entries go with their widgets.
/// </summary>
sealed class UiShapeCache
{
    sealed class LabelShape
    {
        public string? text;
        public Color color;
        public int fontSize;
        public TextAlignment alignment;
        public Vector2 size, pivot;
        public List<PlacedGlyph> placed = new();
    }

    sealed class SpriteShape
    {
        public Vector2 min, max;
        public float radius = float.NaN;
        public int segments;
        public Vector2[] outline = [], normals = [];
    }

    readonly ConditionalWeakTable<UILabel, LabelShape> _labels = new();
    readonly ConditionalWeakTable<UISprite, SpriteShape> _sprites = new();

    /// <param name="advance">Width of a character at one unit of font size.</param>
    public List<PlacedGlyph> Glyphs(UILabel label, Color color, Func<int, float, float> advance)
    {
        var s = _labels.GetOrCreateValue(label);
        if (s.text is { } text && string.Equals(text, label.text, StringComparison.Ordinal) && s.color == color && s.fontSize == label.fontSize
            && s.alignment == label.alignment && s.size == label.size && s.pivot == label.pivot)
            return s.placed;
        Relayout(s, label, color, advance);
        return s.placed;
    }

    // Apart from the lookup, so the lambda's captured state is only made when the text really changes.
    static void Relayout(LabelShape s, UILabel label, Color color, Func<int, float, float> advance)
    {
        float fontSize = label.fontSize;
        s.placed = TextLayout.Layout(RichText.Split(label.text, color), fontSize, label.alignment, label.size, label.pivot, cp => advance(cp, fontSize));
        (s.text, s.color, s.fontSize, s.alignment, s.size, s.pivot) = (label.text, color, label.fontSize, label.alignment, label.size, label.pivot);
    }

    /// <summary>The sprite's rounded outline and the outward normals at its points.</summary>
    public (Vector2[] outline, Vector2[] normals) Outline(UISprite sprite, Vector2 min, Vector2 max, float radius, int segments)
    {
        var s = _sprites.GetOrCreateValue(sprite);
        if (s.min != min || s.max != max || s.radius != radius || s.segments != segments)
        {
            s.outline = RoundedRect.Outline(min, max, radius, segments);
            s.normals = RoundedRect.OutwardNormals(s.outline);
            (s.min, s.max, s.radius, s.segments) = (min, max, radius, segments);
        }
        return (s.outline, s.normals);
    }
}
