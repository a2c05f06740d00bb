/*
 * Drives a unit through its action sets, first by what action returns and which set it picks, then
 * by the messages its steps post while frames pass. A step's time counts from the start of its
 * set, in set time, which the set's speed scales.
 */
using Veskari.Game.scenes;

namespace Veskari.Tests.Character;

/// <summary>Action sets: the weighted pick among sets of a name, the step times, and the last-asked rule.</summary>
public sealed class UnitActionTests
{
    const string Definition = """
        <actions name="shy" probability="1"><atcion type="anim" time="0" name="a"/></actions>
        <actions name="shy" probability="3"><atcion type="anim" time="0" name="b"/><atcion type="anim" time="0.5" name="c"/></actions>
        <actions name="timed" speed="2">
          <atcion type="mm_face" time="0.5" v0="one"/>
          <atcion type="mm_face" time="0.2" v0="two"/>
          <atcion type="action_wait" time="1" v0="2"/>
          <atcion type="mm_face" time="1" v0="three"/>
        </actions>
        """;

    [Fact]
    public void Sets_of_one_name_are_picked_by_their_probability()
    {
        using var rig = new UnitRig(Definition);
        rig.Step();
        var u = rig.Unit;
        u.m_random = new Random(12345);
        int heavy = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Puts another name in as the last asked, since a repeated "shy" would not start again
            // and no new pick would be made.
            u.m_action_name = "ready";
            u.action("shy");
            // The set of probability 3 is the one with two steps. It should win 3 of 4 picks,
            // about 3000 of 4000, and the fixed seed keeps the count the same on each run.
            if (u.m_action_set!.m_actions.Count == 2) heavy++;
        }
        Assert.InRange(heavy, 2850, 3150);
    }

    [Fact]
    public void The_name_last_asked_does_not_start_again_and_an_unknown_name_is_logged()
    {
        using var rig = new UnitRig(Definition);
        rig.Step();
        var u = rig.Unit;
        // "ready" counts as already asked on a new unit, so it returns 0 and starts nothing.
        Assert.Equal(0f, u.action("ready"));
        Assert.Null(u.m_action);
        float length = u.action("shy");
        Assert.Equal(u.m_action_set!.m_actions[^1].m_time, length);
        var started = u.m_action_set;
        u.action("shy");
        Assert.Same(started, u.m_action_set);
        u.action("nothing");
        Assert.True(rig.Stage.Log.Contains("单位行为无效nothing"));
    }

    [Fact]
    public void Steps_run_in_order_once_set_time_passes_them_a_wait_shifting_the_later_ones()
    {
        using var rig = new UnitRig(Definition);
        rig.Step();
        var u = rig.Unit;
        // The wait of 2 moves the last step from 1 to 3. The length returned is set time, not the
        // 1.5 s it takes at speed 2.
        Assert.Equal(3f, u.action("timed"));
        var faces = new List<(float, string)>();
        float t = 0f;
        while (u.m_action != null && t < 5f)
        {
            // Emptied before each step, so a message is recorded at the step that posted it and
            // not again later.
            rig.Stage.Bus.m_temp_messages.Clear();
            rig.Step();
            t += 0.02f;
            foreach (var m in rig.Stage.Pending.Where(m => m.m_type == "face_ex_name")) faces.Add((t, m.m_string[0]));
        }
        // Set time runs twice as fast: 0.5 is passed after 0.25 s (with 0.2 beside it), 3 after 1.5 s.
        Assert.Equal(["one", "two", "three"], faces.Select(f => f.Item2));
        Assert.InRange(faces[0].Item1, 0.25f, 0.3f);
        Assert.Equal(faces[0].Item1, faces[1].Item1);
        Assert.InRange(faces[2].Item1, 1.5f, 1.55f);
    }
}
