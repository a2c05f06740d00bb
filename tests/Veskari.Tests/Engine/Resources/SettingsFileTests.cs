/*
 * Checks that SettingsFile.Parse turns JSON text into settings read by name, with a default given
 * at each read. Absent and null values yield the default, while a value of the wrong kind raises a
 * JsonException.
 */
using System.Text.Json;
using Veskari.Engine.Resources;

namespace Veskari.Tests.Engine.Resources;

public class SettingsFileTests
{
    [Fact]
    public void Values_are_read_by_name_past_comments_and_trailing_commas_and_missing_or_null_ones_keep_the_default()
    {
        var file = SettingsFile.Parse("""
            // the host
            { "host": "https://x.invalid", "timeout": 2.5, "ready": false, "key": null, }
            """);

        Assert.Equal(("https://x.invalid", 2.5, false), (file.Text("host", ""), file.Number("timeout", 20), file.Flag("ready", true)));
        // Three ways to get the default: "key" is null, "Timeout" differs from "timeout" in case,
        // and "fails" is absent.
        Assert.Equal(("none", 20.0, true), (file.Text("key", "none"), file.Number("Timeout", 20), file.Flag("fails", true)));
    }

    [Theory]
    [InlineData("""{ "host": 5 }""")]
    [InlineData("""{ "timeout": "20" }""")]
    [InlineData("""{ "timeout": 1e400 }""")]
    [InlineData("""{ "ready": "yes" }""")]
    [InlineData("""[ 1, 2 ]""")]
    [InlineData("""{ "host": """)]
    [InlineData("")]
    public void A_value_of_the_wrong_kind_or_a_file_that_is_not_an_object_is_unreadable(string json)
    {
        // Parsing and reading share one lambda, so the test does not depend on which of them
        // throws. ThrowsAny also accepts subclasses of JsonException.
        Assert.ThrowsAny<JsonException>(() =>
        {
            var file = SettingsFile.Parse(json);
            file.Text("host", "");
            file.Number("timeout", 0);
            file.Flag("ready", true);
        });
    }

    [Fact]
    public void A_bare_null_reads_as_no_settings()
    {
        Assert.Equal("default", SettingsFile.Parse("null").Text("host", "default"));
    }
}
