/*
 * Plays small scripted scenes on a director and checks in which frame each of their messages is
 * posted. A case names how many frames to run, what to do before given frames, and the expected
 * journal. Frame_by_frame looks the case up, does the actions due, steps the rig once and notes
 * what is pending as "frame type". The scenes post a different name per message_out command, so
 * the journal shows the order in which commands ran as well as their timing.
 */
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>The director's frame loop, frame by frame: which command runs in which frame (0.5 s frames).</summary>
public sealed class DirectorLoopTests : IDisposable
{
    /// <summary>
    /// Timed lists its latest command first, so document order alone would give the wrong journal.
    /// In Mixed the middle command has a time and the last has none, which is what makes the scene
    /// sequential.
    /// </summary>
    const string Scenes = """
        <Seq><director type="message_out" v0="a"/><director type="message_out" v0="b"/><director type="message_out" v0="c"/></Seq>
        <AB><director type="message_out" v0="a"/><director type="message_out" v0="b"/></AB>
        <Outer><director type="message_out" v0="o1"/><director type="message_out" v0="o2"/></Outer>
        <Push><director type="message_out" v0="p1"/><director type="message_out" v0="p2"/></Push>
        <Mixed><director type="message_out" v0="a"/><director type="message_out" v0="b" time_position="0"/><director type="message_out" v0="c"/></Mixed>
        <Timed>
          <director type="message_out" v0="c" time_position="2.0"/>
          <director type="message_out" v0="a" time_position="1.0"/>
          <director type="message_out" v0="b" time_position="1.0"/>
        </Timed>
        <Zeros><director type="message_out" v0="x" time_position="0"/><director type="message_out" v0="y" time_position="0"/></Zeros>
        <TimedOne><director type="message_out" v0="t" time_position="0"/></TimedOne>
        <TimedWait>
          <director type="wait" v0="5" time_position="0"/>
          <director type="message_out" v0="x" time_position="0"/>
          <director type="message_out" v0="y" time_position="0.5"/>
        </TimedWait>
        <Waiting><director type="wait" v0="1.5"/><director type="message_out" v0="a"/></Waiting>
        <Empty/>
        """;

    readonly StageRig _rig = new StageRig(0.5).Script("T", Scenes);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The third argument is true to put the scene on top of the stack; the appending case passes
    /// false to add to the current frame instead. Asserting the result makes a refused start fail
    /// here and not as a puzzling journal.
    /// </summary>
    static Action<DirectorLoopTests> Push(string scene) => t => Assert.True(t._rig.Director.play_director("T", scene, true, false));
    /// <summary>
    /// A message queued before a step is answered within that step, ahead of the director's choice
    /// of command: add_play_director posted before frame 2 already gives "2 p1".
    /// </summary>
    static Action<DirectorLoopTests> Post(string type, string scene) => t => t._rig.Post(type, "T", scene);
    /// <summary>
    /// The switch sits on a shared instance, so the test argument is ignored, and it holds from its
    /// frame until a later entry turns it off.
    /// </summary>
    static Action<DirectorLoopTests> Loading(bool on) => _ => sys_switches._instance.m_is_loading = on;
    static Action<DirectorLoopTests> Paused(bool on) => _ => sys_switches._instance.m_pause = on;

