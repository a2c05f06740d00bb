/*
 * Covers the step from script file to script frame: how arguments are collected, which scene wins,
 * how timed commands are ordered, and how unreadable input is turned down. A scene is either
 * started as a frame of its own or, with false as the third argument, appended to the current
 * frame. Tests that care about the result of running use Run to gather the posted messages; the
 * others inspect the director's stack and frame directly. A refused script must leave both as they
 * were and put its reason in the log.
 */
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>How the director reads scene scripts into script frames, and what it does with scripts it cannot read.</summary>
public sealed class DirectorLoadTests : IDisposable
{
    /// <summary>
    /// The scenes hold the awkward cases on purpose: Args skips v2, Dup appears twice, Holes opens
    /// with a command lacking a type, and TimedA lists its later time first.
    /// </summary>
    readonly StageRig _rig = new StageRig().Script("T", """
        <Args><director type="message_out" v0="t" v1="a" v3="not read"><value v="b"/><value v="c"/><note v="ignored"/></director></Args>
        <Dup><director type="message_out" v0="first"/></Dup>
        <Dup><director type="message_out" v0="second"/></Dup>
        <Holes><director v0="no type"/><director type="message_out" v0="kept"/></Holes>
        <TimedA><director type="wait" v0="1" time_position="2"/><director type="wait" v0="1" time_position="1"/></TimedA>
        <TimedB><director type="wait" v0="1" time_position="0.5"/></TimedB>
        """);

    public void Dispose() => _rig.Dispose();

    director D => _rig.Director;

    List<s_message> Run(string scene, int frames)
    {
        Assert.True(D.play_director("T", scene, true, false));
        var posted = new List<s_message>();
        for (int i = 0; i < frames; i++)
        {
            _rig.Step();
            posted.AddRange(_rig.Pending);
        }
        return posted;
    }

    /// <summary>
    /// v0 becomes the posted type and v1 the first text. With v2 absent the count stops, so v3 is
    /// dropped; the two value children then follow as b and c, and the note element is passed over.
    /// </summary>
    [Fact]
    public void Arguments_are_v0_upward_to_the_first_gap_then_each_value()
    {
        var m = Assert.Single(Run("Args", 2));
        Assert.Equal("t", m.m_type);
        Assert.Equal(["a", "b", "c"], m.m_string);
    }

    [Fact]
    public void Of_two_scenes_with_one_name_the_first_plays()
    {
        // Three frames give the second scene of that name time to show itself if it had been read
        // too.
        Assert.Equal(["first"], Run("Dup", 3).Select(m => m.m_type));
    }

    [Fact]
    public void A_command_without_a_type_is_skipped_with_a_log_line_and_the_rest_play()
    {
        Assert.Equal(["kept"], Run("Holes", 3).Select(m => m.m_type));
        Assert.Contains(_rig.Log.Lines, l => l.Contains("scene 'Holes'") && l.Contains("without 'type'"));
    }

    [Fact]
    public void A_missing_script_or_scene_changes_nothing_and_is_logged_once()
    {
        Assert.True(D.play_director("T", "Dup", true, false));
        // A wait is set by hand so that a failed play which reset the director's state would be
        // noticed.
        D.m_wait = 2f;
        for (int i = 0; i < 3; i++)
        {
            // Both failures are repeated three times, yet each log line may appear only once. The
            // missing scene accounts for two of the lines, one naming the scene and one the
            // script.
            Assert.False(D.play_director("Gone", "Login", true, true));
            Assert.False(D.play_director("T", "Nope", true, true));
        }
        Assert.Single(D.m_directors);
        Assert.Equal(2f, D.m_wait);
        Assert.Equal(1, _rig.Log.Lines.Count(l => l == "导演脚本错误Gone"));
        Assert.Equal(1, _rig.Log.Lines.Count(l => l == "directors error：Nope"));
        Assert.Equal(1, _rig.Log.Lines.Count(l => l == "Error XML：T"));
    }

