/*
 * Checks how RichText.Split cuts text with [rrggbb] and [-] codes into runs of one colour.
 * Describe flattens the runs to a string so that cases fit on one line, and a second test looks at
 * alpha and merging, which that string does not fully show.
 */
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class RichTextTests
{
    static readonly Color Base = new(0.5f, 0.5f, 0.5f, 0.8f);

    /// <summary>
    /// Runs in the base colour appear as bare text and others as text@rrggbb, with alpha left out:
    /// a red run and then a base run give "red@ff0000| plain".
    /// </summary>
    static string Describe(List<TextRun> runs) =>
        string.Join("|", runs.Select(r => r.color == Base ? r.text : $"{r.text}@{(int)MathF.Round(r.color.r * 255):x2}{(int)MathF.Round(r.color.g * 255):x2}{(int)MathF.Round(r.color.b * 255):x2}"));

    /// <summary>
    /// Codes nest: [-] returns to the colour before the last code, and one with nothing to close
    /// vanishes. A code needs exactly six hex digits and a closing bracket, or it stays as text.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("[ff0000]red[-] plain", "red@ff0000| plain")]
    [InlineData("a [00ff00]green [0000ff]blue[-] green[-] a", "a |green @00ff00|blue@0000ff| green@00ff00| a")]
    [InlineData("[ff0000]never closed", "never closed@ff0000")]
    [InlineData("stray [-]close", "stray close")]
    [InlineData("[ff0000][-]empty", "empty")]
    [InlineData("[FFcc00]mixed case", "mixed case@ffcc00")]
    [InlineData("[gg0000] not hex", "[gg0000] not hex")]
    [InlineData("[12345] short [1234567] long", "[12345] short [1234567] long")]
    [InlineData("open [ff0000", "open [ff0000")]
    [InlineData("[item] [x]", "[item] [x]")]
    public void Splits_on_colour_codes_and_keeps_other_brackets_as_text(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Split(text, Base)));

    [Fact]
    public void Code_colours_keep_the_base_alpha_and_neighbouring_runs_of_one_colour_merge()
    {
        // The colour is closed and opened again between the letters, yet no text lies between, so
        // both letters must end up in one run.
        var runs = RichText.Split("[ff0000]a[-][ff0000]b[-]", Base);
        var run = Assert.Single(runs);
        Assert.Equal("ab", run.text);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), run.color);
    }

    [Fact]
    public void Empty_text_has_no_runs() => Assert.Empty(RichText.Split("", Base));
}