    /// <summary>
    /// Frames count from 1, and actions of the same frame run in the order listed. With 0.5 s
    /// frames the 1.5 s wait starts in frame 1, counts 0.5, 1.0 and 1.5 in frames 2 to 4, and lets
    /// "a" go in frame 5. Loading during frames 2 to 4 moves those three counts to frames 5 to 7,
    /// hence "8 a". Timed countdowns include the frame they start in, so a time of 1.0 is due in
    /// frame 2.
    /// </summary>
    static readonly Dictionary<string, (int frames, (int frame, Action<DirectorLoopTests> act)[] before, string[] expected)> Cases = new()
    {
        ["sequential commands run one per frame"] = (5, [(1, Push("Seq"))], ["1 a", "2 b", "3 c"]),
        ["the last element decides: a mixed scene is sequential and its timed command never fires"] =
            (5, [(1, Push("Mixed"))], ["1 a", "2 c"]),
        ["timed commands fire one per frame in time order, equal times in document order"] =
            (6, [(1, Push("Timed"))], ["2 a", "3 b", "4 c"]),
        ["two timed commands at 0 fire on the first and the second frame"] = (4, [(1, Push("Zeros"))], ["1 x", "2 y"]),
        ["a pushed scene runs first, then the frame below goes on with its next command"] =
            (6, [(1, Push("AB")), (2, Push("Push"))], ["1 a", "2 p1", "3 p2", "4 b"]),
        ["a finished timed scene is popped on the next frame and the frame below resumes"] =
            (5, [(1, Push("AB")), (2, Push("TimedOne"))], ["1 a", "2 t", "3 b"]),
        ["appending to the current frame runs the new commands after its own"] =
            (6, [(1, Push("AB")), (2, t => Assert.True(t._rig.Director.play_director("T", "Push", false, false)))], ["1 a", "2 b", "3 p1", "4 p2"]),
        ["a wait of 1.5 s holds the next command until 1.5 s have been counted"] = (7, [(1, Push("Waiting"))], ["5 a"]),
        ["a wait holds only sequential commands: timed ones keep firing"] = (5, [(1, Push("TimedWait"))], ["2 x", "3 y"]),
        ["any load ends a running wait"] = (6, [(1, Push("Waiting")), (2, Push("Push"))], ["2 p1", "3 p2", "4 a"]),
        ["while a scene loads the wait stands still"] = (9, [(1, Push("Waiting")), (2, Loading(true)), (5, Loading(false))], ["8 a"]),
        ["while a scene loads the timed countdowns stand still"] = (8, [(1, Push("Timed")), (1, Loading(true)), (3, Loading(false))], ["4 a", "5 b", "6 c"]),
        ["a pause holds the director like a load"] = (6, [(1, Push("AB")), (2, Paused(true)), (4, Paused(false))], ["1 a", "4 b"]),
        ["an empty pushed scene never finishes, so the frame below never resumes"] = (6, [(1, Push("AB")), (2, Push("Empty"))], ["1 a"]),
        ["after the last frame is popped nothing runs, and a later play works as at the start"] =
            (7, [(1, Push("Seq")), (5, Push("AB"))], ["1 a", "2 b", "3 c", "5 a", "6 b"]),
        ["add_play_director over the bus pushes the scene"] =
            (6, [(1, Push("AB")), (2, Post("add_play_director", "Push"))], ["1 a", "2 p1", "3 p2", "4 b"]),
        ["play_director over the bus replaces the whole stack"] =
            (8, [(1, Push("Outer")), (2, Push("AB")), (3, Post("play_director", "Seq"))], ["1 o1", "2 a", "3 a", "4 b", "5 c"]),
        ["insert_play_director passes over the command that was next"] =
            (6, [(1, Push("Seq")), (2, Post("insert_play_director", "Push"))], ["1 a", "2 p1", "3 p2", "4 c"]),
        ["insert_play_director over a frame's last command ends that frame instead of stalling the stack"] =
            (8, [(1, Push("Outer")), (2, Push("AB")), (3, Post("insert_play_director", "Push"))], ["1 o1", "2 a", "3 p1", "4 p2", "6 o2"]),
        ["a scene that is not there leaves the stack as it was"] =
            (6, [(1, Push("Outer")), (2, Push("AB")), (3, Post("play_director", "Nope")), (4, Post("play_director", "Nope"))], ["1 o1", "2 a", "3 b", "4 o2"]),
    };

    /// <summary>
    /// The theory receives the name alone, which a runner can show and serialise; the delegates are
    /// fetched from Cases in the test body.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Frame_by_frame(string name)
    {
        var (frames, before, expected) = Cases[name];
        var journal = new List<string>();
        for (int f = 1; f <= frames; f++)
        {
            // Actions come before the step, so frame f already runs under them.
            foreach (var (frame, act) in before)
                if (frame == f) act(this);
            _rig.Step();
            // Pending is read after every step, because a message belongs to the frame that posted
            // it and is gone from the list by the next reading.
            journal.AddRange(_rig.Pending.Select(m => $"{f} {m.m_type}"));
        }
        // The whole journal is compared, so an extra message in the spare frames at the end fails
        // the case too.
        Assert.Equal(expected, journal);
    }
}