    [Theory]
    [InlineData("../scenes/evil")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    public void A_script_name_cannot_leave_the_scripts_folder(string file)
    {
        // A real script is placed where "../scenes/evil" would lead, so the empty stack below
        // shows that the path was not followed and not just that the file was absent.
        Directory.CreateDirectory(Path.Combine(_rig.Frame.TempContent!, "scenes"));
        File.WriteAllText(Path.Combine(_rig.Frame.TempContent!, "scenes", "evil.xml"), "<root><A><director type=\"message_out\" v0=\"x\"/></A></root>");
        var post = new s_message("play_director");
        post.m_string.AddRange([file, "A"]);
        _rig.Bus.add_message(post);
        _rig.Step(2);
        Assert.Empty(D.m_directors);
        // Either outcome will do: the path is refused outright, or the name is looked up and
        // reported as a broken script.
        Assert.Contains(_rig.Log.Lines, l => l.StartsWith("content path refused") || l.StartsWith("导演脚本错误"));
    }

    /// <summary>
    /// Each row breaks one limit only. 200,000 levels at seven characters each come to about 1.4
    /// million, well under 8 MiB; the other row nests a single level but pads the comment to 9 MiB.
    /// </summary>
    [Theory]
    [InlineData(200_000, 0, "elements nest deeper than 100 levels")]
    [InlineData(1, 9 << 20, "the file is over 8 MiB")]
    public void A_script_too_deep_or_too_big_is_refused_at_once_with_its_name(int depth, int padding, string problem)
    {
        var text = "<root><Login>" + string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth))
            + "</Login><!--" + new string('x', padding) + "--></root>";
        File.WriteAllText(Path.Combine(_rig.Frame.TempContent!, "config", "Huge.xml"), text);

        Assert.False(D.play_director("Huge", "Login", true, false));

        Assert.Contains(_rig.Log.Lines, l => l.StartsWith("Error XML：Huge (" + problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Holes has no times, so the frame starts untimed. The appended times arrive as 2, 1 and 0.5
    /// in one frame and have to come out as 0.5, 1, 2, so the sort must run again after each
    /// append.
    /// </summary>
    [Fact]
    public void Appending_a_timed_scene_re_sorts_the_frame_and_makes_it_timed()
    {
        Assert.True(D.play_director("T", "Holes", true, false));
        Assert.False(D.m_director!.is_time_pos);
        Assert.True(D.play_director("T", "TimedA", false, false));
        Assert.True(D.play_director("T", "TimedB", false, false));
        var frame = Assert.Single(D.m_directors);
        Assert.True(frame.is_time_pos);
        Assert.Equal([0.5f, 1f, 2f], frame.time_lists.Select(m => m.time));
    }

    [Fact]
    public void Appending_before_any_scene_starts_a_frame()
    {
        // Appending needs a frame to append to; with an empty stack the director must make one and
        // set it as the current frame.
        Assert.True(D.play_director("T", "Dup", false, false));
        Assert.Same(D.m_director, Assert.Single(D.m_directors));
    }

    [Fact]
    public void The_one_text_form_takes_a_scene_reference_and_replaces_the_stack()
    {
        D.play_director("T", "Dup", true, false);
        // Text that names no scene leaves the running frame alone, while "T,Args" replaces it. The
        // frame's first command keeps v0 as its first text, which is why "t" identifies the scene.
        D.play_director("");
        Assert.Single(D.m_directors);
        D.play_director("T,Args");
        Assert.Equal("t", Assert.Single(D.m_directors).lists[0].m_string[0]);
        D.play_director("T Args");
        Assert.Contains(_rig.Log.Lines, l => l.Contains("'T Args' has no comma"));
    }

    /// <summary>
    /// Time decides first and m_guid breaks a tie, as in the third row, where equal times put 0
    /// before 1. Only when both match is the result 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 2f, 0, -1)]
    [InlineData(2f, 0, 1f, 0, 1)]
    [InlineData(1f, 0, 1f, 1, -1)]
    [InlineData(1f, 3, 1f, 3, 0)]
    [InlineData(1f, 4, 1f, 3, 1)]
    public void Timed_commands_sort_by_time_then_by_the_order_they_were_added(float ta, long ga, float tb, long gb, int expected)
    {
        var a = new s_message("a", ta) { m_guid = ga };
        var b = new s_message("b", tb) { m_guid = gb };
        Assert.Equal(expected, MessageCompare.Instance.Compare(a, b));
    }
}
