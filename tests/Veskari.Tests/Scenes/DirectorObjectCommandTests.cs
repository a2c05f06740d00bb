/*
 * Runs director commands written in a short "type|v0|v1" notation and compares the stage
 * afterwards with a one-line description. The constructor builds the stage, Run turns the notation
 * into a scene and steps it, and Probe describes a character, an object, the recorded calls or a
 * global value. FakeUnit records what the director asks of a character, so animation and clothing
 * commands can be checked as text. The last two theories separate commands that hold the scene
 * while a target is missing from those that log and go on.
 */
using System.Globalization;
using System.Numerics;
using System.Security;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>
/// The commands for characters, scene objects and their clips, on a small stage: the girl (with a head bone)
/// placed at 1,0,2 facing 180, the registered object "stand" at 0,0,5, a template "unit/boy" for another
/// character and "props/cup" for an object (0.1 s frames).
/// </summary>
public sealed class DirectorObjectCommandTests : IDisposable
{
    const string Head = "Bip01 Head";

    /// <summary>
    /// Builds one tab-separated item row of 20 fields, the count passed to FrameworkRig.Table. The
    /// colour is the fourteenth field; the haircolor command for item 30001 must come out as
    /// "10,20,30".
    /// </summary>
    static string Hair(int id, string colour) => $"{id}\tx\tname_{id}\t3\t0\t0\t0\t0\ticon\thair\t0\t0\t\t{colour}\t\t\t\t\t\t0";

    readonly StageRig _rig = new(0.1, ("t_item_google", FrameworkRig.Table(20, Hair(30001, "10,20,30"))));
    readonly GameObject _stand = new("stand");

    /// <summary>
    /// The order matters: the item table and the templates must be there before add_unit runs, and
    /// the recorded calls and log position are reset last so that tests see nothing of the setup.
    /// </summary>
    public DirectorObjectCommandTests()
    {
        game_data._instance.m_dbc_item.load_txt("t_item_google", 0);
        Resource("unit/girl01_prefab/girl01", $"""<object name="girl01"><FakeUnit/><object name="{Head}"/></object>""");
        Resource("unit/boy", """<object name="boy"><FakeUnit/></object>""");
        Resource("props/cup", """<object name="cup"/>""");
        _stand.transform.position = new Vector3(0f, 0f, 5f);
        // Registration is what lets commands find the object by name; creating it is not enough.
        D.add_object(_stand);
        Run("add_unit|unit/girl01_prefab/girl01|girl01|1,0,2,180");
        Girl.Calls.Clear();
        _setup = _rig.Log.Entries.Count;
    }

    // What the stage logged in setting up (the test content has no bundle "unit") is not the test's.
    readonly int _setup;

    /// <summary>
    /// Skips the log entries counted at the end of the constructor, so an empty result means that
    /// the test's own commands logged no error.
    /// </summary>
    IEnumerable<string> Errors => _rig.Log.Entries.Skip(_setup).Where(e => e.level == LogLevel.Error).Select(e => e.line);

    public void Dispose() => _rig.Dispose();

    director D => _rig.Director;
    /// <summary>
    /// Looked up afresh at each use, so it follows whichever character is registered as "girl01" at
    /// that moment.
    /// </summary>
    FakeUnit Girl => D.get_unit("girl01")!.GetComponent<FakeUnit>()!;

    /// <summary>
    /// Writes a template below the rig's temporary content folder, where the director's resource
    /// paths are resolved: "unit/boy" becomes resources/unit/boy.xml.
    /// </summary>
    void Resource(string path, string xml)
    {
        var file = Path.Combine(_rig.Frame.TempContent!, "resources", path + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, xml);
    }

