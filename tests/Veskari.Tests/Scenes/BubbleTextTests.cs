using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>A bubble's line laid out without fonts: broken to its wrap width, wide characters counted a full square.</summary>
public sealed class BubbleTextTests
{
    [Theory]
    // 20 px at 0.48 of the size: 10 narrow characters to a line of 100.
    [InlineData("one two three", 100, "one two\nthree", 67.2f)]
    [InlineData("abcdefghijklmnop", 100, "abcdefghij\nklmnop", 96f)]
    [InlineData("short", 100, "short", 48f)]
    // Wide characters take the full 20 px: five to a line, broken anywhere.
    [InlineData("我每天傍晚都会在海边", 100, "我每天傍晚\n都会在海边", 100f)]
    [InlineData("我是Lina，你好", 100, "我是Lina，\n你好", 98.4f)]
    [InlineData("我是Lina", 60, "我是\nLina", 40f)]
    [InlineData("line one\nline two", 400, "line one\nline two", 76.8f)]
    public void A_line_breaks_at_the_wrap_width_and_measures_its_widest_line(string text, float max, string expected, float widest)
    {
        var (laid, width, height) = bubble_text.layout(text, 20, max);
        Assert.Equal(expected, laid);
        Assert.Equal(widest, width, 3);
        Assert.Equal(20f + (expected.Split('\n').Length - 1) * 24f, height, 3);
    }
}
