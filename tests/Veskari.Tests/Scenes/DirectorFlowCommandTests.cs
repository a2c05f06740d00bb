/*
 * Plays short scenes that push, append, choose, store or trigger other scenes, and compares the
 * order of the messages they post. Most scenes end in message_out commands whose types act as
 * markers, so "1 p1 p2 3" shows that a pushed scene ran between two commands of its caller. Play
 * starts a scene and Run steps the rig, collecting what is pending after each frame. The item
 * table must be loaded before the outfit choice can look up a type, which the constructor sees to.
 */
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>The scene-flow commands: which scenes run after them, in which order (0.5 s frames).</summary>
public sealed class DirectorFlowCommandTests : IDisposable
{
    /// <summary>
    /// One tab-separated row of twenty columns, matching the width given to the table; the id
    /// stands first and the type fourth.
    /// </summary>
    static string Item(int id, int type) => $"{id}\tx\tname_{id}\t{type}\t0\t0\t0\t0\ticon\tres\t0\t0\t\t\t\t\t\t\t\t0";

    const string Scenes = """
        <A><director type="message_out" v0="a"/></A>
        <B><director type="message_out" v0="b"/></B>
        <Two><director type="message_out" v0="p1"/><director type="message_out" v0="p2"/></Two>
        <Insert><director type="message_out" v0="1"/><director type="insert_director" v0="T,Two"/><director type="message_out" v0="3"/></Insert>
        <Add><director type="message_out" v0="1"/><director type="add_director" v0="T,Two"/><director type="message_out" v0="3"/></Add>
        <InsertMissing><director type="insert_director" v0="T,Nope"/><director type="message_out" v0="next"/></InsertMissing>
        <Once><director type="once_director" v0="T,A" v1="T,B"/></Once>
        <Sz><director type="select_sz_director" v0="1" v1="T,A" v2="T,B"/></Sz>
        <NoComma><director type="play_director" v0="A"/><director type="message_out" v0="next"/></NoComma>
        <EmptyPool><director type="random_director" v0="T,A,0"/><director type="message_out" v0="next"/></EmptyPool>
        <Amb><director type="set_Amb_color" v0="T,B"/></Amb>
        <Skip><director type="skip" v0="T,B"/><director type="register_trigger" v0="door" v1="T A"/></Skip>
        <Course><director type="course_end"/></Course>
        <Wait0><director type="wait" v0="0"/><director type="message_out" v0="next"/></Wait0>
        """;

    readonly StageRig _rig = new StageRig(0.5, ("t_item_google", FrameworkRig.Table(20, Item(10001, 1), Item(10002, 2)))).Script("T", Scenes);

    public DirectorFlowCommandTests() => game_data._instance.m_dbc_item.load_txt("t_item_google", 0);

    public void Dispose() => _rig.Dispose();

    director D => _rig.Director;

    List<string> Play(string scene)
    {
        Assert.True(D.play_director("T", scene, true, true));
        return Run(6);
    }