    // Commands "type|v0|v1...", separated by ";", played as one scene with frames to spare.
    List<string?> Run(string commands, int frames = 12)
    {
        // Values are numbered from v0 after the type, so "hide_object|stand" becomes
        // type="hide_object" v0="stand". Values are escaped for XML but cannot contain ";" or "|",
        // which the notation uses itself.
        var xml = string.Concat(commands.Split(';').Select(c =>
        {
            var parts = c.Split('|');
            var args = parts.Skip(1).Select((v, i) => $" v{i}=\"{SecurityElement.Escape(v)}\"");
            return $"<director type=\"{parts[0]}\"{string.Concat(args)}/>";
        }));
        // The closing "end" message tells whether the scene got past its commands. The commands
        // are joined without line breaks, so errors name the same script line whatever the
        // command's place.
        _rig.Script("T", $"<S>{xml}<director type=\"message_out\" v0=\"end\"/></S>");
        Assert.True(D.play_director("T", "S", true, true));
        // The default 12 frames make 1.2 s, enough for the 0.5 s moves and a few commands before
        // them.
        return Steps(frames);
    }

    // The types posted over the frames.
    List<string?> Steps(int frames)
    {
        var posted = new List<string?>();
        for (int f = 0; f < frames; f++)
        {
            _rig.Step();
            posted.AddRange(_rig.Pending.Select(m => m.m_type));
        }
        return posted;
    }

