/*
 * Runs the script linter over scripts written to a temporary config folder and checks the faults
 * it reports. Lint writes the scripts together with the few resources, texts and places they may
 * refer to, loads the language table and then lints the folder. One script is free of faults and
 * is also what the bad one refers to; the bad one has a scene per kind of fault, named like its
 * row in the theory data. The last test lints the shipped scripts with their real tables.
 */
using System.Text;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

public sealed class ScriptLinterTests : IDisposable
{
    readonly FrameworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Must pass whole. Scene A is purely sequential and B purely timed, as a scene may not mix the
    /// two. In the random pool a third value of 0 adds nothing, but the other two entries keep the
    /// pool from being empty. A trigger's scene is written with a space, "Good A", where the other
    /// references take a comma.
    /// </summary>
    const string Good = """
        <A><director type="wait" v0="0.5"/><director type="set_center_label" v0="cap_ok"/><director type="play_sound" v0="sound/ding" v1="0" v2="0"/></A>
        <B>
          <director type="message_out" v0="add_play_director" v1="Good" v2="A" time_position="0"/>
          <director type="random_director" v0="Good,A" v1="Good,B,3" v2="Good,A,0" time_position="1.5"/>
          <director type="register_trigger" v0="door" v1="Good A" time_position="2"/>
          <director type="load_scene" v0="beach" time_position="2"/>
        </B>
        """;

    /// <summary>
    /// Each scene may bring one fault and no more, because the test asks for a single one under its
    /// name. Other values in it must therefore stay valid: "Good,Nope" names a script that exists,
    /// so that just the scene is missing. "Twice" stands here two times, and the repeat counts as
    /// one fault.
    /// </summary>
    const string Bad = """
        <Unknown><director type="no_such_command"/></Unknown>
        <Mixed><director type="wait" v0="1"/><director type="wait" v0="1" time_position="0"/><director type="wait" v0="2"/></Mixed>
        <MixedTimedLast><director type="wait" v0="1"/><director type="wait" v0="1" time_position="0"/></MixedTimedLast>
        <NoComma><director type="play_director" v0="Good"/></NoComma>
        <EmptyPool><director type="random_director" v0="Good,A,0" v1="Good,B,0"/></EmptyPool>
        <MissingScene><director type="play_director" v0="Good,Nope"/></MissingScene>
        <MissingScript><director type="insert_director" v0="Gone,A"/></MissingScript>
        <MissingSceneOverTheBus><director type="message_out" v0="play_director" v1="Good" v2="Nope"/></MissingSceneOverTheBus>
        <MissingResource><director type="play_sound" v0="sound/none" v1="0" v2="0"/></MissingResource>
        <MissingKey><director type="set_center_label" v0="no_such_key"/></MissingKey>
        <MissingPlace><director type="load_scene" v0="nowhere"/></MissingPlace>
        <BadNumber><director type="wait" v0="soon"/></BadNumber>
        <TooFew><director type="unit_anim" v0="girl01" v1="idle01"/></TooFew>
        <NoType><director v0="x"/></NoType>
        <ValueWithoutV><director type="message_out"><value/></director></ValueWithoutV>
        <BadTime><director type="wait" v0="1" time_position="later"/></BadTime>
        <FloatPayload><director type="message_out" v0="shake_cam" v1="0.3"/></FloatPayload>
        <ModePayload><director type="message_out" v0="head_look" v1="girl01" v2="2"/></ModePayload>
        <Undeclared><director type="message_out" v0="show_no_such_gui"/></Undeclared>
        <SpaceTrigger><director type="register_trigger" v0="door" v1="Good,A"/></SpaceTrigger>
        <Twice><director type="wait" v0="1"/></Twice>
        <Twice><director type="wait" v0="1"/></Twice>
        <Stray><directr type="wait" v0="1"/></Stray>
        """;

