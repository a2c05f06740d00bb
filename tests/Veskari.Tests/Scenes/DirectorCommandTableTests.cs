/*
 * Holds the director and the script linter to one command table, and checks what is logged when a
 * script or a payload does not fit it. Scripts are written through the stage rig, played by the
 * director and judged by the warnings and errors in the rig's log. Reading and running are
 * separate: playing a scene parses it and warns of what is unknown, while a command runs, and
 * complains about its arguments, only once the rig is stepped. The payload tests skip the
 * director's frames and read a message directly.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>The one list of director commands, as the director and the linter read it, and the payload reader the commands share.</summary>
public sealed class DirectorCommandTableTests : IDisposable
{
    readonly StageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    IEnumerable<string> Warnings(string fragment) =>
        _rig.Log.Entries.Where(e => e.level == LogLevel.Warning && e.line.Contains(fragment)).Select(e => e.line);

    /// <summary>
    /// Takes the last quoted piece of a line: splitting "unknown command 'no_such'; it is skipped"
    /// at the quotes leaves the name second from the end.
    /// </summary>
    static string Quoted(string line) => line.Split('\'')[^2];

    [Fact]
    public void The_director_and_the_linter_know_the_same_commands()
    {
        // One bare element for every command in the table. A command known to only one of the two
        // readers would add its name beside no_such in the other's list.
        var every = string.Concat(director_commands.all.Select(c => $"""<director type="{c.name}"/>"""));
        _rig.Script("All", $"""<S>{every}<director type="no_such"/></S>""");
        // The scene is never stepped, so the commands are read but not run, and their missing
        // arguments do not matter.
        Assert.True(_rig.Director.play_director("All", "S", true, true));

        var unknown = script_linter.lint_all().Where(f => f.message.StartsWith("unknown command")).Select(f => Quoted(f.message));
        Assert.Equal(["no_such"], unknown);
        Assert.Equal(["no_such"], Warnings("unknown command").Select(Quoted));
    }

    [Fact]
    public void What_the_director_does_not_know_is_told_once_per_script_and_name_and_skipped()
    {
        // The unknown command appears twice and the misspelt element once, so a repeat within one
        // scene is covered as well as repeats across scenes and plays.
        const string Unknown = """<director type="no_such"/><directr type="wait"/><director type="no_such"/>""";
        _rig.Script("T", $"""<A>{Unknown}<director type="message_out" v0="next"/></A><B>{Unknown}</B>""");
        _rig.Script("U", $"<A>{Unknown}</A>");
        var posted = new List<string>();
        foreach (var (file, scene) in new[] { ("T", "A"), ("T", "B"), ("T", "A"), ("U", "A") })
        {
            Assert.True(_rig.Director.play_director(file, scene, true, true));
            // Six frames let a scene run out before the next is played; posts are gathered after
            // each step.
            for (int f = 0; f < 6; f++)
            {
                _rig.Step();
                posted.AddRange(_rig.Pending.Select(m => m.m_type!));
            }
        }
        var told = _rig.Log.Entries.Where(e => e.level == LogLevel.Warning).Select(e => e.line).ToList();
        // Two unknown names in each of two scripts make four warnings. Scene B and the second play
        // of scene A add none, since those names were already told for script T.
        Assert.Equal(4, told.Count);
        foreach (var file in new[] { "T", "U" })
        {
            Assert.Single(told, l => l.StartsWith($"script '{file}' scene 'A'") && l.Contains("unknown command 'no_such'; it is skipped"));
            Assert.Single(told, l => l.StartsWith($"script '{file}' scene 'A'") && l.Contains("unknown element <directr>; it is skipped"));
        }
        Assert.Equal(0, _rig.Errors);
        // Only scene A of T posts anything, and it is played twice, so both plays get past the
        // unknown entries.
        Assert.Equal(["next", "next"], posted);
    }

    [Fact]
    public void A_command_short_of_the_arguments_it_declares_names_the_first_missing_one()
    {
        _rig.Script("T", """<S><director type="show_speak_text" v0="1"/></S>""");
        Assert.True(_rig.Director.play_director("T", "S", true, true));
        _rig.Step();
        // Only v0 is given, so both v1 and v2 are missing and the first is named. The line is 3
        // because the rig's wrapping puts two lines before the scene.
        Assert.Equal(["script 'T' scene 'S' line 3: show_speak_text: v1 is missing: the command needs 3 arguments"],
            _rig.Log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.line));
    }

    public static TheoryData<string, string[], int, string, string> Reads => new()
    {
        // read, texts, index: the value read, or the line logged.
        { "text", ["a", "b"], 1, "b", "" },
        { "text", ["a"], 1, "", "cmd: v1 is missing" },
        { "number", ["x", "1.5"], 1, "1.5", "" },
        { "number", ["soon"], 0, "", "cmd: v0 'soon' is not a number" },
        { "integer", ["2.5"], 0, "", "cmd: v0 '2.5' is not an integer" },
        { "flag", ["0"], 0, "False", "" },
        { "flag", ["3"], 0, "True", "" },
        { "flag", ["yes"], 0, "", "cmd: v0 'yes' is not an integer" },
        { "vector", ["1,2,3"], 0, "<1, 2, 3>", "" },
        { "vector", ["1,2"], 0, "", "cmd: v0 '1,2' is not x,y,z" },
        { "registered", ["stand"], 0, "stand", "" },
        { "registered", ["nobody"], 0, "", "cmd: no registered object 'nobody'" },
        { "registered", [], 0, "", "cmd: v0 is missing" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void The_payload_reader_reads_by_index_and_logs_a_shortfall_with_the_type_and_the_index(
        string read, string[] texts, int index, string value, string logged)
    {
        // The director finds objects by name only after they are added to it; "nobody" never is,
        // so that row gets the error.
        var stand = new GameObject("stand");
        _rig.Director.add_object(stand);
        var m = new s_message("cmd");
        m.m_string.AddRange(texts);
        var p = new payload(m);
        // The reads return false on failure, which becomes null here. Numbers are turned back into
        // text with the invariant culture, so 1.5 keeps its point on any machine.
        string? got = read switch
        {
            "text" => p.text(index, out var t) ? t : null,
            "number" => p.number(index, out var f) ? f.ToString(CultureInfo.InvariantCulture) : null,
            "integer" => p.integer(index, out var i) ? i.ToString(CultureInfo.InvariantCulture) : null,
            "flag" => p.flag(index, out var b) ? b.ToString() : null,
            "vector" => p.vector(index, out var v) ? v.ToString("0", CultureInfo.InvariantCulture) : null,
            _ => p.registered(_rig.Director, index)?.name,
        };
        // An empty logged text marks a row that must succeed: its value is compared and no error
        // may be logged. Any other row must give null and exactly that one line.
        Assert.Equal(logged.Length == 0 ? value : null, got);
        Assert.Equal(logged.Length == 0 ? [] : [logged], _rig.Log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.line));
    }
}
