/*
 * Plays small made-up clips on one bone and checks weights, poses and events after whole frames of
 * 0.1 seconds. The constructor puts the bone in its rest pose, then adds the player and three
 * clips, and the tests start clips and step the host to move time on. Because the `Turn` clips
 * hold one constant rotation, the bone's yaw shows directly which clips act and how strongly.
 * Further tests cover reading clips from text and targets that turn up after a clip has started.
 */
using System.Numerics;
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.Timing;
using Anim = Veskari.Engine.Animation.Animation;

namespace Veskari.Tests.Engine.Animation;

/// <summary>The clip player: cross-fades, the queue, events at clip times, and the pose it writes on bones.</summary>
public sealed class AnimationTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock(0.1));
    readonly GameObject _root = new("root");
    readonly Transform _bone;
    readonly Anim _player;

    public AnimationTests()
    {
        var bone = new GameObject("Bip01 Spine1");
        bone.transform.SetParent(_root.transform, false);
        // The rest rotation isn't identity, so a clip's turn must be laid over the rest pose and
        // not replace it. It is set before the player is added, so that the player finds the bone
        // this way.
        bone.transform.localRotation = Euler.ToQuaternion(0, 0, -90);
        _bone = bone.transform;
        _player = _root.AddComponent<Anim>();
        _player.AddClip(Turn("turn", 90, WrapMode.Loop));
        _player.AddClip(Turn("still", 0, WrapMode.Loop));
        // Half a second long, which is five frames of the test clock.
        _player.AddClip(Turn("once", 45, WrapMode.Once, length: 0.5f));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A single key at time 0 holds the same rotation for the whole clip, so the pose depends on
    /// the weight and not on the time.
    /// </summary>
    static AnimationClip Turn(string name, float yaw, WrapMode wrap, float length = 1f, params ClipEvent[] events) =>
        new(name, length, wrap, [new BoneTrack("Bip01 Spine1", new Keyframes([0f]), [Euler.ToQuaternion(0, yaw, 0)])], null, events);

    /// <summary>
    /// Multiplying by the inverse of the rest rotation leaves just the turn the clip added, in
    /// degrees from -180 to 180.
    /// </summary>
    float Yaw => Euler.DeltaAngle(0f, Euler.FromQuaternion(_bone.localRotation * Quaternion.Inverse(Euler.ToQuaternion(0, 0, -90))).Y);

    /// <summary>
    /// One frame of 0.1 out of a fade of 0.4 gives 0.25, and four frames complete it. A fade of 0
    /// is complete in the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1, 0.25f)]
    [InlineData(0.4f, 2, 0.5f)]
    [InlineData(0.4f, 4, 1f)]
    [InlineData(0f, 1, 1f)]
    public void A_cross_fade_moves_the_weights_evenly_over_the_fade(float fade, int frames, float expected)
    {
        _player.Play("still");
        _host.Step();
        _player.CrossFade("turn", fade);
        for (int i = 0; i < frames; i++) _host.Step();
        Assert.Equal(expected, _player["turn"]!.weight, 3);
        var still = _player["still"];
        // A clip faded out entirely may have been dropped by the player, so a missing state counts
        // as weight 0.
        Assert.Equal(1f - expected, still?.weight ?? 0f, 3);
        // The pose blends the two from the rest frame the bone was found in.
        Assert.Equal(90f * expected, Yaw, 0);
    }

    [Fact]
    public void A_queued_clip_waits_for_the_clips_playing_to_complete_a_looping_clip_never_does()
    {
        _player.Play("once");
        var next = _player.CrossFadeQueued("turn", 0f, QueueMode.CompleteOthers)!;
        // Set on the state while it is still waiting; the speed must survive until the clip
        // starts.
        next.speed = 2f;
        _host.Step();
        Assert.Equal(45f, Yaw, 0);
        // Six frames make 0.6 seconds, past the 0.5 of "once", so the queued clip has taken over.
        for (int i = 0; i < 5; i++) _host.Step();
        Assert.True(_player.IsPlaying("turn"));
        Assert.Equal(90f, Yaw, 0);
        Assert.Equal(2f, _player["turn"]!.speed);

        _player.CrossFadeQueued("once", 0f, QueueMode.CompleteOthers);
        // Three seconds at double speed take the 1-second loop round six times, and the queued
        // clip still must not start.
        for (int i = 0; i < 30; i++) _host.Step();
        Assert.False(_player.IsPlaying("once"));
    }

    [Fact]
    public void A_clip_no_longer_played_leaves_its_bones_at_rest()
    {
        _player.Play("turn");
        _host.Step();
        _player.Stop();
        _host.Step();
        Assert.Equal(0f, Yaw, 0);
    }

    [Fact]
    public void A_bone_that_any_held_clip_keys_is_put_back_each_frame_even_while_nothing_plays()
    {
        _host.Step();
        // The clips key only this bone's rotation, yet its position has to be restored as well.
        _bone.localPosition += new Vector3(0, 0.5f, 0);
        _bone.localRotation = Quaternion.Identity;
        _host.Step();
        Assert.Equal(Vector3.Zero, _bone.localPosition);
        Assert.Equal(0f, Yaw, 0);
    }

    /// <summary>
    /// The player finds the method by the name in the clip event and passes the event's text to it.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public void anim_end(string argument) => Heard.Add(argument);
    }

    /// <summary>
    /// In 2.5 seconds the loop passes the event at 0.45, 1.45 and 2.45. Ping-pong passes it
    /// forwards at 0.45, backwards at 1.55 and forwards at 2.45. Four frames reach only 0.4, short
    /// of the event.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 25, 3)]
    [InlineData(WrapMode.Once, 25, 1)]
    [InlineData(WrapMode.PingPong, 25, 3)]
    [InlineData(WrapMode.Loop, 4, 0)]
    public void Events_are_called_once_each_time_the_clip_passes_them(WrapMode wrap, int frames, int expected)
    {
        var listener = _root.AddComponent<Listener>();
        _player.AddClip(Turn("evented", 0, wrap, 1f, new ClipEvent(0.45f, "anim_end", "x")));
        _player.Play("evented");
        for (int i = 0; i < frames; i++) _host.Step();
        Assert.Equal(expected, listener.Heard.Count);
    }

    [Theory]
    [InlineData("<clips><clip length=\"1\"/></clips>", "needs \"name\"")]
    [InlineData("<clips><clip name=\"a\" length=\"x\"/></clips>", "'x' is not a number")]
    [InlineData("<clips><clip name=\"a\" length=\"1\" wrap=\"Twice\"/></clips>", "no wrap mode")]
    [InlineData("<clips><clip name=\"a\" length=\"1\"><bone name=\"b\" rot=\"1:0,0,0 0:0,0,0\"/></clip></clips>", "goes back in time")]
    [InlineData("<clips><clip name=\"a\" length=\"1\"><bone name=\"b\" rot=\"0:0,0\"/></clip></clips>", "needs 3 numbers")]
    [InlineData("<clips><clip name=\"a\"", "clips 'test'")]
    public void A_broken_clip_is_logged_and_left_out_the_others_are_read(string text, string logged)
    {
        var sink = new MemoryLogSink();
        // Sinks are shared by the whole process, so the `finally` below has to take this one off
        // even when an assertion fails.
        Log.AddSink(sink);
        try
        {
            var good = "<clip name=\"good\" length=\"1\"><bone name=\"b\" rot=\"0:0,0,0 1:0,10,0\"/></clip>";
            // A sound clip is placed after the broken one. The row cut off in mid-tag has no
            // closing tag to put it before, so there only the log is checked.
            var withGood = text.EndsWith("</clips>") ? text.Replace("</clips>", good + "</clips>") : text;
            var clips = ClipReader.Parse(withGood, "test");
            Assert.True(sink.Contains(logged), string.Join("\n", sink.Entries.Select(e => e.line)));
            if (withGood != text) Assert.Equal(["good"], clips.Select(c => c.name));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void A_bone_missing_when_the_clip_starts_is_posed_once_it_is_added_or_switched_on()
    {
        _player.AddClip(new AnimationClip("tail", 1f, WrapMode.Loop,
            [new BoneTrack("Bip01 Tail1", new Keyframes([0f]), [Euler.ToQuaternion(0, 30, 0)])], null, []));
        _player.Play("tail");
        // The clip starts without its bone, which must neither fail nor settle for good that the
        // bone is absent.
        _host.Step();
        var tail = new GameObject("Bip01 Tail1");
        tail.SetActive(false);
        tail.transform.SetParent(_root.transform, false);
        _host.Step();
        // While switched off, the bone is left unposed.
        Assert.Equal(Quaternion.Identity, tail.transform.localRotation);
        tail.SetActive(true);
        _host.Step();
        Assert.Equal(30f, Euler.FromQuaternion(tail.transform.localRotation).Y, 1);
    }

    [Fact]
    public void A_blend_shape_renderer_given_to_its_object_after_the_clip_starts_takes_the_clips_weight()
    {
        var face = new GameObject("face");
        face.transform.SetParent(_root.transform, false);
        _player.AddClip(new AnimationClip("smile", 1f, WrapMode.Loop, [], [new ShapeTrack("face", "Smile", new Keyframes([0f]), [60f])]));
        _player.Play("smile");
        // The face object exists but has no renderer yet, so the first frame has nothing to give
        // the weight to.
        _host.Step();
        var mesh = new SkinnedMesh("m", [Vector3.Zero], [Vector3.UnitZ], [Color.White], [], [], [], [new SubMesh(0, 1, [0, 0, 0])],
            [new BlendShape("Smile", [0], [Vector3.UnitY])]);
        var r = face.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        _host.Step();
        Assert.Equal(60f, r.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// Stops and starts clips from within the player's own event call, while the player is still
    /// busy with the frame.
    /// </summary>
    sealed class Switcher : Behaviour
    {
        public Anim player = null!;
        public void go(string clip)
        {
            player.Stop();
            player.Play(clip);
        }
    }

    [Fact]
    public void An_event_that_changes_the_clips_playing_takes_effect_in_the_same_frame()
    {
        _root.AddComponent<Switcher>().player = _player;
        // The event at 0.15 falls in the second frame, between 0.1 and 0.2. By the end of that
        // frame only "turn" may be left, already posing the bone.
        _player.AddClip(Turn("switching", 0, WrapMode.Once, 1f, new ClipEvent(0.15f, "go", "turn")));
        _player.Play("switching");
        _host.Step();
        _host.Step();
        Assert.Equal(["turn"], _player.states.Select(s => s.name));
        Assert.Equal(90f, Yaw, 0);
    }
}
