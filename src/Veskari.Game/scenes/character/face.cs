/*
 * Turns spoken text, blink timing and a chosen expression into blend-shape weights. Start sizes
 * the three layers to the mesh and reads the pose tables; until then the layer list is empty and
 * both FixedUpdate and Update return early. A speak message becomes a queue in set_speak_text, and
 * step_speech plays that queue into layer 0. The expression tied to the current key goes through
 * m_expression_dst to step_expression, which blends it into layer 2, while step_blink writes layer
 * 1 and step_eyes turns the eye objects directly. Update only reads the layers.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The character's face: lip-sync text played as a queue of mouth shapes, blinking, small random eye
/// movements and expressions, as three layers of blend-shape weights (speech, blink, expression) stepped
/// each physics step and summed into the face mesh every frame, with the jaw turned by their jaw angles.
/// </summary>
public sealed class face : Behaviour, IMessage, IFace
{
    /// <summary>Appended to every line: a pause, then the mouth back to rest, then the smile.</summary>
    public const string Tail = " #0.15 ~0.04 !10 @10 src src src src #3 $girl01_smile";

    public GameObject? m_face;
    public GameObject? m_tooth;
    public List<GameObject> m_eyes = new();
    public string m_xml = "";

    /// <summary>
    /// Keys listed together in one speak element share a single pose object, so changing it for one
    /// key changes it for the others.
    /// </summary>
    public readonly Dictionary<string, s_face_data> m_speak_datas = new(StringComparer.Ordinal);
    public readonly Dictionary<string, s_face_data> m_expression_datas = new(StringComparer.Ordinal);
    /// <summary>
    /// Written by expression.play and by step_speech. While the current key carries an expression,
    /// step_speech writes it again every step, so a target set from elsewhere is replaced at the
    /// next step.
    /// </summary>
    public s_face_set? m_expression_dst;
    /// <summary>
    /// The key being blended. During a pause it stays on the key before the queue's head, and when
    /// the queue runs empty it keeps the last key.
    /// </summary>
    public s_face_set? m_speak_dst;
    public float m_speak_wait;
    public readonly List<s_face_set> m_speak_dsts = new();
    public readonly List<int> m_speak_indexs = new();
    public readonly List<string> m_face_types = new();
    public bool m_blink_enabled = true;
    /// <summary>
    /// 1 while the lid weight rises, 2 while it falls; nothing moves while m_blink_time is above
    /// zero.
    /// </summary>
    public int m_blink_state = 1;
    public float m_blink_time;
    /// <summary>
    /// Y is the lid weight last written, Z the weight at which opening stops.
    /// </summary>
    public Vector3 m_blink_value;
    public readonly List<int> m_blink_indexs = new();
    /// <summary>
    /// X and Y are the eyes' pitch and yaw offsets in degrees, Z the seconds left to hold them.
    /// </summary>
    public Vector3 m_eye_random;
    /// <summary>
    /// The position is the meaning: 0 speech, 1 blink, 2 expression. The step methods and Update
    /// index by these numbers, so the order must stay.
    /// </summary>
    public readonly List<s_blend_out> m_blend_outs = new();
    public int m_blend_count;
    public int m_mouth_open;
    public Random m_random = EngineHost.Current.Random;

    SkinnedMeshRenderer? mesh => m_face?.GetComponent<SkinnedMeshRenderer>();

    protected override void Start()
    {
        cmessage_center._instance?.add_handle(this);
        // The layers keep this length, so the mesh must be assigned by now. Without one the count
        // is 0 and no shape name resolves.
        m_blend_count = mesh?.sharedMesh?.blendShapeCount ?? 0;
        for (int i = 0; i < 3; i++)
        {
            var layer = new s_blend_out { id = i };
            layer.m_values.AddRange(new float[m_blend_count]);
            m_blend_outs.Add(layer);
        }
        read_definition();
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>
    /// A missing or malformed definition is logged and leaves the tables empty, so later text
    /// queues no keys and the mouth stays as it is.
    /// </summary>
    void read_definition()
    {
        var text = m_xml.Length > 0 ? game_data._instance.get_object_res<string>(m_xml) : null;
        XElement? root = null;
        try { root = text != null ? XDocument.Parse(text).Root : null; }
        catch (XmlException e) { Log.Error($"口型读取错误 {m_xml}: {e.Message}"); return; }
        if (root == null)
        {
            Log.Error("口型读取错误");
            return;
        }
        m_face_types.AddRange(((string?)root.Attribute("type") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Must come before the speak elements, whose poses start from this list.
        foreach (var index in root.Elements("speak_indexs").Elements("index"))
        {
            var name = (string?)index.Attribute("name") ?? "";
            int i = shape(name);
            if (i < 0) continue;
            m_speak_indexs.Add(i);
            if (name == "MouthOpen") m_mouth_open = i;
        }
        foreach (var index in root.Elements("blink_indexs").Elements("index"))
            if (shape((string?)index.Attribute("name") ?? "") is int i and >= 0) m_blink_indexs.Add(i);
        if (m_blink_indexs.Count == 0) Log.Warn($"face '{m_xml}' has no blink shapes: she will not blink");
        foreach (var speak in root.Elements("speak"))
        {
            var pose = new s_face_data();
            // step_speech moves only the shapes a pose lists. Starting with each speech shape at 0
            // lets a key close what the previous key opened.
            foreach (int i in m_speak_indexs) pose.set_data(i, 0f);
            fill(pose, speak);
            foreach (var key in ((string?)speak.Attribute("type") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)) m_speak_datas[key] = pose;
        }
        // This does not blend the mouth to rest, since step_speech returns while the queue is
        // empty. Being non-null, it does make Update take the mouth-open shape from speech alone
        // from now on.
        if (m_speak_datas.TryGetValue("src", out var rest)) m_speak_dst = new s_face_set { m_data = rest };
        else Log.Warn($"face '{m_xml}' has no \"src\" mouth: the mouth will not come back to rest");
        foreach (var e in root.Elements("expression"))
        {
            // No zeros are needed here, because step_expression asks for the weight of each mesh
            // shape, listed or not.
            var pose = new s_face_data();
            fill(pose, e);
            m_expression_datas[(string?)e.Attribute("type") ?? ""] = pose;
        }
    }

    void fill(s_face_data pose, XElement e)
    {
        pose.m_tooth = number((string?)e.Attribute("tooth"));
        foreach (var blend in e.Elements("blend"))
        {
            int i = shape((string?)blend.Attribute("name") ?? "");
            if (i >= 0) pose.set_data(i, number((string?)blend.Attribute("value")));
        }
    }

    int shape(string name)
    {
        int i = mesh?.sharedMesh?.GetBlendShapeIndex(name) ?? -1;
        if (i < 0) Log.Warn($"face '{m_xml}': the face has no shape '{name}'");
        return i;
    }

    /// <summary>
    /// Parses with a point as decimal mark whatever the machine's locale. Missing, unreadable,
    /// infinite or NaN text gives 0, so a bare "~" means no hold.
    /// </summary>
    static float number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : 0f;

    /// <summary>The message types this class answers beside the system object's "speak_face".</summary>
    public static class messages
    {
        public static readonly message_type lock_blink = new("lock_blink");
        public static readonly message_type unlock_blink = new("unlock_blink");
    }

    /// <summary>
    /// Locking also makes Update leave the blink layer out, so a half-closed lid opens at the next
    /// frame; unlocking resumes the blink where it stopped.
    /// </summary>
    static readonly message_handlers<face> handlers = new message_handlers<face>()
        .on(sys.messages.speak_face, static (f, m) =>
        {
            if (sys.messages.speak_face.has(m, 0)) f.set_speak_text(sys.messages.speak_face.read(m));
        })
        .on(messages.lock_blink, static f => f.m_blink_enabled = false)
        .on(messages.unlock_blink, static f => f.m_blink_enabled = true);

    public void message(s_message m) => handlers.deliver(this, m);

    /// <summary>Replaces the mouth queue with the line's keys and the tail's; the first becomes current at once.</summary>
    public void set_speak_text(string text)
    {
        m_speak_dsts.Clear();
        m_speak_wait = 0f;
        float hold = 0.1f, first = 10f, next = 5f, wait = 0f;
        s_face_set? expression = null;
        foreach (var word in (text + Tail).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word[1..];
            switch (word[0])
            {
                case '~': hold = number(rest); continue;
                case '!': first = number(rest); continue;
                case '@': next = number(rest); continue;
                case '#': wait = number(rest); continue;
                // The expression is attached to the keys queued after it, until another "$" word
                // replaces it. It copies wait without clearing it, so the next key pauses as well.
                case '$':
                    if (m_expression_datas.TryGetValue(rest, out var pose))
                        expression = new s_face_set { m_wait = wait, m_speed = first, m_lenght = hold, m_data = pose };
                    else Log.Warn("not speak add:" + rest);
                    continue;
                // The sound is requested while the text is parsed, not when the mouth reaches this
                // word.
                case '%': sys._instance?.play_sound(rest); continue;
            }
            float speed = first;
            int p = 0;
            while (p < word.Length)
            {
                // Longest match first: if both "s" and "src" are types, "src" is read as one key.
                string? key = null;
                if (word.Length - p >= 3 && m_face_types.Contains(word.Substring(p, 3))) key = word.Substring(p, 3);
                else if (word.Length - p >= 2 && m_face_types.Contains(word.Substring(p, 2))) key = word.Substring(p, 2);
                else if (m_face_types.Contains(word.Substring(p, 1))) key = word.Substring(p, 1);
                // An unknown character drops the rest of its word; the keys before it stay queued.
                if (key == null) break;
                p += key.Length;
                // A listed key without a pose is passed over, leaving its wait and speed to the
                // next key.
                if (!m_speak_datas.TryGetValue(key, out var data)) continue;
                var set = new s_face_set { m_wait = wait, m_speed = speed, m_lenght = hold, m_data = data };
                set.m_users.Add(expression);
                m_speak_dsts.Add(set);
                wait = 0f;
                speed = next;
            }
        }
        if (m_speak_dsts.Count > 0) m_speak_dst = m_speak_dsts[0];
    }

    protected override void FixedUpdate()
    {
        if (m_blend_outs.Count < 3) return;
        float s = GameTimeStep;
        step_expression(s);
        step_blink(s);
        step_speech(s);
        step_eyes(s);
    }

    static float GameTimeStep => Veskari.Engine.Timing.GameTime.FixedDeltaTime;

    void step_expression(float s)
    {
        var target = m_expression_dst;
        if (target == null) return;
        // The countdown is kept in the target object itself, so step_speech setting the same
        // object again does not restart it.
        if (target.m_wait > 0f)
        {
            target.m_wait -= s;
            return;
        }
        var layer = m_blend_outs[2];
        // A 0.02 second step at speed 4 gives 0.08: a weight 100 away is 92 away afterwards, so
        // the approach slows as it nears the target.
        float f = Math.Clamp(s * target.m_speed, 0f, 1f);
        for (int i = 0; i < m_blend_count; i++)
        {
            float w = layer.m_values[i];
            layer.m_values[i] = w + (target.get_weight(i) - w) * f;
        }
        layer.m_tooth += (target.m_data.m_tooth - layer.m_tooth) * f;
    }

    void step_blink(float s)
    {
        if (!m_blink_enabled || m_blink_indexs.Count == 0) return;
        var layer = m_blend_outs[1];
        if (m_blink_time > 0f)
        {
            m_blink_time -= s;
            // The pause is over: the weight the lids have now becomes the level they return to
            // after the blink.
            if (m_blink_time <= 0f) m_blink_value.Z = layer.m_values[m_blink_indexs[0]];
            return;
        }
        // With 0.02 second steps the weight moves by 32: it rises 32, 64, 96, 128, turns because
        // 128 is not below 100, and falls back to 0. The next blink then waits 1 to 4 whole
        // seconds.
        if (m_blink_state == 1)
        {
            if (m_blink_value.Y < 100f) write_blink(layer, m_blink_value.Y + 1600f * s);
            else m_blink_state = 2;
        }
        else
        {
            if (m_blink_value.Y > m_blink_value.Z) write_blink(layer, m_blink_value.Y - 1600f * s);
            else
            {
                m_blink_state = 1;
                m_blink_time = 1 + m_random.Next(4);
            }
        }
    }

    void write_blink(s_blend_out layer, float value)
    {
        m_blink_value.Y = value;
        foreach (int i in m_blink_indexs) layer.m_values[i] = value;
    }

    void step_speech(float s)
    {
        var current = m_speak_dst;
        if (m_speak_dsts.Count == 0 || current == null) return;
        if (current.m_users.Count > 0 && current.m_users[0] is { } expression) m_expression_dst = expression;
        var layer = m_blend_outs[0];
        // Limited to a full step, so a fast key reaches its pose instead of overshooting it.
        float f = Math.Clamp(s * current.m_speed, 0f, 1f);
        var data = current.m_data;
        for (int k = 0; k < data.m_indexs.Count; k++)
        {
            int i = data.m_indexs[k];
            if (i >= m_blend_count) continue;
            layer.m_values[i] += (data.m_values[k] - layer.m_values[i]) * f;
        }
        layer.m_tooth += (data.m_tooth - layer.m_tooth) * f;
        // The pose was blended above, so it keeps approaching during the hold and the pause. A
        // hold of 0.04 with 0.02 second steps lasts two steps, and the third moves on.
        if (current.m_lenght > 0f)
        {
            current.m_lenght -= s;
            return;
        }
        if (m_speak_wait > 0f)
        {
            m_speak_wait -= s;
            return;
        }
        // Only true after a pause, when the previous key was kept as current; the waiting head now
        // takes over.
        if (current != m_speak_dsts[0])
        {
            m_speak_dst = m_speak_dsts[0];
            return;
        }
        m_speak_dsts.RemoveAt(0);
        if (m_speak_dsts.Count == 0) return;
        var head = m_speak_dsts[0];
        // The head's wait moves into m_speak_wait and is zeroed, while the finished key stays
        // current until the pause has run out.
        if (head.m_wait > 0f)
        {
            m_speak_wait = head.m_wait;
            head.m_wait = 0f;
        }
        else m_speak_dst = head;
    }

    void step_eyes(float s)
    {
        // A new offset is 2 to 5 degrees of pitch and 3 to 10 of yaw, each with a random sign or
        // zero, held for 0.2 to 2 seconds. A rest at the centre lasts 1 to 3 seconds.
        if (m_eye_random.Z > 0f) m_eye_random.Z -= s;
        else if (m_eye_random.X > 0.1f || m_eye_random.Y > 0.1f)
            m_eye_random = new Vector3(0, 0, 1f + (float)m_random.NextDouble() * 2f);
        else
            m_eye_random = new Vector3((2f + (float)m_random.NextDouble() * 3f) * (m_random.Next(3) - 1),
                (3f + (float)m_random.NextDouble() * 7f) * (m_random.Next(3) - 1), 0.2f + (float)m_random.NextDouble() * 1.8f);
        float f = MathF.Min(25f * s, 1f);
        foreach (var eye in m_eyes)
        {
            if (eye == null) continue;
            var t = eye.transform;
            // The eye's own roll is kept; only pitch and yaw are steered.
            var target = Euler.ToQuaternion(m_eye_random.X, m_eye_random.Y, t.localEulerAngles.Z);
            t.localRotation = Quaternion.Normalize(Quaternion.Lerp(t.localRotation, target, f));
        }
    }

    protected override void Update()
    {
        var r = mesh;
        if (r == null || m_blend_outs.Count < 3) return;
        float jaw = 0f;
        for (int i = 0; i < m_blend_count; i++)
        {
            float w;
            // The mouth-open shape follows speech alone, so an expression that opens the mouth
            // cannot add to the spoken shape.
            if (i == m_mouth_open && m_speak_dst != null)
            {
                w = m_blend_outs[0].m_values[i];
                jaw = m_blend_outs[0].m_tooth;
            }
            else
            {
                w = m_blend_outs[0].m_values[i] + (m_blink_enabled ? m_blend_outs[1].m_values[i] : 0f) + m_blend_outs[2].m_values[i];
                jaw = m_blend_outs[0].m_tooth + (m_blink_enabled ? m_blend_outs[1].m_tooth : 0f) + m_blend_outs[2].m_tooth;
            }
            // Differences of 1 or less are not written, which spares mesh updates but can leave a
            // weight up to 1 away from the layers' sum.
            if (MathF.Abs(r.GetBlendShapeWeight(i) - w) > 1f) r.SetBlendShapeWeight(i, w);
        }
        if (m_tooth != null) m_tooth.transform.localEulerAngles = new Vector3(jaw, 0, 0);
    }
}