    // What is posted over the frames: each message's type and texts.
    List<string> Run(int frames)
    {
        var posted = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            _rig.Step();
            posted.AddRange(_rig.Pending.Select(m => string.Join(" ", m.m_string.Prepend(m.m_type!))));
        }
        return posted;
    }

    /// <summary>
    /// Inserting runs the other scene before the rest of the caller, adding runs it after. A wait
    /// of zero must not hold up the command behind it.
    /// </summary>
    [Theory]
    [InlineData("Insert", "1 p1 p2 3")]
    [InlineData("Add", "1 3 p1 p2")]
    // The push has moved past itself, so the frame goes on when its scene is missing.
    [InlineData("InsertMissing", "next")]
    [InlineData("Wait0", "next")]
    public void Scenes_pushed_and_appended_run_in_their_place(string scene, string expected) =>
        Assert.Equal(expected, string.Join(" ", Play(scene)));

    [Fact]
    public void Once_plays_its_first_scene_the_first_time_and_its_second_every_time_after()
    {
        // Three plays separate "the first time" from simple alternation, which would give a, b, a.
        var played = new[] { Play("Once"), Play("Once"), Play("Once") }.Select(p => string.Join(" ", p));
        Assert.Equal(["a", "b", "b"], played);
    }

    /// <summary>
    /// The scene asks for type 1. Item 10001 has it and plays A; 10002 is of type 2, 0 and 99999
    /// are not in the table, and all three play B.
    /// </summary>
    [Theory]
    [InlineData(0, "b")]
    [InlineData(10001, "a")]
    [InlineData(10002, "b")]
    [InlineData(99999, "b")]
    public void The_outfit_choice_plays_the_first_scene_only_for_a_worn_outfit_of_that_type(int worn, string expected)
    {
        game_player._instance.set_value_int("sz_1", worn, true);
        Assert.Equal([expected], Play("Sz"));
    }

    [Fact]
    public void A_weight_puts_its_scene_in_the_pool_that_many_times_and_below_one_never()
    {
        var m = new s_message("random_director");
        // The pool holds indexes into the arguments, one per unit of weight. No weight counts as
        // 1, giving one 0; a weight of 3 gives three 1s; 0 gives nothing; "x" is logged and also
        // gives nothing.
        m.m_string.AddRange(["T,A", "T,B,3", "T,C,0", "T,D,x"]);
        Assert.Equal([0, 1, 1, 1], flow_commands.random_pool(new payload(m)));
        Assert.Equal(["random_director: v3 'x' is not a whole weight"], _rig.Log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.line));
    }

    [Fact]
    public void A_random_pick_plays_one_of_the_weighted_scenes()
    {
        // With weights 2 and 0 the pool holds only the first scene, so the outcome is certain
        // although the pick is random. The scenes come from another script, T.
        _rig.Script("R", """<S><director type="random_director" v0="T,A,2" v1="T,B,0"/></S>""");
        Assert.True(D.play_director("R", "S", true, true));
        Assert.Equal(["a"], Run(4));
    }

    [Theory]
    [InlineData("NoComma", "script 'T' scene 'NoComma' line 11: play_director: v0 'A' is not file,scene")]
    [InlineData("EmptyPool", "script 'T' scene 'EmptyPool' line 12: random_director: v0 gives an empty pool: no scene to pick")]
    public void A_scene_reference_that_names_no_scene_is_logged_with_its_place_and_the_scene_goes_on(string scene, string logged)
    {
        // The marker behind the faulty command must still be posted, so the error costs one
        // command and not the scene.
        Assert.Equal(["next"], Play(scene));
        Assert.Equal([logged], _rig.Log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.line));
    }

    [Fact]
    public void The_ambient_scene_is_pushed_over_the_bus_and_runs_over_the_current_one()
    {
        // The command does not play the scene itself: it posts add_play_director, and the scene's
        // own message follows once the bus has handed that on.
        Assert.Equal(["add_play_director T B", "b"], Play("Amb"));
    }

    [Fact]
    public void Skip_and_trigger_store_their_scenes_for_the_player_and_the_bus_to_play()
    {
        // Playing the scene runs neither stored scene: only the skip button's message is posted
        // until the bus brings "skip" or the trigger's name.
        Assert.Equal(["show_speak_skip"], Play("Skip"));
        Assert.Equal("T,B", D.m_skip);
        _rig.Post("skip");
        var skipped = Run(3);
        _rig.Post("trigger_director", "door");
        // Run also collects the messages that started the scenes. The one-letter filter leaves
        // only the markers: b from the skip, then a from the trigger.
        Assert.Equal(["b", "a"], skipped.Concat(Run(3)).Where(m => m.Length == 1));
        // A trigger is used up by firing, so the door cannot start its scene a second time.
        Assert.Empty(D.m_trigger);
    }

    [Fact]
    public void The_end_of_the_tutorial_is_saved_at_once()
    {
        // The flag is raised first, so the check that it is down afterwards shows the command
        // cleared it.
        game_data._instance.m_bIsCourse = true;
        Play("Course");
        Assert.Equal(1, game_player._instance.get_value_int("passCourse"));
        Assert.False(game_data._instance.m_bIsCourse);
        Assert.Contains(_rig.Log.Entries, e => e.line == "<---Course_end--->");
    }
}
