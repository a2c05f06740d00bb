/*
 * Turns head movement into a yes-or-no answer and starts the scene belonging to it. Enabling the
 * object takes a fresh head reading; Update then compares readings at intervals and counts changes
 * of direction, pitch towards yes and yaw towards no. Three on one axis, or a click, lead to the
 * same answer step, which posts the scene, leaves the chosen icon showing and starts a countdown.
 * While that runs, sampling stops, and at its end the object deactivates itself.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The yes-or-no answer by head: three nod (pitch) or shake (yaw) reversals, each within half a second of
/// the last, answer; gazing at or clicking the "yes" and "no" children answers too.
/// </summary>
public sealed class select_y_n : Behaviour, ISelectYesNo
{
    const float SampleSeconds = 0.1f;
    const float WindowSeconds = 0.5f;
    const float MinChange = 5f;
    const int Reversals = 3;

    public GameObject? m_head;
    public Vector3 m_head_angle;
    public Vector3 m_start_head_angle;
    public Vector3 m_angle;
    public float m_wait;
    public float m_max_wait;
    public int m_yes;
    public int m_no;
    public string m_yes_director { get; set; } = "";
    public string m_no_director { get; set; } = "";
    public float m_hide_time;
    public float m_face_angle;
    public GameObject? m_yes_face;
    public GameObject? m_no_face;

    protected override void OnEnable()
    {
        m_head = director._instance?.m_head_pos;
        m_wait = SampleSeconds;
        // A countdown left above zero would block both sampling and answering in the new showing.
        m_hide_time = 0f;
        m_yes = m_no = 0;
        var now = get_head_agnle();
        m_angle = Fold(m_head_angle - now);
        m_head_angle = now;
        show_faces(true, true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (m_hide_time > 0f)
        {
            m_hide_time -= dt;
            if (m_hide_time < 0f) gameObject.SetActive(false);
            return;
        }
        wobble(dt);
        if (m_max_wait > 0f)
        {
            m_max_wait -= dt;
            // Each counted reversal restarts this window, and its expiry clears both counters, so
            // slow, scattered movements don't add up to an answer.
            if (m_max_wait < 0f) m_yes = m_no = 0;
        }
        if (m_wait > 0f)
        {
            m_wait -= dt;
            return;
        }
        sample();
        if (m_yes >= Reversals) yes();
        else if (m_no >= Reversals) no();
    }

    void wobble(float dt)
    {
        m_face_angle += 6f * dt;
        float a = 30f * MathF.Sin(m_face_angle);
        if (m_no_face != null)
        {
            var e = m_no_face.transform.localEulerAngles;
            m_no_face.transform.localEulerAngles = new Vector3(e.X, a, e.Z);
        }
        if (m_yes_face != null)
        {
            var e = m_yes_face.transform.localEulerAngles;
            m_yes_face.transform.localEulerAngles = new Vector3(e.X, e.Y, a);
        }
    }

    void sample()
    {
        var now = get_head_agnle();
        // Folded so a look crossing straight behind is not a 360-degree jump.
        var d = Fold(m_head_angle - now);
        // Only the axis that moved more can count, so a slightly slanted nod isn't also a shake; a
        // tie counts for neither.
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y);
        if (ax > ay && Reversed(d.X, m_angle.X, m_start_head_angle.X)) count(d, ref m_yes);
        else if (ay > ax && Reversed(d.Y, m_angle.Y, m_start_head_angle.Y)) count(d, ref m_no);
        m_angle = d;
        m_head_angle = now;
        m_wait = SampleSeconds;
    }

    /// <summary>
    /// The step must change sign and differ from the last counted step by over 5 degrees. After a
    /// counted +4, a -3 following a positive step counts (difference 7), but a -1 doesn't (exactly
    /// 5). A zero step has no sign, so neither it nor the step after it counts.
    /// </summary>
    static bool Reversed(float now, float before, float recorded) =>
        ((now > 0f && before < 0f) || (now < 0f && before > 0f)) && MathF.Abs(recorded - now) > MinChange;

    void count(Vector3 d, ref int counter)
    {
        m_start_head_angle = d;
        m_max_wait = WindowSeconds;
        counter++;
    }

    /// <summary>
    /// Yaw going from 179 to -179 gives a raw difference of 358, folded to -2.
    /// </summary>
    static Vector3 Fold(Vector3 v) => new(Euler.DeltaAngle(0f, v.X), Euler.DeltaAngle(0f, v.Y), v.Z);

    /// <summary>The head's local rotation in degrees, pitch and yaw in -180..180.</summary>
    public Vector3 get_head_agnle()
    {
        if (m_head == null) return Vector3.Zero;
        var e = m_head.transform.localEulerAngles;
        return new Vector3(e.X > 180f ? e.X - 360f : e.X, e.Y > 180f ? e.Y - 360f : e.Y, e.Z);
    }

    public void yes() => answer(m_yes_director, yes: true);

    public void no() => answer(m_no_director, yes: false);

    public void click(GameObject obj)
    {
        if (obj.name == "yes") yes();
        else if (obj.name == "no") no();
    }

    void answer(string reference, bool yes)
    {
        // One answer per showing: a gaze or click during the two seconds of the chosen icon would replace its scene.
        if (m_hide_time > 0f) return;
        var parts = reference.Split(',');
        // A reference without a comma posts no scene, but the answer is still reported and the
        // panel still hides.
        if (parts.Length >= 2) IStage.messages.play_director.post(parts[0], parts[1]);
        DailyTaskManager._instance.report("talk");
        show_faces(yes, !yes);
        m_hide_time = 2f;
    }

    void show_faces(bool yes, bool no)
    {
        if (m_yes_face != null) m_yes_face.SetActive(yes);
        if (m_no_face != null) m_no_face.SetActive(no);
    }
}
