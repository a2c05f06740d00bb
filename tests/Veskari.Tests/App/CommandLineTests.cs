using Veskari.App.Cli;

namespace Veskari.Tests.App;

/// <summary>The numbers the command line takes: what each option accepts and the line a bad value gets.</summary>
public sealed class CommandLineTests
{
    [Theory]
    // option, value (null: none follows), parsed (null: refused)
    [InlineData("--seed", "0", 0)]
    [InlineData("--seed", "2147483647", int.MaxValue)]
    [InlineData("--seed", "-1", null)]
    [InlineData("--seed", "1.5", null)]
    [InlineData("--seed", "2147483648", null)]
    [InlineData("--seed", "seven", null)]
    [InlineData("--seed", "--headless", null)]
    [InlineData("--seed", null, null)]
    [InlineData("--frames", "1", 1)]
    [InlineData("--frames", "0", null)]
    [InlineData("--frames", null, null)]
    public void A_number_option_takes_a_whole_number_in_its_range_and_refuses_anything_else_by_name(string option, string? value, int? parsed)
    {
        var (options, error) = AppOptions.Parse(value == null ? ["--headless", option] : ["--headless", option, value]);

        if (parsed == null)
        {
            Assert.Null(options);
            Assert.StartsWith($"{option} needs a whole number", error);
            return;
        }
        Assert.Null(error);
        Assert.Equal(parsed, option == "--seed" ? options!.Seed : options!.Frames);
    }
}