    List<script_fault> Lint(params (string file, string scenes)[] scripts)
    {
        // One row of five tab-separated columns; its key "cap_ok" is the text the good script asks
        // for, while "no_such_key" stays unknown.
        _rig.WithTables(("t_ui", FrameworkRig.Table(5, "1\tcap_ok\t好\tGood\t好")));
        var content = _rig.TempContent!;
        // The scenes are wrapped in <root>, since the linter rejects another document element.
        foreach (var (file, scenes) in scripts)
            File.WriteAllText(Path.Combine(content, "config", file + ".xml"), $"<root>\n{scenes}\n</root>\n", new UTF8Encoding(false));
        Directory.CreateDirectory(Path.Combine(content, "resources", "sound"));
        // One byte is enough, as the linter looks for the resource without decoding the sound. The
        // empty scene file below serves the place "beach" in the same way.
        File.WriteAllBytes(Path.Combine(content, "resources", "sound", "ding.wav"), [0]);
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "beach.xml"), "<scene/>");
        // The table has to be loaded before linting, or "cap_ok" would be reported as missing.
        game_data._instance.m_dbc_language_ui.load_txt("t_ui", -1);
        return script_linter.lint_all();
    }

    [Fact]
    public void A_sound_script_passes()
    {
        Assert.Empty(Lint(("Good", Good)));
    }

    /// <summary>
    /// Pairs a scene of the bad script with part of the message expected for it. A new kind of
    /// fault needs both a scene above and a row here.
    /// </summary>
    public static TheoryData<string, string> BadScenes => new()
    {
        { "Unknown", "unknown command 'no_such_command'" },
        { "Mixed", "the last one is sequential, so the timed ones never fire" },
        { "MixedTimedLast", "the last one is timed, so the sequential ones never run" },
        { "NoComma", "'Good' is not a scene reference: it has no comma" },
        { "EmptyPool", "empty random pool" },
        { "MissingScene", "script 'Good' has no scene 'Nope'" },
        { "MissingScript", "there is no script 'Gone'" },
        { "MissingSceneOverTheBus", "'play_director': script 'Good' has no scene 'Nope'" },
        { "MissingResource", "no resource 'sound/none'" },
        { "MissingKey", "no language text 'no_such_key'" },
        { "MissingPlace", "no place 'nowhere'" },
        { "BadNumber", "'soon' is not a number" },
        { "TooFew", "'unit_anim' needs 4 arguments, has 2" },
        { "NoType", "a command without 'type'" },
        { "ValueWithoutV", "<value> without 'v'" },
        { "BadTime", "time_position 'later'" },
        { "FloatPayload", "'shake_cam' carries numbers or objects" },
        { "ModePayload", "'head_look' carries numbers or objects" },
        { "Undeclared", "'show_no_such_gui' is not a declared message type" },
        { "SpaceTrigger", "is not \"file scene\"" },
        { "Twice", "the scene appears again" },
        { "Stray", "unknown element <directr>" },
    };

    [Theory]
    [MemberData(nameof(BadScenes))]
    public void Each_kind_of_fault_is_caught_where_it_is(string scene, string expected)
    {
        // Both scripts are linted together, because the bad scenes point into "Good"; without it
        // they would report a missing script instead. The filter then keeps the faults of the one
        // scene under test.
        var faults = Lint(("Good", Good), ("Bad", Bad)).Where(f => f.file == "Bad" && f.scene == scene).ToList();
        var fault = Assert.Single(faults);
        Assert.Contains(expected, fault.message);
        Assert.True(fault.line > 0);
    }

    [Fact]
    public void A_script_that_is_not_well_formed_or_has_another_document_element_is_a_fault()
    {
        _rig.WithTables();
        // The first file isn't well-formed XML, the second is but starts with <scenes>. Both must
        // turn up in one result, so a file that can't be parsed may not end the run with an
        // exception.
        File.WriteAllText(Path.Combine(_rig.TempContent!, "config", "Broken.xml"), "<root><A></root>");
        File.WriteAllText(Path.Combine(_rig.TempContent!, "config", "Other.xml"), "<scenes><A/></scenes>");
        var faults = script_linter.lint_all();
        Assert.Contains(faults, f => f.file == "Broken");
        Assert.Contains(faults, f => f.file == "Other" && f.message.Contains("not <root>"));
    }

    [Fact]
    public void The_shipped_scripts_pass()
    {
        _rig.WithShippedContent();
        // Loads the shipped tables first, so that the texts the scripts name can be looked up.
        game_data._instance.load_txt();
        var faults = script_linter.lint_all();
        // Joins the faults into the failure message, one to a line, where Assert.Empty could cut
        // the list short.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
