/*
 * Pins down the script format that ScriptedInput reads: which lines become steps, what each step
 * holds, and how bad input is reported. Parse takes text and an optional source name, while Load
 * takes a path and also guards against oversized files. Failures surface as
 * ScriptedInputException, whose message starts with the source and, for a faulty line, its number.
 */
using System.Numerics;
using Veskari.Engine.Input;

namespace Veskari.Tests.Engine.Input;

public class ScriptedInputParseTests
{
    [Fact]
    public void A_good_file_gives_its_steps_in_order()
    {
        const string text = """
            # demo: pick headset display, look left, answer yes
            at 1.0 click VR            # by name
            at 1.5 click mode_select/VR
            at 2 click main menu/back button

            at 2.5 head 10 -30 0
            frame 200 key Space
            at 4.0 nod
            at 5 shake
            at 6.0 screenshot shots/out 1.png
            at 9.0 quit
            """;

        var script = ScriptedInput.Parse(text, "demo.txt");

        Assert.Equal("demo.txt", script.source);
        // An 'at' step carries its time and a null frame; a 'frame' step carries its number and a
        // time of 0. Angles are filled in only for head, and the text is empty for commands that
        // take none.
        Assert.Equal(
            new[]
            {
                new InputStep(2, 1.0, null, InputCommand.Click, "VR", default),
                new InputStep(3, 1.5, null, InputCommand.Click, "mode_select/VR", default),
                new InputStep(4, 2.0, null, InputCommand.Click, "main menu/back button", default),
                new InputStep(6, 2.5, null, InputCommand.Head, "", new Vector3(10, -30, 0)),
                new InputStep(7, 0, 200, InputCommand.Key, "Space", default),
                new InputStep(8, 4.0, null, InputCommand.Nod, "", default),
                new InputStep(9, 5.0, null, InputCommand.Shake, "", default),
                new InputStep(10, 6.0, null, InputCommand.Screenshot, "shots/out 1.png", default),
                new InputStep(11, 9.0, null, InputCommand.Quit, "", default),
            },
            script.steps);
    }

    [Fact]
    public void Windows_line_ends_and_an_empty_file_are_fine()
    {
        var script = ScriptedInput.Parse("at 1 nod\r\n\r\n  # nothing\r\nframe 3 quit\r\n");
        Assert.Equal(new[] { (1, InputCommand.Nod), (4, InputCommand.Quit) }, script.steps.Select(s => (s.line, s.command)));
        Assert.Empty(ScriptedInput.Parse("").steps);
    }

    /// <summary>
    /// The endless device has no end to read to, so the limit has to apply while reading. Checking
    /// only after the whole file was in memory would never return.
    /// </summary>
    [Theory]
    [InlineData("endless device", "the file is over 1 MiB")]
    [InlineData("big file", "the file is over 1 MiB")]
    [InlineData("long line", ":2: the line is over 1000 characters")]
    public void A_file_too_big_to_be_a_script_is_refused_without_reading_it_all(string kind, string problem)
    {
        var file = Path.Combine(Path.GetTempPath(), $"veskari-input-{Guid.NewGuid():N}.txt");
        try
        {
            if (kind == "endless device") file = "/dev/zero";
            else if (kind == "big file") File.WriteAllText(file, string.Concat(Enumerable.Repeat("at 1 nod\n", 120_000)));
            else File.WriteAllText(file, "at 1 nod\nat 2 click " + new string('x', 1000) + "\n");
            var e = Assert.Throws<ScriptedInputException>(() => ScriptedInput.Load(file));
            // A problem tied to a line starts with ':' and joins the path directly, as in 'path:2:
            // ...'; one about the whole file needs ': ' in between.
            Assert.StartsWith(file + (problem.StartsWith(':') ? "" : ": ") + problem, e.Message);
        }
        finally { if (kind != "endless device") File.Delete(file); }
    }

    /// <summary>
    /// Commands are case-sensitive, decimals need a point, and frame numbers must be whole and not
    /// negative. Comments are cut before arguments are checked, so a click followed only by a
    /// comment has no target.
    /// </summary>
    [Theory]
    [InlineData("click VR", "expected 'at SECONDS COMMAND' or 'frame N COMMAND'")]
    [InlineData("at 1.0", "expected 'at SECONDS COMMAND' or 'frame N COMMAND'")]
    [InlineData("when 1.0 click VR", "a step starts with 'at' or 'frame', not 'when'")]
    [InlineData("at soon click VR", "'soon' is not a time in seconds")]
    [InlineData("at -1 click VR", "'-1' is not a time in seconds")]
    [InlineData("at NaN nod", "'NaN' is not a time in seconds")]
    [InlineData("at 1,5 nod", "'1,5' is not a time in seconds")]
    [InlineData("frame 2.5 nod", "'2.5' is not a frame number")]
    [InlineData("frame -3 nod", "'-3' is not a frame number")]
    [InlineData("at 1 jump", "unknown command 'jump'")]
    [InlineData("at 1 Click VR", "unknown command 'Click'")]
    [InlineData("at 1 click   # nothing left", "click needs an object name or path")]
    [InlineData("at 1 head 10 20", "head needs three angles in degrees: pitch yaw roll")]
    [InlineData("at 1 head 10 20 30 40", "head needs three angles in degrees: pitch yaw roll")]
    [InlineData("at 1 head 10 up 0", "head needs three angles in degrees: pitch yaw roll")]
    [InlineData("at 1 key", "key needs one key name")]
    [InlineData("at 1 key Left Shift", "key needs one key name")]
    [InlineData("at 1 nod twice", "nod takes nothing after it, got 'twice'")]
    [InlineData("at 1 quit 3", "quit takes nothing after it, got '3'")]
    [InlineData("at 1 screenshot", "screenshot needs a file name")]
    public void A_malformed_line_is_refused_with_its_line_number(string line, string problem)
    {
        var text = $"# a script\n\nat 0.5 nod\n{line}\nat 9 quit\n";

        var e = Assert.Throws<ScriptedInputException>(() => ScriptedInput.Parse(text, "run.txt"));

        Assert.Equal(4, e.line);
        Assert.Equal("run.txt", e.source);
        Assert.StartsWith($"run.txt:4: {problem}", e.Message);
    }
}
