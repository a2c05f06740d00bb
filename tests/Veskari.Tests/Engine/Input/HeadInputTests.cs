/*
 * Checks how InputSystem turns a head transform through nods, shakes, mouse look and direct
 * angles. A LookSource holds the raw input a test wants; stepping the host polls it, and the test
 * then reads the head's local Euler angles. GestureDetector replays the game's own sampling, so
 * the gestures are also judged by what a slow observer would see. xUnit builds the class anew for
 * each case, so host, head and source start fresh.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;

namespace Veskari.Tests.Engine.Input;

/// <summary>Mouse movement, the right button and one-frame key presses, set by a test.</summary>
public class LookSource : IInputSource
{
    public Vector2 delta;
    public bool right;
    public bool left;
    public string? tap;

    /// <summary>
    /// Both keys are released before the tap is applied, and the tap is then forgotten, so a key
    /// set by a test is down for a single poll. Delta and buttons stay as set until the test
    /// changes them.
    /// </summary>
    public void Poll(InputState state)
    {
        state.mouseDelta = delta;
        state.rightMouseDown = right;
        state.SetMouseButton(left);
        foreach (var k in new[] { "Y", "N" }) state.SetKey(k, false);
        if (tap != null) state.SetKey(tap, true);
        tap = null;
    }
}

public class HeadInputTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly InputSystem _input;
    readonly LookSource _look = new();
    readonly Transform _head;

    public HeadInputTests()
    {
        _input = new InputSystem(_host);
        _input.AddSource(_look);
        _head = new GameObject("head").transform;
        _input.head = _head;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Euler angles read back in the range 0 to 360, so an upward pitch of -7.5 comes back as
    /// 352.5; this maps it to -7.5 again.
    /// </summary>
    static float Signed(float degrees) => Euler.DeltaAngle(0f, degrees);

    (float pitch, float yaw) Angles()
    {
        var e = _head.localEulerAngles;
        return (Signed(e.X), Signed(e.Y));
    }

    /// <summary>
    /// The starting angles are picked for their edges: a pitch of -75 leaves little room for the
    /// upward swing, while yaws of 350 and 179 make a 20 degree shake cross the 0 and 180 degree
    /// seams.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 30f)]
    [InlineData(false, -75f, 0f)]
    [InlineData(true, 0f, 350f)]
    [InlineData(true, 20f, 179f)]
    public void A_nod_swings_the_pitch_a_shake_the_yaw_and_both_end_where_they_started(bool shake, float pitch, float yaw)
    {
        _head.localEulerAngles = new Vector3(pitch, yaw, 0);
        _host.Step();
        if (shake) _input.Shake(); else _input.Nod();

        float low = 0, high = 0, across = 0;
        int frames = 0;
        // The count rises only while the gesture runs, so it ends as the number of frames stepped.
        // A gesture that never finished would leave 201 and fail the range below, not hang.
        while (_input.isGesturing && frames++ < 200)
        {
            _host.Step();
            var (p, y) = Angles();
            // Yaw goes through DeltaAngle because it may wrap: from 350 to 5 is +15, not -345.
            // Pitch stays clear of the seam, so a plain difference will do.
            float along = shake ? Euler.DeltaAngle(yaw, y) : p - pitch;
            low = MathF.Min(low, along);
            high = MathF.Max(high, along);
            across = MathF.Max(across, MathF.Abs(shake ? p - pitch : Euler.DeltaAngle(yaw, y)));
        }

        Assert.InRange(frames, 45, 52);
        Assert.InRange(high, 19f, 20.01f);
        // Near the pitch limit the upward swing is cut short, never pushed over the top.
        Assert.InRange(low, -20.01f, -13f);
        Assert.True(across < 1e-3f, $"the other axis moved by {across}");
        var (endPitch, endYaw) = Angles();
        Assert.Equal(pitch, endPitch, 3);
        Assert.Equal(0f, Euler.DeltaAngle(yaw, endYaw), 3);
    }

    /// <summary>
    /// The game's nod and shake detector: every 0.1 s it takes d = previous - current head angles and
    /// counts a reversal when d flips sign with more than 5 degrees against the last counted d; three
    /// reversals, each within 0.5 s of the last, answer.
    /// </summary>
    sealed class GestureDetector(float phase, bool yaw)
    {
        float _timer = phase, _window;
        float _previous, _previousD, _record;
        public int Count, Best;

        public void Frame(float dt, Vector3 euler)
        {
            float angle = Signed(yaw ? euler.Y : euler.X), other = Signed(yaw ? euler.X : euler.Y);
            // The window runs down on each frame, not on each sample, and running out drops the
            // count to zero. Best keeps the highest count, so a later lapse does not hide a
            // success.
            if (_window > 0 && (_window -= dt) <= 0) Count = 0;
            if ((_timer -= dt) > 0) return;
            // Adding the interval, not resetting to it, carries the overshoot along, so samples
            // average 0.1 s apart even though frames of 1/60 s do not divide it evenly.
            _timer += 0.1f;
            float d = Euler.DeltaAngle(angle, _previous);
            _previous = angle;
            // Movement counts only when this axis moved more than the other. With the last counted
            // d at 6, a new d of -4 differs by 10 and counts; a new d of 0 has no sign and cannot.
            if (MathF.Abs(d) > MathF.Abs(Euler.DeltaAngle(other, _previousOther)) && d * _previousD < 0 && MathF.Abs(_record - d) > 5f)
            {
                Count++;
                Best = Math.Max(Best, Count);
                _record = d;
                _window = 0.5f;
            }
            _previousOther = other;
            _previousD = d;
        }

        float _previousOther;
    }

    [Theory]
    [InlineData(false, 0.0f)]
    [InlineData(false, 0.013f)]
    [InlineData(false, 0.037f)]
    [InlineData(false, 0.05f)]
    [InlineData(false, 0.081f)]
    [InlineData(true, 0.0f)]
    [InlineData(true, 0.029f)]
    [InlineData(true, 0.066f)]
    [InlineData(true, 0.095f)]
    public void A_detector_sampling_the_head_every_tenth_of_a_second_sees_the_gesture(bool shake, float phase)
    {
        var detector = new GestureDetector(phase, shake);
        _head.localEulerAngles = new Vector3(16, 0, 0);
        // These 0.2 s let the detector take the resting pitch of 16 as its baseline. Its first
        // sample jumps from 0 to 16, but with no earlier d to flip against that is not a reversal.
        for (int i = 0; i < 12; i++) { _host.Step(); detector.Frame(1f / 60f, _head.localEulerAngles); }
        Assert.Equal(0, detector.Best);

        _look.tap = shake ? _input.shakeKey : _input.nodKey;
        for (int i = 0; i < 90; i++) { _host.Step(); detector.Frame(1f / 60f, _head.localEulerAngles); }
        Assert.True(detector.Best >= 3, $"only {detector.Best} reversals counted");
    }

    [Fact]
    public void Mouse_look_follows_the_setting_and_builds_on_what_others_wrote()
    {
        _look.delta = new Vector2(100, -50);
        _host.Step();
        Assert.Equal((0f, 0f), Angles());

        // With the button held, 100 and -50 pixels become 15 and -7.5 degrees, which is 0.15
        // degrees a pixel. The same movement a step earlier, without the button, turned nothing.
        _look.right = true;
        _host.Step();
        var (p, y) = Angles();
        Assert.Equal(-7.5f, p, 3);
        Assert.Equal(15f, y, 3);

        // The game recentres the head; the next movement starts from there.
        _head.localEulerAngles = new Vector3(16, 0, 0);
        _look.delta = new Vector2(10, 0);
        _host.Step();
        (p, y) = Angles();
        Assert.Equal(16f, p, 3);
        Assert.Equal(1.5f, y, 3);

        _input.mouseLook = MouseLook.Always;
        _look.right = false;
        // A movement far beyond the range must stop exactly at the limit.
        _look.delta = new Vector2(0, 10000);
        _host.Step();
        Assert.Equal(InputSystem.PitchLimit, Angles().pitch, 3);

        _input.mouseLook = MouseLook.Off;
        _look.right = true;
        _look.delta = new Vector2(50, 50);
        _host.Step();
        Assert.Equal(InputSystem.PitchLimit, Angles().pitch, 3);
        Assert.Equal(1.5f, Angles().yaw, 3);
    }

    [Theory]
    // A finger's drag at 0.05 degrees a pixel: up looks up, right looks right; without the button nothing turns.
    [InlineData(true, 0f, -100f, -5f, 0f)]
    [InlineData(true, 100f, 0f, 0f, 5f)]
    [InlineData(false, 100f, -100f, 0f, 0f)]
    public void A_drag_look_turns_the_head_only_while_the_button_is_held(bool held, float dx, float dy, float pitch, float yaw)
    {
        _input.mouseLook = MouseLook.Drag;
        _input.lookDegreesPerPixel = 0.05f;
        _host.Step();
        _look.left = held;
        // The right button is down in all three cases, which shows that drag look heeds only the
        // left one.
        _look.right = true;
        _look.delta = new Vector2(dx, dy);
        _host.Step();
        var (p, y) = Angles();
        Assert.Equal(pitch, p, 3);
        Assert.Equal(yaw, y, 3);
    }

    [Fact]
    public void Set_head_angles_writes_the_local_rotation_at_once()
    {
        _input.SetHeadAngles(10, -30, 5);
        Assert.Equal(new Vector3(10, 330, 5), Round(_head.localEulerAngles));
        // A further step with no input must leave the written angles alone. -30 reads back as 330.
        _host.Step();
        Assert.Equal(new Vector3(10, 330, 5), Round(_head.localEulerAngles));
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
