/*
 * Turns script text into a list of InputStep records, or throws ScriptedInputException at the
 * first bad line. Load reads the file under a size limit and hands its text to Parse, which cuts
 * comments and blank lines; ParseStep then splits what is left with a regex, reads the time or
 * frame and checks the command's arguments. Steps stay in file order and are not sorted by time.
 * Object and key names are not looked up here, so a misspelt one still parses.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Veskari.Engine.Resources;

namespace Veskari.Engine.Input;

/// <summary>
/// A scripted-input file: one step a line, "at SECONDS COMMAND ..." or "frame N COMMAND ...",
/// "#" to the end of a line is a comment, blank lines are skipped. Commands: click NAME-OR-PATH,
/// head PITCH YAW ROLL, key KEY, nod, shake, screenshot FILE, quit.
/// </summary>
public sealed partial class ScriptedInput
{
    public string source { get; }
    public IReadOnlyList<InputStep> steps { get; }

    ScriptedInput(string source, List<InputStep> steps)
    {
        this.source = source;
        this.steps = steps;
    }

    /// <summary>A script holds a few hundred short steps; anything far past that is not one (a device that never ends).</summary>
    public const int MaxFileBytes = 1 << 20;
    public const int MaxLineLength = 1000;

    /// <exception cref="ScriptedInputException">the file is over <see cref="MaxFileBytes"/> or a line is not a step.</exception>
    public static ScriptedInput Load(string path) =>
        Parse(BoundedRead.FileText(path, MaxFileBytes)
            ?? throw new ScriptedInputException(path, 0, $"the file is over {MaxFileBytes >> 20} MiB; a scripted-input file holds short steps"), path);

    /// <exception cref="ScriptedInputException">at the first line that is not a step.</exception>
    public static ScriptedInput Parse(string text, string source = "input")
    {
        var steps = new List<InputStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Measured before the comment is cut, so a long comment counts towards the limit too.
            if (line.Length > MaxLineLength) throw new ScriptedInputException(source, i + 1, $"the line is over {MaxLineLength} characters");
            // The first '#' ends the step wherever it stands, so an object or file name cannot
            // contain one.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Also drops the '\r' that splitting on '\n' leaves in files with Windows line ends.
            line = line.Trim();
            if (line.Length > 0) steps.Add(ParseStep(line, source, i + 1));
        }
        return new ScriptedInput(source, steps);
    }

    /// <summary>
    /// "at 1.5 click Main Menu" gives "at", "1.5", "click" and "Main Menu". The command part is
    /// optional, so "at 5" matches with group 3 unset, which ParseStep has to check for.
    /// </summary>
    [GeneratedRegex(@"^(\S+)\s+(\S+)(?:\s+(\S+)\s*(.*))?$")]
    private static partial Regex StepShape();

    static InputStep ParseStep(string line, string source, int number)
    {
        // Returns the exception instead of throwing it, so the caller's throw ends the branch for
        // the compiler and also works after ??.
        ScriptedInputException Fail(string problem) => new(source, number, problem);

        var m = StepShape().Match(line);
        if (!m.Success || !m.Groups[3].Success)
            throw Fail($"expected 'at SECONDS COMMAND' or 'frame N COMMAND', got '{line}'");
        string when = m.Groups[1].Value, at = m.Groups[2].Value, word = m.Groups[3].Value, rest = m.Groups[4].Value.Trim();

        double seconds = 0;
        int? frame = null;
        if (when == "at")
        {
            // "NaN" parses as a double and is not below 0, so only the finite check stops it.
            if (!double.TryParse(at, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds) || seconds < 0)
                throw Fail($"'{at}' is not a time in seconds");
        }
        else if (when == "frame")
        {
            // NumberStyles.None takes digits alone: "-1", "+5" and "1.0" fail, as does a number
            // too big for an int.
            if (!int.TryParse(at, NumberStyles.None, CultureInfo.InvariantCulture, out int f))
                throw Fail($"'{at}' is not a frame number");
            frame = f;
        }
        else throw Fail($"a step starts with 'at' or 'frame', not '{when}'");

        // A frame step keeps seconds at 0, which does no harm because IsDue ignores seconds when
        // frame is set.
        InputStep Step(InputCommand command, string text = "", Vector3 angles = default) => new(number, seconds, frame, command, text, angles);

        switch (word)
        {
            case "click":
                if (rest.Length == 0) throw Fail("click needs an object name or path");
                return Step(InputCommand.Click, rest);
            case "screenshot":
                if (rest.Length == 0) throw Fail("screenshot needs a file name");
                return Step(InputCommand.Screenshot, rest);
            case "key":
                if (rest.Length == 0 || rest.Any(char.IsWhiteSpace)) throw Fail("key needs one key name");
                return Step(InputCommand.Key, rest);
            case "head":
                return Step(InputCommand.Head, angles: ParseAngles(rest) ?? throw Fail("head needs three angles in degrees: pitch yaw roll"));
            case "nod":
            case "shake":
            case "quit":
                if (rest.Length > 0) throw Fail($"{word} takes nothing after it, got '{rest}'");
                return Step(word == "nod" ? InputCommand.Nod : word == "shake" ? InputCommand.Shake : InputCommand.Quit);
            default:
                throw Fail($"unknown command '{word}'");
        }
    }

    static Vector3? ParseAngles(string text)
    {
        // A null separator splits on any whitespace, so tabs or repeated spaces between the angles
        // are fine.
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3) return null;
        var v = new float[3];
        for (int i = 0; i < 3; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i])) return null;
        return new Vector3(v[0], v[1], v[2]);
    }
}
