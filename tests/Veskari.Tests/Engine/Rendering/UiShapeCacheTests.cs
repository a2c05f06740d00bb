/*
 * Checks that shapes computed for labels and sprites are reused while their inputs stay the same
 * and rebuilt when one changes. Reuse is judged by reference: the same list or array must come
 * back. Each test asks the cache twice with equal inputs, then once with a changed one, and looks
 * at the new result to see that it fits the change.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Rendering;

public class UiShapeCacheTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly UiShapeCache _cache = new();
    static readonly Func<int, float, float> Advance = (_, size) => size / 2f;

    public void Dispose() => _host.Dispose();

    static UILabel Label()
    {
        var label = new GameObject("label").AddComponent<UILabel>();
        label.text = "Start";
        label.size = new Vector2(200, 40);
        return label;
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("alignment")]
    [InlineData("size")]
    [InlineData("colour")]
    public void A_label_is_laid_out_again_when_what_it_shows_changes_and_kept_while_it_does_not(string change)
    {
        // The label is asked for twice before the change, so a cache that rebuilt on each call
        // would fail here.
        var label = Label();
        var first = _cache.Glyphs(label, Color.White, Advance);
        Assert.Same(first, _cache.Glyphs(label, Color.White, Advance));
        var color = Color.White;
        switch (change)
        {
            case "text": label.text = "Stop"; break;
            case "font size": label.fontSize = 40; break;
            case "alignment": label.alignment = TextAlignment.Left; break;
            case "size": label.size = new Vector2(300, 40); break;
            // The colour is an argument, not a property set on the label, so the cache has to
            // compare it as well.
            case "colour": color = new Color(1f, 0f, 0f, 0.5f); break;
        }
        var again = _cache.Glyphs(label, color, Advance);
        Assert.NotSame(first, again);
        // Holds because neither "Start" nor "Stop" has spaces or markup: each character gives one
        // glyph.
        Assert.Equal(label.text.Length, again.Count);
        Assert.All(again, g => Assert.Equal(color, g.color));
    }

    [Fact]
    public void A_sprite_outline_follows_its_rectangle()
    {
        var sprite = new GameObject("panel").AddComponent<UISprite>();
        var (outline, _) = _cache.Outline(sprite, new Vector2(-10, -5), new Vector2(10, 5), 2f, 4);
        Assert.Same(outline, _cache.Outline(sprite, new Vector2(-10, -5), new Vector2(10, 5), 2f, 4).outline);
        var (wider, normals) = _cache.Outline(sprite, new Vector2(-20, -5), new Vector2(20, 5), 2f, 4);
        // The right edge moved from 10 to 20, so a stale outline would still end at 10.
        Assert.Equal(20f, wider.Max(p => p.X), 4);
        Assert.Equal(wider.Length, normals.Length);
    }
}
