/*
 * Tests each effect component on a bare object in a StageRig whose frames last 0.1 s. A test sets
 * the component's fields, steps a counted number of frames and compares the result with a value
 * worked out from the frame time. Messages sent on the bus are delivered in the next step, and the
 * component already updates in that same frame, so expected values include one frame of change.
 * Components that listen for messages therefore get a step of their own before the first message
 * is sent.
 */
using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Engine.Audio;

namespace Veskari.Tests.Scenes;

/// <summary>The small effect components that scenes and effect templates carry, on 0.1 s frames.</summary>
public sealed class SceneEffectTests : IDisposable
{
    readonly StageRig _rig = new(0.1);

    public void Dispose() => _rig.Dispose();

    T Make<T>(string name = "fx") where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// Without a value m_floats stays empty, which the camera test uses to send a shake with no
    /// strength.
    /// </summary>
    void Send(string type, float? value = null)
    {
        var m = new s_message(type);
        if (value != null) m.m_floats.Add(value.Value);
        _rig.Bus.add_message(m);
    }

    [Fact]
    public void A_flash_peaks_at_once_fades_over_two_seconds_and_restarts_from_dark()
    {
        var fx = Make<flash>();
        var mask = new GameObject("mask");
        var quad = mask.AddComponent<MeshRenderer>();
        mask.SetActive(false);
        fx.m_mask_white = mask;
        _rig.Step();
        Send("cam_flash");
        _rig.Step();
        // Delivered and stepped in one frame: 1.5 is past the peak of 1.
        Assert.True(fx.m_bBackChange);
        Assert.Equal(1.5f, quad.color.r, 3);
        _rig.Step(10);
        // One second takes the value from 1.5 to 1, or 0.05 a frame. From 1.5 it needs 30 frames
        // to reach 0, so the 35 below are enough to hide the mask.
        Assert.Equal(1f, quad.color.a, 3);
        Send("cam_flash");
        _rig.Step();
        Assert.True(mask.activeSelf);
        // The second flash comes while 1 is still left. Starting again from 0 gives 1.5 as before;
        // adding to the rest would give 2.5.
        Assert.Equal(1.5f, quad.color.r, 3);
        _rig.Step(35);
        Assert.False(mask.activeSelf);
    }

