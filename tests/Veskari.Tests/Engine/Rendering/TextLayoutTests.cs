/*
 * Checks where text layout puts each glyph in a 100 by 40 rectangle placed by its pivot. Lay
 * splits the markup into coloured runs and passes them to the layout with a fixed advance, so the
 * expected positions can be worked out by hand. Y grows upwards, so later lines have smaller
 * values.
 */
using System.Numerics;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.Rendering;

public class TextLayoutTests
{
    // Every character 10 units wide at any size, so positions are easy to read.
    static float Advance(int codepoint) => 10f;

    static List<PlacedGlyph> Lay(string text, TextAlignment alignment, Vector2 pivot, float fontSize = 20f) =>
        TextLayout.Layout(RichText.Split(text, Color.White), fontSize, alignment, new Vector2(100, 40), pivot, Advance);

    /// <summary>
    /// With pivot 0.5 the left edge is at -50. "abcd" is 40 wide, which leaves 60 spare: centring
    /// adds 30 (-20), right alignment adds 60 (10).
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0.5f, -50f)]
    [InlineData(TextAlignment.Center, 0.5f, -20f)]
    [InlineData(TextAlignment.Right, 0.5f, 10f)]
    [InlineData(TextAlignment.Left, 0f, 0f)]
    [InlineData(TextAlignment.Right, 1f, -40f)]
    public void A_line_is_aligned_across_the_rectangle_around_its_pivot(TextAlignment alignment, float pivotX, float firstX)
    {
        var glyphs = Lay("abcd", alignment, new Vector2(pivotX, 0.5f));
        Assert.Equal(new[] { firstX, firstX + 10, firstX + 20, firstX + 30 }, glyphs.Select(g => g.origin.X));
    }

    [Fact]
    public void Lines_are_centred_down_the_rectangle_and_each_is_aligned_on_its_own()
    {
        var glyphs = Lay("ab\nc", TextAlignment.Center, new Vector2(0.5f, 0f));
        // Block: one font size plus one line step, centred on the rectangle's middle (y 20 with pivot at the bottom).
        float block = 20f + 20f * TextLayout.LineSpacing;
        Assert.Equal(20f + block / 2f, glyphs[0].origin.Y, 3);
        Assert.Equal(glyphs[0].origin.Y - 20f * TextLayout.LineSpacing, glyphs[2].origin.Y, 3);
        // "ab" is 20 wide and starts at -10, "c" is 10 wide and starts at -5. The line break gives
        // no glyph, so "c" is glyph 2.
        Assert.Equal(new[] { -10f, 0f, -5f }, glyphs.Select(g => g.origin.X));
    }

    [Fact]
    public void Spaces_advance_without_a_glyph_and_colours_follow_the_runs()
    {
        var glyphs = Lay("a [ff0000]b[-]", TextAlignment.Left, new Vector2(0f, 0f));
        Assert.Equal(new[] { 'a', 'b' }, glyphs.Select(g => (char)g.codepoint));
        // The space takes 10 units after "a", while the colour tags take none.
        Assert.Equal(20f, glyphs[1].origin.X);
        Assert.Equal(Color.White, glyphs[0].color);
        Assert.Equal(new Color(1f, 0f, 0f), glyphs[1].color);
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_are_one_glyph()
    {
        var glyphs = Lay("a\U0001F600", TextAlignment.Left, new Vector2(0f, 0f));
        Assert.Equal(new[] { 'a', 0x1F600 }, glyphs.Select(g => g.codepoint));
    }
}
