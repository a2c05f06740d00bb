using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Input;

/// <summary>
/// The frame's input and the player's head. Sources write <see cref="state"/> in the input phase;
/// then mouse-look and the nod and shake keys turn the head object's local rotation, which is the
/// one thing gaze, gesture detection and look-at read. Writes to the head by others (a recentre, a
/// drag look) are noticed and built on.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Mouse-look stops short of looking straight up or down.</summary>
    public const float PitchLimit = 80f;
    // Past 90 the Euler reading flips yaw and roll; a gesture on top of a steep look stays short of it.
    const float HardPitchLimit = 89f;

    readonly EngineHost _host;
    readonly List<IInputSource> _sources = new();
    // What a frame polls: a copy made when the sources change, so a source may add or remove one while polled.
    IInputSource[] _polled = [];
    readonly HeadGesture _gesture = new();
    Transform? _head;
    Vector3 _angles;
    Quaternion _written;
    bool _anglesKnown;

    public InputState state { get; } = new();
    public IReadOnlyList<IInputSource> sources => _sources;
    public MouseLook mouseLook = MouseLook.RightButton;
    public float lookDegreesPerPixel = 0.15f;
    public string nodKey = "Y";
    public string shakeKey = "N";

    /// <summary>Captures the frame to a file; the renderer sets it.</summary>
    public Action<string>? ScreenshotHandler { get; set; }

    /// <summary>The player's head object, set by the game.</summary>
    public Transform? head
    {
        get => _head;
        set { _head = value; _anglesKnown = false; }
    }

    public bool isGesturing => _gesture.IsRunning;

    public InputSystem(EngineHost host)
    {
        _host = host;
        host.Services.Set(this);
        host.AddSystem(FramePhase.Input, Step);
    }

    public void AddSource(IInputSource source)
    {
        _sources.Add(source);
        _polled = _sources.ToArray();
    }

    /// <summary>Nods through the head's pitch (down first) and returns to where it was.</summary>
    public void Nod() => _gesture.Start(yaw: false);

    /// <summary>Shakes through the head's yaw (right first) and returns to where it was.</summary>
    public void Shake() => _gesture.Start(yaw: true);

    /// <summary>Sets the head's local Euler angles in degrees; a running gesture goes on around them.</summary>
    public void SetHeadAngles(float pitch, float yaw, float roll)
    {
        _angles = new Vector3(pitch, yaw, roll);
        _anglesKnown = true;
        if (Alive(_head)) Write(_head!);
    }

    void Step()
    {
        state.BeginFrame();
        foreach (var source in _polled) source.Poll(state);
        if (state.GetKeyDown(nodKey)) Nod();
        if (state.GetKeyDown(shakeKey)) Shake();
        UpdateHead(_host.Time.unscaledDeltaTime);
    }

    void UpdateHead(float dt)
    {
        bool gesturing = _gesture.IsRunning;
        _gesture.Advance(dt);
        if (!Alive(_head)) return;
        var h = _head!;
        if (!_anglesKnown || h.localRotation != _written) ReadFrom(h);

        bool changed = gesturing;
        if (LookActive && state.mouseDelta != Vector2.Zero)
        {
            var d = state.mouseDelta * lookDegreesPerPixel;
            // Screen y grows down, and positive pitch looks down.
            _angles.X = Math.Clamp(_angles.X + d.Y, -PitchLimit, PitchLimit);
            _angles.Y += d.X;
            changed = true;
        }
        if (changed) Write(h);
    }

    bool LookActive => mouseLook switch
    {
        MouseLook.Always => true,
        MouseLook.RightButton => state.rightMouseDown,
        MouseLook.Drag => state.mouseDown,
        _ => false,
    };

    void ReadFrom(Transform h)
    {
        var e = h.localEulerAngles;
        _angles = new Vector3(Euler.DeltaAngle(0f, e.X), Euler.DeltaAngle(0f, e.Y), Euler.DeltaAngle(0f, e.Z));
        _anglesKnown = true;
    }

    void Write(Transform h)
    {
        var (pitch, yaw) = _gesture.Offset;
        h.localEulerAngles = new Vector3(Math.Clamp(_angles.X + pitch, -HardPitchLimit, HardPitchLimit), _angles.Y + yaw, _angles.Z);
        _written = h.localRotation;
    }

    static bool Alive(Transform? t) => EngineObject.Alive(t) && EngineObject.Alive(t!.gameObject);
}
