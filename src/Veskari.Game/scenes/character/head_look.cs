/*
 * Steers eyes and head in two stages per frame. Update aims two helper objects at the look point,
 * decides whether that point is out of reach (m_max) and turns the eyes according to the mode.
 * LateUpdate then raises or lowers a blend weight from m_max and the mode, and mixes the head bone
 * from its animated rotation toward the helper's. Messages change only the mode, the lock and the
 * weight's top. Without a player's head both stages stop, and the weight stays where it was.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Turns the character's head and eyes toward the player's head (the director's head object) while it is
/// within reach, after animation has posed the bones. Look modes: 1 the animated head with the eyes
/// steadying against it, 2 head and eyes follow, 3 only the eyes follow, other modes leave both alone.
/// </summary>
public sealed class head_look : Behaviour, IMessage
{
    public GameObject? m_head_root;
    public GameObject? m_head_bone;
    public List<GameObject> m_eyes = new();
    public Quaternion m_eye_def_q = Quaternion.Identity;
    public Quaternion m_q = Quaternion.Identity;
    /// <summary>
    /// The head rotation last aimed at. It is not refreshed while the weight falls, so the head
    /// leaves from where it was looking.
    /// </summary>
    public Quaternion m_out_q = Quaternion.Identity;
    public bool m_lock;
    public float m_max_head_x = 30f;
    public float m_max_head_y = 50f;
    public float m_add_head_x = 5f;
    public float m_add_head_y;
    public float m_head_angle_spead = 5f;
    public float m_eye_angle_spead = 9f;
    /// <summary>
    /// True when the look point is out of reach, and forced true in mode 1; the eyes then return to
    /// rest and the head weight falls.
    /// </summary>
    public bool m_max;
    public GameObject? m_eye_look;
    public GameObject? m_head_look;
    public int m_type = 1;
    /// <summary>
    /// The head's blend weight, from 0 for pure animation up to about m_head_angle_max.
    /// </summary>
    public float m_head_angle_t;
    public float m_head_angle_max = 0.6f;
    public Vector3 m_look_pos;

    protected override void Start()
    {
        if (m_eyes.Count > 0 && m_eyes[0] != null) m_eye_def_q = m_eyes[0].transform.localRotation;
        // A fixed turn from the look helper's axes to the head bone's. It is computed once, so
        // changing m_add_head_x after Start has no effect.
        m_q = Euler.ToQuaternion(0f, -90f, m_add_head_x - 90f);
        cmessage_center._instance?.add_handle(this);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void set_lock(bool lock_eye) => m_lock = lock_eye;

    /// <summary>The message types this class answers beside "load_scene".</summary>
    public static class messages
    {
        /// <summary>The character's object name, its look mode and, when given, the top of the head's look-at weight.</summary>
        public static readonly message_type<string, int, float[]> head_look = new("head_look", "unit", "mode", "top");
        public static readonly message_type lock_head_look = new("lock_head_look");
        public static readonly message_type unlock_head_look = new("unlock_head_look");
    }

    static readonly message_handlers<head_look> handlers = new message_handlers<head_look>()
        .on(messages.head_look, static (h, m) => h.look(m))
        .on(messages.lock_head_look, static h => h.m_lock = true)
        .on(messages.unlock_head_look, static h => h.m_lock = false)
        .on(prompt_dialog_box.messages.load_scene, static h => h.m_type = 1);

    public void message(s_message m) => handlers.deliver(this, m);

    // A message for another character, or without a mode, changes nothing; the top may also come as the second text.
    void look(s_message m)
    {
        var type = messages.head_look;
        var (target, mode, top) = type.read(m);
        if (!type.has(m, 0) || target != gameObject.name || !type.has(m, 1)) return;
        m_type = mode;
        // Without a top in the message, the one set earlier stays in force.
        if (top.Length > 0) m_head_angle_max = top[0];
        else if (m.m_string.Count > 1 && float.TryParse(m.m_string[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float text)) m_head_angle_max = text;
    }

    /// <summary>Whether the look point is within the head's reach: yaw and pitch differences folded into -180..180.</summary>
    public static bool within_reach(Vector3 head_root_euler, Vector3 eye_look_euler, float max_x, float max_y)
    {
        // With root yaw 350 and look yaw 100, the compared yaw is 10 and the difference 20, not
        // 340. A difference equal to the limit counts as out of reach.
        float d = MathF.Abs(Euler.DeltaAngle(head_root_euler.Y, eye_look_euler.Y - 90f));
        float e = MathF.Abs(Euler.DeltaAngle(head_root_euler.X, eye_look_euler.X));
        return d < max_y && e < max_x;
    }

    protected override void Update()
    {
        var head = director._instance?.m_head_pos;
        if (head == null) return;
        // While locked, the helpers keep aiming at the last point even if the player's head moves
        // on.
        if (!m_lock) m_look_pos = head.transform.position;
        m_eye_look?.transform.LookAt(m_look_pos);
        m_head_look?.transform.LookAt(m_look_pos, Vector3.UnitY);
        if (m_head_root != null && m_eye_look != null)
            m_max = !within_reach(m_head_root.transform.eulerAngles, m_eye_look.transform.eulerAngles, m_max_head_x, m_max_head_y);
        if (m_type is 2 or 3) eye_step();
        else if (m_type == 1)
        {
            // Replaces the reach result computed above, so LateUpdate lets the head go back to its
            // animation.
            m_max = true;
            counter_step();
        }
    }

    void eye_step()
    {
        if (m_eyes.Count == 0 || m_eyes[0] == null) return;
        var first = m_eyes[0].transform;
        float f = Math.Clamp(EngineHost.Current.Time.deltaTime * m_eye_angle_spead, 0f, 1f);
        // The rest rotation is relative to the eye's parent, so it is blended locally; the look
        // target is a world rotation and is blended in world space.
        if (m_max) first.localRotation = Quaternion.Normalize(Quaternion.Lerp(first.localRotation, m_eye_def_q, f));
        else if (m_eye_look != null) first.rotation = Quaternion.Normalize(Quaternion.Lerp(first.rotation, m_eye_look.transform.rotation, f));
        copy_eyes(first);
    }

    void counter_step()
    {
        if (m_eyes.Count == 0 || m_eyes[0] == null || m_head_bone == null) return;
        var first = m_eyes[0].transform;
        var h = m_head_bone.transform.localEulerAngles;
        // The eyes take the head bone's turn with its sign reversed, set outright each frame
        // without smoothing.
        first.localEulerAngles = new Vector3(-h.Z, -h.X, 0f);
        var q = first.localRotation;
        // Shrinking X, Y and Z but not W, then normalizing, leaves about a fifth of the angle: 30
        // degrees becomes roughly 6.
        first.localRotation = Quaternion.Normalize(new Quaternion(q.X * 0.2f, q.Y * 0.2f, q.Z * 0.2f, q.W));
        copy_eyes(first);
    }

    void copy_eyes(Transform first)
    {
        // Copying the world rotation keeps the eyes parallel even if their parents are turned
        // differently.
        for (int i = 1; i < m_eyes.Count; i++)
            if (m_eyes[i] != null) m_eyes[i].transform.rotation = first.rotation;
    }

    protected override void LateUpdate()
    {
        if (director._instance?.m_head_pos == null || m_head_bone == null) return;
        float dt = EngineHost.Current.Time.deltaTime;
        if (m_max || m_type != 2)
        {
            if (m_head_angle_t > 0f) m_head_angle_t -= dt * m_head_angle_spead;
        }
        else
        {
            if (m_head_look != null) m_out_q = m_head_look.transform.localRotation * m_q;
            // At speed 5 the weight climbs from 0 to 0.6 in about 0.12 seconds. A step can pass
            // either end slightly, which is why it is clamped when used.
            if (m_head_angle_t < m_head_angle_max) m_head_angle_t += dt * m_head_angle_spead;
        }
        var bone = m_head_bone.transform;
        // Relies on animation writing the bone again each frame; otherwise the blends would add up
        // and carry the head past its weight.
        var from = bone.localRotation;
        // A quaternion and its negative are the same rotation; picking the sign nearer to the
        // current one makes the blend take the shorter way round.
        var to = Quaternion.Dot(from, m_out_q) < 0f ? -m_out_q : m_out_q;
        bone.localRotation = Quaternion.Normalize(Quaternion.Lerp(from, to, Math.Clamp(m_head_angle_t, 0f, 1f)));
    }
}
