/*
 * Plays screen commands one at a time and compares the messages they post, written as short text
 * by Summary. Posted loads a scene holding the given command, runs one frame and returns what is
 * pending. The Posts table covers well-formed commands, Malformed covers broken ones, and a final
 * test runs three of these commands in a timed scene.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Tests.Scenes;

/// <summary>The commands that post to screens: what each posts, in which order, and what a malformed one does.</summary>
public sealed class DirectorScreenCommandTests : IDisposable
{
    readonly StageRig _rig = new(0.5);

    public void Dispose() => _rig.Dispose();

    /// <summary>Plays the one command as a sequential scene and returns what it posted, summarised.</summary>
    List<string> Posted(string command)
    {
        // The script is loaded again under the same name on each call, so a command is played as
        // the first of its scene and runs in the very next frame.
        _rig.Script("T", $"<S>{command}</S>");
        Assert.True(_rig.Director.play_director("T", "S", true, true));
        _rig.Step();
        return _rig.Pending.Select(Summary).ToList();
    }

    /// <summary>
    /// Lists that are empty and a delay of zero are left out, so an expected text without a part
    /// also asserts that the message carries nothing there. The parts come in a fixed order: texts,
    /// integers, floats, booleans, objects, delay.
    /// </summary>
    static string Summary(s_message m)
    {
        var parts = new List<string> { m.m_type ?? "" };
        if (m.m_string.Count > 0) parts.Add($"s=[{string.Join(",", m.m_string)}]");
        if (m.m_ints.Count > 0) parts.Add($"i=[{string.Join(",", m.m_ints)}]");
        if (m.m_floats.Count > 0) parts.Add($"f=[{string.Join(",", m.m_floats.Select(f => f.ToString(CultureInfo.InvariantCulture)))}]");
        if (m.m_bools.Count > 0) parts.Add($"b=[{string.Join(",", m.m_bools)}]");
        // A vector is written as its components, and another object as its type name, so a vector
        // sent as plain text would show up under s= and fail the comparison.
        if (m.m_object.Count > 0) parts.Add($"o=[{string.Join(",", m.m_object.Select(o => o is Vector3 v ? $"{v.X} {v.Y} {v.Z}" : o?.GetType().Name))}]");
        if (m.time != 0f) parts.Add($"delay={m.time}");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Arguments are sorted into typed lists: show_cam_control_gui with "1,0,0", "3" and "T,A"
    /// gives a vector, an integer and a text. Optional ones add nothing when absent, as the third
    /// value of head_look shows. noviceTutorial_cam sends a boolean for "0" alone; "1" gives the
    /// same message as no value. The nested value element of phone_select_2 follows its v0 and v1.
    /// </summary>
    public static TheoryData<string, string[]> Posts => new()
    {
        { """<director type="show_speak_text" v0="1" v1="name_girl" v2="talk_0001"/>""", ["show_speak_text s=[1,name_girl,talk_0001]"] },
        { """<director type="hide_speak_text"/>""", ["hide_speak_text"] },
        // The reticle comes first, so the screen can be answered by a look.
        { """<director type="select_text_2" v0="r1" v1="T,A" v2="happy" v3="r2" v4="T,B" v5="sad"/>""",
            ["show_head_point", "select_text_2 s=[r1,T,A,happy,r2,T,B,sad]"] },
        { """<director type="select_text_3" v0="a" v1="T,A" v2="x" v3="b" v4="T,B" v5="y" v6="c" v7="T,C" v8="z"/>""",
            ["show_head_point", "select_text_3 s=[a,T,A,x,b,T,B,y,c,T,C,z]"] },
        { """<director type="phone_select_2" v0="p" v1="q"><value v="r"/></director>""", ["show_head_point", "phone_select_2 s=[p,q,r]"] },
        { """<director type="come_phone" v0="mom"/>""", ["show_head_point", "come_phone s=[mom]"] },
        { """<director type="camera_gui"/>""", ["show_head_point", "camera_gui"] },
        { """<director type="open_director_trigger" v0="door" v1="T,A"/>""", ["show_head_point", "open_director_trigger s=[door,T,A]"] },
        { """<director type="close_director_trigger" v0="door"/>""", ["close_director_trigger s=[door]"] },
        { """<director type="cam_mask" v0="black" v1="0.5"/>""", ["cam_mask s=[black,0.5]"] },
        { """<director type="show_ui_start"/>""", ["show_ui_start"] },
        { """<director type="show_ui_start" v0="again"/>""", ["show_ui_start s=[again]"] },
        { """<director type="show_black_gui" v0="a" v1="b" v2="c"/>""", ["show_black_gui s=[a,b,c]"] },
        { """<director type="start_dinner" v0="T,A" v1="T,B" v2="T,C"/>""", ["start_dinner s=[T,A,T,B,T,C]"] },
        { """<director type="show_arrow_gui" v0="T,A"/>""", ["show_arrow_gui s=[T,A]"] },
        { """<director type="lock_ui_angle" v0="0,30,0"/>""", ["lock_ui_angle s=[0,30,0]"] },
        // Nothing answers "unlock_ui_angle": the command asks the UI root in its own words.
        { """<director type="unlock_ui_angle"/>""", ["unlock_angle"] },
        { """<director type="head_look" v0="girl01" v1="2"/>""", ["head_look s=[girl01] i=[2]"] },
        { """<director type="head_look" v0="girl01" v1="1" v2="0.8"/>""", ["head_look s=[girl01] i=[1] f=[0.8]"] },
        { """<director type="cam_unlink_head" v0="1,2,3"/>""", ["cam_unlink_head o=[1 2 3]"] },
        { """<director type="set_cam_postion" v0="0,1.5,-2"/>""", ["set_cam_postion o=[0 1.5 -2]"] },
        { """<director type="show_cam_control_gui" v0="1,0,0" v1="3" v2="T,A"/>""", ["show_cam_control_gui s=[T,A] i=[3] o=[1 0 0]"] },
        { """<director type="noviceTutorial_cam" v0="step1"/>""", ["noviceTutorial_cam s=[step1]"] },
        { """<director type="noviceTutorial_cam" v0="step1" v1="1"/>""", ["noviceTutorial_cam s=[step1]"] },
        { """<director type="noviceTutorial_cam" v0="step1" v1="0"/>""", ["noviceTutorial_cam s=[step1] b=[False]"] },
        { """<director type="wait_gui" v0="2.5" v1="loading"/>""", ["show_head_point", "wait_gui s=[loading] f=[2.5]"] },
        { """<director type="randmon_event_answer" v0="yes"/>""", ["randmon_event_answer s=[yes]"] },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void A_command_posts_its_message_at_once(string command, string[] expected)
    {
        Assert.Equal(expected, Posted(command));
        // A message can look right although something was logged on the way, so the error count is
        // checked separately.
        Assert.Equal(0, _rig.Errors);
    }

    /// <summary>
    /// The rows cover numbers that do not parse, missing arguments and a vector with two parts. The
    /// second head_look row shows that an optional argument, once given, must still be valid.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        """<director type="head_look" v0="girl01" v1="two"/>""",
        """<director type="head_look" v0="girl01" v1="2" v2="high"/>""",
        """<director type="select_text_2" v0="r1" v1="T,A" v2="happy"/>""",
        """<director type="show_speak_text" v0="1"/>""",
        """<director type="cam_unlink_head" v0="1,2"/>""",
        """<director type="show_cam_control_gui" v0="1,0,0" v1="x" v2="T,A"/>""",
        """<director type="wait_gui" v0="soon" v1="loading"/>""",
        """<director type="set_cam_postion"/>""",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_command_is_logged_posts_nothing_and_the_scene_goes_on(string command)
    {
        // The spare command behind the broken one shows whether the scene survives. It must not
        // run in the same frame, since a failed command still uses up its turn.
        var posted = Posted(command + """<director type="message_out" v0="next"/>""");
        // For select_text_2 and wait_gui this also means no show_head_point: arguments are checked
        // before the reticle message goes out.
        Assert.Empty(posted);
        Assert.Equal(1, _rig.Errors);
        _rig.Step();
        Assert.Equal(["next"], _rig.Pending.Select(m => m.m_type));
    }

    [Fact]
    public void In_a_timed_scene_screen_commands_fire_at_their_times_one_per_frame()
    {
        // The last command in time stands first, so the order must come from the times. At 0.5 s a
        // frame show_ui_start is due in frame 2, but hide_speak_text, due since the start, takes
        // that frame and pushes it to frame 3.
        _rig.Script("T", """
            <S>
              <director type="show_ui_start" time_position="1"/>
              <director type="camera_gui" time_position="0"/>
              <director type="hide_speak_text" time_position="0"/>
            </S>
            """);
        Assert.True(_rig.Director.play_director("T", "S", true, true));
        var journal = new List<string>();
        for (int f = 1; f <= 5; f++)
        {
            _rig.Step();
            journal.AddRange(_rig.Pending.Select(m => $"{f} {m.m_type}"));
        }
        // One command per frame does not mean one message: camera_gui posts both of its messages
        // in frame 1.
        Assert.Equal(["1 show_head_point", "1 camera_gui", "2 hide_speak_text", "3 show_ui_start"], journal);
    }
}