    [Theory]
    [InlineData(0.5f, 0.7f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void Slow_motion_recovers_by_the_frame_time_over_the_speed_and_never_passes_1(float speed, float after)
    {
        var fx = Make<effect_test>();
        _rig.Step();
        sys_switches._instance.m_game_speed = speed;
        _rig.Step();
        // One frame adds 0.1 divided by the speed: 0.5 + 0.1 / 0.5 = 0.7. From 0.9 it would be
        // about 1.01, which is held at 1.
        Assert.Equal(after, sys_switches._instance.m_game_speed, 4);
        Assert.Equal(after, _rig.Host.Time.timeScale, 4);
    }

    [Fact]
    public void A_game_speed_of_0_keeps_the_time_scale_a_number_and_still_recovers()
    {
        Make<effect_test>();
        _rig.Step();
        // The recovery divides by the speed, so 0 is the value that could turn it infinite. Both
        // numbers are checked in every frame, because a bad one in between might no longer show at
        // the end.
        sys_switches._instance.m_game_speed = 0f;
        for (int i = 0; i < 30; i++)
        {
            _rig.Step();
            Assert.True(float.IsFinite(sys_switches._instance.m_game_speed));
            Assert.True(float.IsFinite(_rig.Host.Time.timeScale));
        }
        Assert.Equal(1f, sys_switches._instance.m_game_speed);
        Assert.Equal(1f, _rig.Host.Time.timeScale);
    }

    [Fact]
    public void A_camera_shake_of_0_3_jitters_within_it_for_a_tenth_of_a_second()
    {
        var fx = Make<effect_test>();
        var cam = Make<Camera>("cam");
        cam.transform.position = new Vector3(0, 1.6f, 0);
        fx.m_cam = cam;
        _rig.Step();
        Send("shake_cam", 0.3f);
        _rig.Step();
        // Each axis may be off by up to 0.3, so the farthest point is the corner of a cube, 0.3
        // times the root of 3 or about 0.52 away.
        Assert.True(Vector3.Distance(cam.transform.position, new Vector3(0, 1.6f, 0)) <= 0.3f * MathF.Sqrt(3) + 1e-4f);
        // One frame of 0.1 s uses up the whole shake.
        Assert.True(fx.m_shake <= 0f);
        Send("shake_cam");
        _rig.Step();
        Assert.Equal(0f, fx.m_shake);
    }

    [Fact]
    public void A_ui_shake_jitters_for_a_tenth_of_a_second_and_puts_the_object_back_at_the_origin()
    {
        var fx = Make<shake>();
        _rig.Step();
        Send("shake_ui", 0.3f);
        _rig.Step();
        // The single frame delivers the message, runs the shake and ends it, so the object must
        // already be back.
        Assert.Equal(Vector3.Zero, fx.transform.localPosition);
        Assert.True(fx.m_shake <= 0f);
    }

    [Fact]
    public void A_missile_without_a_target_goes_at_once_and_one_with_a_target_goes_on_arrival()
    {
        var lost = Make<effect_cast>("lost");
        var arrow = Make<effect_cast>("arrow");
        var target = new GameObject("target");
        target.transform.position = new Vector3(0, 0, 10);
        arrow.m_target_pos = target;
        arrow.m_speed = 40f;
        _rig.Step();
        Assert.True(lost == null);
        // 40 a second is 4 a frame. The arrow is at 4 after one frame and still at 8 after three,
        // as another 4 would pass the target at 10; after the fourth frame it is gone.
        Assert.Equal(4f, arrow.transform.position.Z, 3);
        _rig.Step(2);
        Assert.Equal(8f, arrow.transform.position.Z, 3);
        _rig.Step();
        Assert.True(arrow == null);
    }

    [Fact]
    public void An_effect_with_no_lifetime_lives_until_destroyed_and_then_leaves_its_follow_up()
    {
        var ui = Path.Combine(_rig.Frame.TempContent!, "resources", "effect");
        Directory.CreateDirectory(ui);
        // The template has a position of its own, so finding the object at (1, 2, 3) shows that
        // the follow-up is placed where the effect stood.
        File.WriteAllText(Path.Combine(ui, "puff.xml"), "<object name=\"puff\" pos=\"9,9,9\"/>");
        var fx = Make<effect_base>();
        fx.m_effect = "effect/puff";
        fx.transform.position = new Vector3(1, 2, 3);
        // Two seconds without a lifetime set must not end the effect.
        _rig.Step(20);
        Assert.False(fx == null);
        GameObject.Destroy(fx.gameObject);
        _rig.Step();
        Assert.Equal(new Vector3(1, 2, 3), GameObject.Find("puff")!.transform.position);
    }

    [Fact]
    public void A_delayed_sound_restarts_its_countdown_when_shown_again_and_an_undelayed_one_plays_once()
    {
        var audio = new RecordingAudioDevice();
        AudioSystem.Install(_rig.Host, audio);
        var sounds = Path.Combine(_rig.Frame.TempContent!, "resources", "sound");
        Directory.CreateDirectory(sounds);
        foreach (var clip in new[] { "bell", "now" }) File.WriteAllBytes(Path.Combine(sounds, clip + ".wav"), [0]);
        new GameObject("sys").AddComponent<sys>();
        List<string> played() => audio.voices.Values.Select(v => "sound/" + v.clip.name).ToList();
        var go = new GameObject("bell");
        // Switched off before the component is added, so its sound and delay are in place by the
        // time it is first shown.
        go.SetActive(false);
        var delayed = go.AddComponent<effect_sound>();
        delayed.m_sound_name = "sound/bell";
        delayed.m_delay = 2f;
        var now = new GameObject("now");
        now.SetActive(false);
        var at_once = now.AddComponent<effect_sound>();
        at_once.m_sound_name = "sound/now";

        go.SetActive(true);
        now.SetActive(true);
        _rig.Step(10);
        // Ten frames are half of the 2 s delay. Hiding and showing starts the count again, so 19
        // more frames stay silent and the 20th plays; a count that went on would have played after
        // 10.
        go.SetActive(false);
        go.SetActive(true);
        _rig.Step(19);
        Assert.Equal(["sound/now"], played());
        _rig.Step();
        Assert.Equal(["sound/now", "sound/bell"], played());
    }

    [Fact]
    public void A_beam_spans_its_two_ends()
    {
        var beam = Make<effect_link>();
        var src = new GameObject("src");
        var dst = new GameObject("dst");
        src.transform.position = new Vector3(1, 0, 0);
        dst.transform.position = new Vector3(1, 0, 6);
        beam.m_src = src;
        beam.m_target = dst;
        beam.m_length = 2f;
        _rig.Step();
        Assert.Equal(new Vector3(1, 0, 0), beam.transform.position);
        // The ends are 6 apart and the beam is 2 long unscaled, so it is stretched by 3 along its
        // forward axis.
        Assert.Equal(3f, beam.transform.localScale.Z, 3);
        Assert.True(Vector3.Distance(beam.transform.forward, Vector3.UnitZ) < 1e-4f);
    }

    [Fact]
    public void Ripples_come_at_the_standing_pace_and_five_times_faster_moving_and_not_without_the_sprays()
    {
        // Created for what it sets up on the host; the test does not need the object itself.
        _ = new PhysicsWorld(_rig.Host);
        var water = new GameObject("water") { layer = Layers.Water };
        water.AddComponent<BoxCollider>().size = new Vector3(100, 0.1f, 100);
        var walker = new GameObject("walker");
        var ripples = walker.AddComponent<WaterWaveSystem>();
        ripples.RayStart = walker.transform;
        _rig.Step();
        // With no spray objects in the scene the component clears RayStart, which is why it is set
        // again once they exist.
        Assert.Null(ripples.RayStart);

        var stand = new GameObject("scene_StandSpray").AddComponent<ParticleSystem>();
        var move = new GameObject("scene_MoveSpray").AddComponent<ParticleSystem>();
        // Far longer than the test runs, so no ring dies and a rise in the particle count always
        // means a new one.
        stand.startLifetime = move.startLifetime = 100f;
        // Off the 0.1 s grid, so each count-down ends in a whole frame: 16 frames standing, 4 moving.
        ripples.fStandWavingTime = 1.55f;
        ripples.fMovingWavingTime = 0.31f;
        ripples.RayStart = walker.transform;
        Assert.Equal([16, 16], Intervals(stand, 40, () => { }));
        // The walker moves before each step, which switches the component to the moving time and
        // the other spray.
        Assert.Equal([4, 4, 4], Intervals(move, 16, () => walker.transform.position += new Vector3(0.1f, 0, 0)));
        // On the water's surface, under the walker.
        Assert.Equal(0.05f, move.particles[^1].position.Y, 3);
    }

    /// <summary>
    /// Notes the frames in which the particle count grew and returns the gaps between them, so n
    /// rings give n - 1 numbers and fewer than two give an empty list. Counting starts from the
    /// rings already there.
    /// </summary>
    List<int> Intervals(ParticleSystem rings, int frames, Action each)
    {
        var at = new List<int>();
        for (int f = 0, count = rings.particleCount; f < frames; f++)
        {
            each();
            _rig.Step();
            if (rings.particleCount > count) at.Add(f);
            count = rings.particleCount;
        }
        return at.Zip(at.Skip(1), (a, b) => b - a).ToList();
    }

    [Fact]
    public void The_ambient_tint_is_its_colour_times_1_3()
    {
        var fx = Make<sc_effect>();
        fx.m_color = new Color(0.5f, 0.2f, 0.1f, 0.5f);
        _rig.Step();
        var sky = AmbientLight.Of(_rig.Host).skyColor;
        // Alpha is scaled along with the colour: 0.5 becomes 0.65 in both. The comparer allows for
        // float error.
        Assert.Equal((0.65f, 0.26f, 0.13f, 0.65f), (sky.r, sky.g, sky.b, sky.a), new ColorClose());
    }

    sealed class ColorClose : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f
            && MathF.Abs(a.Item3 - b.Item3) < 1e-4f && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;

        /// <summary>
        /// Tuples that count as equal can differ in their bits, so one shared hash keeps the rule
        /// that equal values have equal hashes.
        /// </summary>
        public int GetHashCode((float, float, float, float) v) => 0;
    }

    [Fact]
    public void The_director_shake_moves_its_root_in_x_and_y_and_ends_at_the_origin()
    {
        var root = new GameObject("shake_root");
        root.transform.localPosition = new Vector3(0, 0, 5);
        _rig.Director.m_root = root;
        _rig.Director.m_shake = 0.5f;
        _rig.Step();
        var p = root.transform.localPosition;
        // After one frame 0.4 of the 0.5 is left, which bounds the offset in x and y; z keeps its
        // 5. Four more frames use up the rest.
        Assert.True(MathF.Abs(p.X) <= 0.4f && MathF.Abs(p.Y) <= 0.4f && p.Z == 5f);
        _rig.Step(4);
        Assert.Equal(new Vector3(0, 0, 5), root.transform.localPosition);
    }
}