    /// <summary>
    /// Rounds to two decimals and turns negative zero into plain zero: -0.001 rounds to -0, which
    /// would otherwise print as "-0" and miss the expected "0".
    /// </summary>
    static string F(float v) => (MathF.Round(v, 2) is var r && r == 0f ? 0f : r).ToString(CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"{F(v.X)},{F(v.Y)},{F(v.Z)}";

    /// <summary>
    /// Fixed words are tried first, then characters, then objects, so a character hides an object
    /// of the same name. Positions are in world space while angles are relative to the parent,
    /// which matters when reading rows with linked objects.
    /// </summary>
    string Probe(string what)
    {
        if (what == "calls") return string.Join("; ", Girl.Calls);
        // The null test leaves out entries whose object has been destroyed but which may still be
        // in the list.
        if (what == "cups") return D.m_objects.Count(o => o != null && o.name == "cup").ToString(CultureInfo.InvariantCulture);
        if (what == "parts") return string.Join("; ", D.m_default_parts.Select(e => e.Key + ": " + string.Join(",", e.Value)));
        if (what == "time scale") return F(_rig.Host.Time.timeScale);
        var obj = D.get_unit(what) ?? D.get_object(what);
        if (obj == null) return "none";
        var t = obj.transform;
        var unit = obj.GetComponent<FakeUnit>();
        // A character with no targets leaves a trailing space after "targets", and the expected
        // strings have to keep it.
        var extra = unit == null ? "" : $" home {V(unit.m_start_pos)} feet {unit.m_sample_height} targets {string.Join(",", unit.m_target_unit.Select(u => u.name))}";
        return $"{V(t.position)} turned {V(t.localEulerAngles)} under {t.parent?.name ?? "-"} {(obj.activeSelf ? "shown" : "hidden")}{extra}";
    }

    /// <summary>
    /// The first row runs nothing and pins the starting stage. Linking to "stand" keeps the world
    /// position, so the cup stays at 0,1,0. Linking to the bone applies the offset in the bone's
    /// space: the girl at 1,0,2 faces 180, so 0,0,0.5 points backwards and the cup lands at
    /// 1,0,1.5. Adding a second cup of the same name leaves one. Rows that name "nobody" for
    /// hide_object or add_part expect no error.
    /// </summary>
    [Theory]
    [InlineData("", "girl01", "1,0,2 turned 0,180,0 under - shown home 0,0,0 feet False targets ")]
    [InlineData("add_unit|unit/boy|kid|1,0,1,90|stand", "kid", "1,0,1 turned 0,90,0 under stand shown home 0,0,0 feet True targets ")]
    [InlineData("add_object|props/cup|cup|0,1,0|0,90,0", "cup", "0,1,0 turned 0,90,0 under - shown")]
    [InlineData("add_object|props/cup|cup|0,1,0|0,0,0;add_object|props/cup|cup|0,2,0|0,0,0", "cups", "1")]
    [InlineData("add_object|props/cup|cup|0,1,0|0,0,0;add_object|props/cup|cup|0,2,0|0,0,0;remove_object|cup", "cups", "0")]
    [InlineData($"add_object_unit|props/cup|cup|girl01|{Head}|0,0.5,0|0,0,0", "cup", "1,0.5,2 turned 0,0,0 under Bip01 Head shown")]
    [InlineData($"add_object_unit|props/cup|cup|girl01|{Head}|0,0.5,0|0,0,0", "calls", "attach cup")]
    [InlineData("hide_object|stand", "stand", "0,0,5 turned 0,0,0 under - hidden")]
    [InlineData("hide_object|stand;show_object|stand;hide_object|nobody", "stand", "0,0,5 turned 0,0,0 under - shown")]
    [InlineData("hide_unit|girl01", "girl01", "1,0,2 turned 0,180,0 under - hidden home 0,0,0 feet False targets ")]
    [InlineData("unit_pos|girl01|3,0,4;unit_angle|girl01|45", "girl01", "3,0,4 turned 0,45,0 under - shown home 0,0,0 feet False targets ")]
    [InlineData("object_pos|stand|0,0,8;object_angle|stand|30", "stand", "0,0,8 turned 0,30,0 under - shown")]
    [InlineData("object_angle_v3|stand|10,20,0", "stand", "0,0,5 turned 10,20,0 under - shown")]
    [InlineData("object_moveto|stand|0.5|0,0,9", "stand", "0,0,9 turned 0,0,0 under - shown")]
    [InlineData("unit_moveto|girl01|0.5|0,0,6", "girl01", "0,0,6 turned 0,180,0 under - shown home 0,0,6 feet False targets ")]
    [InlineData("add_object|props/cup|cup|0,1,0|0,0,0;object_link|cup|stand", "cup", "0,1,0 turned 0,0,0 under stand shown")]
    [InlineData("add_object|props/cup|cup|0,1,0|0,0,0;object_link|cup|stand;object_unlink|cup", "cup", "0,1,0 turned 0,0,0 under - shown")]
    [InlineData("unit_link|girl01|stand", "girl01", "1,0,2 turned 0,180,0 under stand shown home 0,0,0 feet False targets ")]
    [InlineData($"add_object|props/cup|cup|0,1,0|0,0,0;object_link_bone|cup|girl01|{Head}|0,0,0.5|0,90,0", "cup", "1,0,1.5 turned 0,90,0 under Bip01 Head shown")]
    [InlineData("sample_height|girl01", "girl01", "1,0,2 turned 0,180,0 under - shown home 0,0,0 feet True targets ")]
    [InlineData("add_unit|unit/boy|kid|1,0,1,90;unit_target_ex|girl01|kid", "girl01", "1,0,2 turned 0,180,0 under - shown home 0,0,0 feet False targets kid")]
    [InlineData("add_unit|unit/boy|kid|1,0,1,90;unit_target_ex|girl01|kid", "calls", "target 1,0,1 bound 2")]
    [InlineData("add_part|girl01|hair02;add_part|girl01|haircolor|30001;add_part|nobody|haircolor|30001;remove_part_type|girl01|shoes", "calls",
        "part hair02; hair colour 10,20,30 now; remove part shoes")]
    [InlineData("default_parts|beach|body03|hair02;default_parts|home;default_parts|beach|body01", "parts", "beach: body01; home: ")]
    [InlineData("unit_anim|girl01|walk|0.2|1.5;unit_anim_queued|girl01|idle|0.3|1;unit_random_anim|girl01|idle02", "calls",
        "anim walk speed 1.5 fade 0.2 mode 2; anim idle speed 1 fade 0.3 mode 0; idle idle02")]
    [InlineData("add_anim_clip|girl01|anim/wave;unit_action|girl01|greet;unit_speak|girl01|$happy ni hao", "calls", "clip anim/wave; action greet; speak $happy ni hao")]
    [InlineData("film_speed|0.5", "time scale", "0.5")]
    public void A_command_acts_on_its_character_or_object(string commands, string probe, string expected)
    {
        // An empty string would split into one command with an empty type, so the starting-stage
        // row skips the run.
        if (commands.Length > 0) Run(commands);
        Assert.Equal(expected, Probe(probe));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_girl_is_reused_and_a_new_character_registers_under_its_name()
    {
        var girl = D.get_unit("girl01");
        Run("add_unit|unit/girl01_prefab/girl01|girl01|0,0,3,0;add_unit|unit/boy|kid|0,0,0,0;add_unit|unit/boy|kid|0,0,1,0");
        Assert.Same(girl, D.get_unit("girl01"));
        Assert.Equal("0,0,3", V(girl!.transform.position));
        // Calls was emptied after the setup, so these are the first calls made by adding the girl
        // again; later ones are not compared.
        Assert.Equal(["fade Take 001", "clear parts", "clear bone objects"], Girl.Calls.Take(3));
        // The second "kid" replaces the first at once.
        Assert.Equal("0,0,1", V(D.get_unit("kid")!.transform.position));
    }

    /// <summary>
    /// The rows also fix the order of the checks in object_link_bone. The cup is missing in all of
    /// them, yet an unknown character is reported first, then an unknown bone, and the object last.
    /// Registering the cup therefore frees the scene in the first three rows but not in the last
    /// two.
    /// </summary>
    [Theory]
    [InlineData("object_pos|cup|0,0,1", "object_pos target 'cup' is null", true)]
    [InlineData("object_angle_v3|cup|0,10,0", "object_angle_v3 target 'cup' is null", true)]
    [InlineData($"object_link_bone|cup|girl01|{Head}|0,0,0|0,0,0", "Error <Object_link_bone> _object is null", true)]
    [InlineData("object_link_bone|cup|nobody|head|0,0,0|0,0,0", "Error <Object_link_bone> _unit is null", false)]
    [InlineData("object_link_bone|cup|girl01|tail|0,0,0|0,0,0", "Error <Object_link_bone> _bone is null", false)]
    public void A_command_for_a_missing_object_holds_saying_so_each_frame_until_it_is_registered(string command, string logged, bool cupWillDo)
    {
        // No "end" in three frames shows the scene is held, and three equal log lines show the
        // command is tried again in each of them.
        Assert.Empty(Run(command, frames: 3));
        Assert.Equal(Enumerable.Repeat(logged, 3), Errors);
        D.add_object(new GameObject("cup"));
        // Two frames suffice: the held command succeeds in the first and "end" is posted in the
        // second.
        Assert.Equal(cupWillDo ? ["end"] : [], Steps(2));
    }

    /// <summary>
    /// Unlike the holding commands above, these give up after one attempt. A number that does not
    /// parse, a missing template, a missing bone and a missing target are treated alike.
    /// </summary>
    [Theory]
    [InlineData("object_unlink|nobody", "ERROR!!!!!!!!  director's <object_unlink> --nobodyis null")]
    [InlineData("unit_link|nobody|stand", "ERROR!!!!!!!!  director's <unit_link> --nobodyis null")]
    [InlineData("unit_pos|nobody|0,0,0", "script 'T' scene 'S' line 3: unit_pos: no registered character 'nobody'")]
    [InlineData("unit_anim|girl01|walk|fast|1", "script 'T' scene 'S' line 3: unit_anim: v2 'fast' is not a number")]
    [InlineData("add_object|props/none|cup|0,0,0|0,0,0", "script 'T' scene 'S' line 3: add_object: v0 'props/none' is no object template")]
    [InlineData("add_unit|unit/none|kid|0,0,0,0", "script 'T' scene 'S' line 3: add_unit: v0 'unit/none' is no character template")]
    [InlineData("add_unit|unit/boy|kid|0,0,0", "script 'T' scene 'S' line 3: add_unit: v2 '0,0,0' is not x,y,z,yaw")]
    [InlineData("add_object_unit|props/cup|cup|girl01|tail|0,0,0|0,0,0", "script 'T' scene 'S' line 3: add_object_unit: v3 no bone 'tail'")]
    [InlineData("play_anim|stand|wave", "script 'T' scene 'S' line 3: play_anim: 'stand' has no clip player")]
    [InlineData("unit_speak|kid|hello", "script 'T' scene 'S' line 3: unit_speak: no registered character 'kid'")]
    public void A_command_with_a_missing_target_or_a_bad_argument_is_logged_and_the_scene_goes_on(string command, string logged)
    {
        Assert.Equal(["end"], Run(command, frames: 4));
        // Compares the final error alone, so a command may log something else before it, as
        // loading a template can.
        Assert.Equal(logged, Errors.Last());
    }
}
