/*
 * Drives a button's motion through position tweens and a per-frame turn. Enabling the object runs
 * show, which sends each piece from its outer offset to local zero; hide runs the same path
 * backwards, and both go through fly. The object stays active after hide, so the caller decides
 * when to disable it.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// An animated button: three pieces fly in with an overshoot each time it is enabled (and out on
/// <see cref="hide"/>), a glow pulses and a cursor spins.
/// </summary>
public sealed class ui_radar_button : Behaviour
{
    static readonly Vector3 Part1Out = new(0f, 59f, 0f);
    static readonly Vector3 Part2Out = new(61f, 0f, 0f);
    static readonly Vector3 Part3Out = new(150f, 150f, 0f);

    /// <summary>
    /// Keys are (fraction of the duration, progress from start to target). With 0.6 seconds, 1.1 at
    /// 0.7 puts a piece 10% past its target at 0.42 seconds, before it settles at 1.
    /// </summary>
    static readonly AnimationCurve FlyIn = Curve((0f, 0f), (0.7f, 1.1f), (0.8f, 0.95f), (1f, 1f));
    static readonly AnimationCurve FlyInLate = Curve((0f, 0f), (0.5f, 0f), (0.7f, 1.05f), (0.8f, 0.98f), (1f, 1f));
    static readonly AnimationCurve FlyOutLate = Curve((0f, 0f), (0.5f, 0f), (0.7f, 1.1f), (0.8f, 0.95f), (1f, 1f));
    static readonly AnimationCurve FlyOutLate2 = Curve((0f, 0f), (0.5f, 0f), (0.5f, 0f), (0.7f, 1.1f), (0.8f, 0.95f), (1f, 1f));
    static readonly AnimationCurve FlyOutFast = Curve((0f, 0f), (0.7f, 1.05f), (0.8f, 0.98f), (1f, 1f));

    /// <summary>Degrees per second the cursor turns, clockwise.</summary>
    public const float CursorSpeed = -180f;

    public GameObject? m_part_1;
    public GameObject? m_part_2;
    public GameObject? m_part_3;
    public GameObject? m_light;
    public GameObject? m_cur;

    protected override void Start()
    {
        if (m_light == null) return;
        var pulse = TweenAlpha.Begin(m_light, 0.5f, 0f);
        pulse.style = TweenStyle.PingPong;
    }

    protected override void OnEnable() => show();

    protected override void Update()
    {
        // Scaling by frame time keeps the speed independent of frame rate: a 0.02 second frame
        // turns 3.6 degrees.
        if (m_cur != null) m_cur.transform.Rotate(new Vector3(0f, 0f, CursorSpeed * EngineHost.Current.Time.deltaTime));
    }

    public void show()
    {
        fly(m_part_1, Part1Out, Vector3.Zero, 0.6f, FlyIn);
        fly(m_part_2, Part2Out, Vector3.Zero, 0.6f, FlyIn);
        fly(m_part_3, Part3Out, Vector3.Zero, 0.6f, FlyInLate);
    }

    public void hide()
    {
        fly(m_part_1, Vector3.Zero, Part1Out, 0.6f, FlyOutLate);
        fly(m_part_2, Vector3.Zero, Part2Out, 0.6f, FlyOutLate2);
        // This piece leaves first: its curve has no hold, while the other two stay at 0 until half
        // of 0.6 seconds.
        fly(m_part_3, Vector3.Zero, Part3Out, 0.35f, FlyOutFast);
    }

    static void fly(GameObject? part, Vector3 from, Vector3 to, float seconds, AnimationCurve curve)
    {
        if (part == null) return;
        // Begin is given only the target, so the start is set first; a call during a flight makes
        // the piece jump here.
        part.transform.localPosition = from;
        var tween = TweenPosition.Begin(part, seconds, to);
        tween.animationCurve = curve;
    }

    static AnimationCurve Curve(params (float time, float value)[] keys) =>
        new(keys.Select(k => new Vector2(k.time, k.value)).ToArray());
}
