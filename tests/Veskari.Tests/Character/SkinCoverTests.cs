using System.Globalization;
using Veskari.Game.scenes;

namespace Veskari.Tests.Character;

/// <summary>Skin under an outfit's shells: what still shows of a limb, kept on the skin's own rings and clear of the shells' edges.</summary>
public sealed class SkinCoverTests
{
    // Shells as "from-to", a "<" closing the limb's start, a ">" its end; stretches shown as "from-to".
    [Theory]
    [InlineData("", 11f, "0-11")]
    [InlineData("4-8.1", 11f, "0-4.667 7.667-11")]
    [InlineData("<0-8", 11f, "7.333-11")]
    [InlineData("0-8", 11f, "0-0.667 7.333-11")]
    [InlineData("<0-3 2.6-9.25", 11f, "8.667-11")]
    [InlineData("5.6-7.3 <0-1.7", 11f, "1-6 6.667-11")]
    [InlineData("5.6-6.2", 11f, "0-11")]
    [InlineData("<0-3>", 3f, "")]
    public void Only_skin_clear_of_the_shells_edges_is_left_out(string shells, float last, string shown)
    {
        var parsed = shells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s =>
        {
            var range = s.Trim('<', '>').Split('-');
            return (float.Parse(range[0], CultureInfo.InvariantCulture), float.Parse(range[1], CultureInfo.InvariantCulture), s.StartsWith('<'), s.EndsWith('>'));
        });
        var stretches = girl_skin_cover.shown(parsed, last, 0.4f, 3);
        Assert.Equal(shown, string.Join(" ", stretches.Select(s => $"{s.from.ToString("0.###", CultureInfo.InvariantCulture)}-{s.to.ToString("0.###", CultureInfo.InvariantCulture)}")));
    }
}
