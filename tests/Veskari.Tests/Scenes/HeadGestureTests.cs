/*
 * Checks what the head's movement and the display mode do: nods and shakes that answer a yes-or-no
 * panel, the choice of a single rig for a mode, and the panel that recentres the view. Gesture
 * ties the input system, the director and the answer to one head object; key gestures or set
 * angles turn that head, and the answer posts play_director on the bus, where Recorder keeps it.
 * Time advances only through Step, at 60 frames a second, so frame counts in the tests are
 * durations. Rigs prepares a mode selector that does nothing until its test wakes it.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;
using Veskari.Tests.Startup;
using Xunit;

namespace Veskari.Tests.Scenes;

public sealed class HeadGestureTests
{
    const float Frame = 1f / 60f;

    sealed class Recorder : IMessage
    {
        public readonly List<s_message> Seen = new();
        public void message(s_message m) => Seen.Add(m);
        /// <summary>
        /// Joins a message's strings with commas, so day1 and yes_scene read as day1,yes_scene. The
        /// query is lazy and would see later messages too; Played copies it into a list to get a
        /// snapshot.
        /// </summary>
        public IEnumerable<string> Of(string type) =>
            Seen.Where(m => m.m_type == type).Select(m => string.Join(",", m.m_string));
    }

    /// <summary>A stage with a head driven by the engine's input system and a shown yes-or-no answer.</summary>
    sealed class Gesture : IDisposable
    {
        public readonly StageRig Rig = new(Frame);
        public readonly InputSystem Input;
        public readonly GameObject Head = new("head");
        public readonly select_y_n Answer;
        public readonly Recorder Heard = new();

        public Gesture()
        {
            Input = new InputSystem(Rig.Host) { head = Head.transform };
            // The director gets the head before the answer is switched on, because a shown answer
            // works with the director's head, as the main-scene test below confirms.
            Rig.Director.set_head_pos(Head);
            Rig.Director.set_head_angle(Head);
            Rig.Bus.add_handle(Heard);
            var obj = new GameObject("select_y_n");
            // The object stays inactive while the component is added and given its faces, so it
            // first becomes active with both in place. The two scene references are set after that
            // and still work, because they are read only when an answer is given.
            obj.SetActive(false);
            Answer = obj.AddComponent<select_y_n>();
            Answer.m_yes_face = new GameObject("yes_face");
            Answer.m_no_face = new GameObject("no_face");
            obj.SetActive(true);
            Answer.m_yes_director = "day1,yes_scene";
            Answer.m_no_director = "day1,no_scene";
        }

        public List<string> Played => Heard.Of("play_director").ToList();

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The phase moves the key press by up to five frames, so a gesture may start anywhere between
    /// two samples of the head. Comparing with a one-element list also catches a gesture that is
    /// counted twice.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    [InlineData(false, 5)]
    public void A_nod_or_shake_key_answers_once_whatever_the_sampling_phase(bool nod, int phaseFrames)
    {
        using var g = new Gesture();
        g.Rig.Step(phaseFrames);
        if (nod) g.Input.Nod(); else g.Input.Shake();
        // Allows 1.5 s for the whole gesture to play out and be recognised.
        g.Rig.Step(90);

        Assert.Equal(new[] { nod ? "day1,yes_scene" : "day1,no_scene" }, g.Played);
        Assert.Equal(nod, g.Answer.m_yes_face!.activeSelf);
        Assert.Equal(!nod, g.Answer.m_no_face!.activeSelf);
        // The chosen face stays up for a while after the answer; 130 more frames, a little over
        // two seconds, are enough for the panel to hide itself.
        g.Rig.Step(130);
        Assert.False(g.Answer.gameObject.activeSelf);
    }

    [Fact]
    public void The_keys_reach_the_detector_through_the_input_system()
    {
        using var g = new Gesture();
        var source = new KeySource();
        g.Input.AddSource(source);
        source.Press = "N";
        g.Rig.Step();
        // Releasing after one frame makes this a single key press. N stands for the shake, hence
        // the no scene.
        source.Press = null;
        g.Rig.Step(90);
        Assert.Equal(new[] { "day1,no_scene" }, g.Played);
    }

    sealed class KeySource : IInputSource
    {
        public string? Press;
        /// <summary>
        /// The release branch names N only, so another key put in Press would stay down after Press
        /// is cleared.
        /// </summary>
        public void Poll(InputState state) { if (Press != null) state.SetKey(Press, true); else state.SetKey("N", false); }
    }

    [Theory]
    [InlineData(2f, 0f)]    // a small sideways wobble
    [InlineData(0f, 120f)]  // a fast turn in one direction
    [InlineData(1.5f, 30f)] // a wobble on a slow turn
    public void Drifts_and_steady_turns_do_not_answer(float wobbleDegrees, float turnDegreesPerSecond)
    {
        using var g = new Gesture();
        for (int i = 0; i < 240; i++)
        {
            float t = i * Frame;
            // The sine runs at 3 Hz, so 240 frames hold 12 full swings. In the first row they
            // reverse direction but reach only 2 degrees. In the third the wobble's peak speed is
            // 1.5 × 6π, about 28.3 degrees a second, below the turn's 30, so the yaw slows down
            // but never turns back.
            g.Input.SetHeadAngles(0f, wobbleDegrees * MathF.Sin(2f * MathF.PI * 3f * t) + turnDegreesPerSecond * t, 0f);
            g.Rig.Step();
        }
        Assert.Empty(g.Played);
        Assert.True(g.Answer.gameObject.activeSelf);
    }

    [Fact]
    public void Reversals_too_far_apart_start_the_count_again()
    {
        using var g = new Gesture();
        // Yaw samples of +/-10 degrees with a 0.7 s pause between reversals: each window closes before the next.
        float yaw = 0f, dir = 10f;
        for (int r = 0; r < 6; r++)
        {
            // Yaw goes 10, 20, pause, 10, 0, pause and so on. A leg takes 12 frames and its pause
            // 42, so reversals come 54 frames, or 0.9 s, apart. The swings are wide enough to
            // count; only their spacing keeps them from adding up.
            for (int s = 0; s < 2; s++) { yaw += dir; g.Input.SetHeadAngles(0f, yaw, 0f); g.Rig.Step(6); }
            dir = -dir;
            g.Rig.Step(42);
        }
        Assert.Empty(g.Played);
        // One counted reversal may remain, since a late one can open a new count.
        Assert.True(g.Answer.m_no <= 1);
    }

    [Fact]
    public void A_click_after_an_answer_does_not_replace_its_scene()
    {
        using var g = new Gesture();
        // The clicked object's name selects the answer. The three clicks come with no frame
        // between them, so the first has to lock the choice itself rather than leave that to a
        // later update.
        g.Answer.click(new GameObject("yes"));
        g.Answer.click(new GameObject("no"));
        g.Answer.click(new GameObject("other"));
        g.Rig.Step();
        Assert.Equal(new[] { "day1,yes_scene" }, g.Played);
    }

    [Fact]
    public void A_reference_without_comma_plays_nothing_but_still_hides()
    {
        using var g = new Gesture();
        g.Answer.m_no_director = "no_scene";
        // Without a comma there is no pair of names to send, yet the answer still counts as given,
        // so the panel must go on to hide; 150 frames cover that delay.
        g.Answer.no();
        g.Rig.Step(150);
        Assert.Empty(g.Played);
        Assert.False(g.Answer.gameObject.activeSelf);
    }

    [Fact]
    public void The_main_scene_keeps_its_rig_and_wires_the_answer_to_the_director()
    {
        using var run = new LaunchRun("at 0.5 click VR");
        Assert.True(run.StepUntil(() => run.Loaded.Count > 0));
        run.Step();
        Assert.Equal(2, game_data._instance.m_vr_mode);
        Assert.NotNull(GameObject.Find("vr_rig"));
        var d = director._instance!;
        Assert.NotNull(d.m_head_pos);
        var answer = d.m_select_y_n!.GetComponent<select_y_n>()!;
        Assert.False(d.m_select_y_n.activeSelf);

        // The panel has to be shown before the shake, as the gesture is read by the active answer.
        // A positive m_hide_time then means that an answer was accepted and the panel is on its
        // way out.
        d.m_select_y_n.SetActive(true);
        Assert.Same(d.m_head_pos, answer.m_head);
        run.Host.Services.Get<InputSystem>().Shake();
        run.Step(60);
        Assert.True(answer.m_hide_time > 0f);
        Assert.False(answer.m_yes_face!.activeSelf);
    }

    // ---- select_mode ----

    static (select_mode mode, GameObject[] rigs) Rigs(int count, params GameObject[]? shared)
    {
        // Rigs passed in replace the generated ones, and count is then ignored. The same object
        // may be passed several times, which is how one rig comes to serve several modes.
        var rigs = shared is { Length: > 0 } ? shared : Enumerable.Range(0, count).Select(i => new GameObject("rig" + i)).ToArray();
        var native = new GameObject("DvrManager_Native");
        native.SetActive(false);
        // Sits under the rig at index 5, or under the last one when the list is shorter: with
        // three rigs, index 2.
        native.transform.SetParent(rigs[Math.Min(5, rigs.Length - 1)].transform, false);
        var holder = new GameObject("select_mode");
        var mode = new select_mode();
        mode.m_vrs.AddRange(rigs);
        // Adding without waking leaves the selection to the test, which runs it through
        // WakeComponents once the mode and channel are set.
        holder.AddComponent(mode, wake: false);
        return (mode, rigs);
    }

    /// <summary>
    /// The edition can override the picked mode: pico turns 2 into 7, zGame turns 0 into 13, and
    /// dvr turns 1 into 5 but leaves 3 alone. Fourteen rigs are made so that index 13 exists.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, 0, 0)]
    [InlineData(e_distribution_channel.channel_android_google, 2, 2)]
    [InlineData(e_distribution_channel.channel_android_pico, 2, 7)]
    [InlineData(e_distribution_channel.channel_android_zGame, 0, 13)]
    [InlineData(e_distribution_channel.channel_android_dvr, 1, 5)]
    [InlineData(e_distribution_channel.channel_android_dvr, 3, 3)]
    public void Keeps_only_the_rig_of_the_display_mode(e_distribution_channel channel, int picked, int kept)
    {
        using var rig = new StageRig(Frame);
        game_data._instance.m_distribution_channel = channel;
        game_data._instance.m_vr_mode = picked;
        var (mode, rigs) = Rigs(14);
        mode.gameObject.WakeComponents();

        Assert.Equal(kept, game_data._instance.m_vr_mode);
        // Rigs that were not kept are destroyed, which the engine's equality reports as null
        // although the array still refers to them.
        for (int i = 0; i < rigs.Length; i++) Assert.Equal(i == kept, rigs[i] != null);
        Assert.Equal(1, mode.m_vrs.Count(r => r != null));
        if (channel == e_distribution_channel.channel_android_dvr && picked == 1)
            Assert.True(rigs[5].transform.Find("DvrManager_Native")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(11, 0)] // never picked at start-up: the mode stays, the phone display's rig rather than none
    public void One_rig_listed_for_several_modes_survives(int picked, int kept)
    {
        using var rig = new StageRig(Frame);
        game_data._instance.m_vr_mode = picked;
        var shared = new GameObject("vr_rig");
        // One object fills all three slots, so removing the rigs of the unused modes must spare
        // the object that the kept slot also holds. A mode of 11 lies beyond the list and falls
        // back to slot 0 without being rewritten.
        var (mode, _) = Rigs(3, shared, shared, shared);
        mode.gameObject.WakeComponents();
        Assert.True(shared != null && shared.activeSelf);
        Assert.Equal(picked, game_data._instance.m_vr_mode);
        Assert.Same(shared, mode.m_vrs[kept]);
    }

    // ---- recenter ----

    sealed class Viewer : IPhoneVrViewer
    {
        public int Calls;
        public void Recenter() => Calls++;
    }

    [Fact]
    public void Recentring_on_the_desktop_turns_the_head_back_to_yaw_zero()
    {
        using var rig = new StageRig(Frame);
        var input = new InputSystem(rig.Host);
        var head = new GameObject("head");
        input.head = head.transform;
        rig.Director.set_head_angle(head);
        var heard = new Recorder();
        rig.Bus.add_handle(heard);
        var panel = new GameObject("recenter_panel").AddComponent<recenter>();
        input.SetHeadAngles(10f, 70f, 0f);
        rig.Step(2);

        panel.click(new GameObject("recenter"));
        rig.Step();

        var e = head.transform.localEulerAngles;
        // Compares through DeltaAngle so that a yaw stored as nearly 360 still counts as zero.
        // Pitch must keep its 10 degrees, as recentring only turns the yaw back.
        Assert.Equal(0f, Euler.DeltaAngle(0f, e.Y), 3);
        Assert.Equal(10f, e.X, 3);
        Assert.Single(heard.Of("restart_vr"));
        // The panel follows the head's yaw and position.
        rig.Step();
        Assert.Equal(0f, Euler.DeltaAngle(0f, panel.transform.localEulerAngles.Y), 3);
    }

    /// <summary>
    /// The second click is on an object with another name and must be ignored; were it not, the
    /// google row would count 2.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, 1)]
    [InlineData(e_distribution_channel.channel_android_pico, 0)]
    [InlineData(e_distribution_channel.channel_pc_steam, 0)]
    public void Recentring_asks_the_viewer_of_the_editions_that_use_it(e_distribution_channel channel, int calls)
    {
        using var rig = new StageRig(Frame);
        game_data._instance.m_distribution_channel = channel;
        var viewer = new Viewer();
        rig.Host.Services.Set<IPhoneVrViewer>(viewer);
        var panel = new GameObject("recenter_panel").AddComponent<recenter>();
        rig.Step();
        panel.click(new GameObject("recenter"));
        panel.click(new GameObject("other"));
        Assert.Equal(calls, viewer.Calls);
    }

    [Fact]
    public void The_panel_hides_during_the_sunscreen_game()
    {
        using var rig = new StageRig(Frame);
        var panel = new GameObject("recenter_panel").AddComponent<recenter>();
        panel.m_root = new GameObject("root");
        rig.Step();
        // The message travels over the bus, so the effect is read two frames later. Only m_root is
        // switched off, and quit_oil brings it back.
        rig.Post("show_oil_gui");
        rig.Step(2);
        Assert.False(panel.m_root.activeSelf);
        rig.Post("quit_oil");
        rig.Step(2);
        Assert.True(panel.m_root.activeSelf);
    }
}
