/*
 * Checks what the director keeps between commands: registered objects, head objects, triggers, the
 * skip scene, preview clothes and one-time scenes. Deliver posts a bus message and runs one frame,
 * after which a test reads the director's fields or the messages then pending. The two scripted
 * scenes each post a telling name, so a pending "played_a" or "played_b" proves which scene was
 * started.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>The director's registries, head objects and the bus messages it answers.</summary>
public sealed class DirectorRegistryTests : IDisposable
{
    readonly StageRig _rig = new StageRig().Script("T", """
        <A><director type="message_out" v0="played_a"/></A>
        <B><director type="message_out" v0="played_b"/></B>
        """);

    public void Dispose() => _rig.Dispose();

    director D => _rig.Director;

    /// <summary>
    /// Creates an object and registers it without checking for a namesake, so calling it twice with
    /// one name leaves two entries.
    /// </summary>
    GameObject Registered(string name)
    {
        var go = new GameObject(name);
        D.add_object(go);
        return go;
    }

    /// <summary>
    /// One step is enough for both halves: the message is answered and a scene it starts runs its
    /// first command in the same frame.
    /// </summary>
    void Deliver(string type, params string[] texts)
    {
        _rig.Post(type, texts);
        _rig.Step();
    }

    [Fact]
    public void Names_repeat_and_the_first_live_object_of_a_name_is_found()
    {
        var first = Registered("crab");
        var second = Registered("crab");
        Assert.Same(first, D.get_object("crab"));
        // Destroyed behind the director's back, without unregistering, so the lookup has to pass
        // over a dead entry to reach the second object.
        GameObject.DestroyImmediate(first);
        Assert.Same(second, D.get_object("crab"));
        Assert.Null(D.get_object("nobody"));
    }

    [Fact]
    public void Removing_by_name_destroys_every_object_of_it_and_drops_dead_entries()
    {
        var a = Registered("crab");
        var gone = Registered("stone");
        var keep = Registered("shell");
        var b = Registered("crab");
        GameObject.DestroyImmediate(gone);
        D.remove_object("crab");
        // The result is read after a frame, so the destruction need not have happened inside the
        // remove_object call.
        _rig.Step();
        Assert.True(a == null && b == null);
        // The stone was not named in the removal, yet its entry must be gone as well because its
        // object is dead.
        Assert.Equal([keep], D.m_objects);
    }

    [Fact]
    public void A_head_object_set_to_null_keeps_the_one_before()
    {
        var head = new GameObject("head");
        D.set_head_pos(head);
        D.set_head_angle(head);
        D.set_head_pos(null);
        D.set_head_angle(null);
        Assert.Same(head, D.get_head_pos());
        Assert.Same(head, D.get_head_angle());
    }

    [Fact]
    public void The_reticle_calls_post_their_message_with_the_delay()
    {
        D.show_head_point(0.5f);
        D.hide_head_point(0f);
        Assert.Equal([("show_head_point", 0.5f), ("hide_head_point", 0f)], _rig.Pending.Select(m => (m.m_type!, m.time)));
    }

    [Fact]
    public void A_registered_trigger_plays_its_scene_and_forgets_every_trigger()
    {
        // A trigger separates script and scene with a space, while the skip scene and
        // add_once_dirctor below use a comma.
        D.m_trigger["door"] = "T A";
        D.m_trigger["window"] = "T B";
        // An unknown name must leave both triggers in place; they are cleared when one of them is
        // hit, so "window" cannot fire after "door".
        Deliver("trigger_director", "nothing_here");
        Assert.Empty(_rig.Pending);
        Assert.Equal(2, D.m_trigger.Count);
        Deliver("trigger_director", "door");
        Assert.Equal("played_a", Assert.Single(_rig.Pending).m_type);
        Assert.Empty(D.m_trigger);
    }

    [Fact]
    public void Skip_plays_the_skip_scene_once_and_does_nothing_before_one_is_set()
    {
        Deliver("skip");
        Assert.Empty(_rig.Pending);
        D.m_skip = "T,B";
        Deliver("skip");
        Assert.Equal("played_b", Assert.Single(_rig.Pending).m_type);
        // The reference is emptied once it has been played, which is why the third skip posts
        // nothing.
        Assert.Equal("", D.m_skip);
        Deliver("skip");
        Assert.Empty(_rig.Pending);
    }

    [Fact]
    public void A_preview_key_sent_twice_keeps_the_later_value()
    {
        // Keys in m_string pair by position with the values in m_object, or with m_ints in the
        // second message. "sz_1" occurs at positions 0 and 2, so "10002" replaces "10001", and the
        // integer 3 is stored as the text "3". Entries from both messages end up in the same
        // dictionary.
        var m = new s_message("add_preview_dress");
        m.m_string.AddRange(["sz_1", "fs", "sz_1"]);
        m.m_object.AddRange(["10001", "12,34,56", "10002"]);
        _rig.Bus.add_message(m);
        var ints = new s_message("add_preview_dress");
        ints.m_string.Add("xw");
        ints.m_ints.Add(3);
        _rig.Bus.add_message(ints);
        _rig.Step();
        Assert.Equal(new Dictionary<string, string> { ["sz_1"] = "10002", ["fs"] = "12,34,56", ["xw"] = "3" }, D.m_dic_DressPreview);
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void Show_vr_cam_keeps_only_the_named_camera_on()
    {
        var a = new GameObject("cam_a");
        var b = new GameObject("cam_b");
        D.m_vr_cams = [a, b];
        // Both cameras start active, so the change to look for is that cam_a goes off while cam_b
        // stays on.
        Deliver("show_vr_cam", "cam_b");
        Assert.Equal((false, true), (a.activeSelf, b.activeSelf));
    }

    [Fact]
    public void Registered_objects_are_turned_and_placed_over_the_bus()
    {
        var stand = Registered("stand");
        // A single number is a turn about the vertical axis, compared to three decimals because
        // the angle is read back from the transform.
        Deliver("set_object_angle", "stand", "90");
        Deliver("set_object_pos", "stand", "1,2,3");
        Assert.Equal(90f, stand.transform.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1, 2, 3), stand.transform.localPosition);
        Deliver("set_object_pos", "nobody", "1,2,3");
        Assert.Contains(_rig.Log.Lines, l => l == "set_object_pos: no registered object 'nobody'");
    }

    /// <summary>
    /// The object named "director" is the stand point here. Moving it in the first edition must
    /// also queue one pc_recenter with a 0.4 s delay, and in the other edition none. The delay is
    /// why the message is still pending after the step.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_pc_steam, true)]
    [InlineData(e_distribution_channel.channel_android_google, false)]
    public void Placing_the_stand_point_recentres_six_degrees_of_freedom_displays(e_distribution_channel edition, bool recentres)
    {
        game_data._instance.m_distribution_channel = edition;
        Registered("director");
        _rig.Post("set_object_pos", "director", "0,0,1");
        _rig.Step();
        var recenter = _rig.Pending.Where(m => m.m_type == "pc_recenter").ToList();
        Assert.Equal(recentres, recenter.Count == 1);
        if (recentres) Assert.Equal(0.4f, recenter[0].time);
    }

    [Fact]
    public void Add_once_dirctor_records_the_reference()
    {
        Deliver("add_once_dirctor", "T,A");
        // The reference serves as both key and value.
        Assert.Equal("T,A", D.m_once_director["T,A"]);
    }

    [Fact]
    public void A_second_director_removes_itself_and_the_first_keeps_the_stage()
    {
        // The step gives the second component the chance to notice the first and remove itself;
        // the shared instance must still be the original.
        var again = new GameObject("director").AddComponent<director>();
        _rig.Step();
        Assert.True(again == null);
        Assert.Same(D, director._instance);
    }
}
