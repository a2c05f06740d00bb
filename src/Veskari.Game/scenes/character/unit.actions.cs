/*
 * Turns <actions> elements into timed action sets and plays one at a time. read_actions stores the
 * sets in m_actions, action picks one by name and weight and resets the clock and position, and
 * action_update, called from Update, hands the due steps to unit_step.run. Set time is frame time
 * multiplied by the set's speed. For a targeting set (m_step 1), step_target deals out the queued
 * targets one by one and can move the position and clock itself. entity and the effect-object
 * methods do the visible work on the character.
 */
using System.Xml.Linq;
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class unit
{
    /// <summary>The step that ends a targeting set's turn on one target.</summary>
    public const string SkillEnd = "skill_end";

    /// <summary>
    /// Stays after the set has ended, so action with the same name does nothing until another name
    /// has been taken. With this first value, action("ready") returns 0 on a new character.
    /// </summary>
    public string m_action_name = "ready";
    /// <summary>
    /// The step list of m_action_set while it runs; null once its last step is done, though
    /// m_action_set itself is kept.
    /// </summary>
    public List<s_action>? m_action;
    public readonly List<s_action_set> m_actions = new();
    public s_action_set? m_action_set;
    public float m_action_time;
    public int m_action_pos;
    /// <summary>
    /// The targets of the current turn. A targeting set moves them into its own queue and puts them
    /// back here one at a time.
    /// </summary>
    public List<GameObject> m_target_unit { get; } = new();
    /// <summary>
    /// Set times of "skill_end", filled while reading: the set named "attack" writes the first, a
    /// set of another name the second, and a later set or step overwrites an earlier one.
    /// </summary>
    public float m_attack_end_time, m_skill_end_time;

    /// <summary>
    /// Each entry is kind:attribute, and its order fixes the index at which a value lands in the
    /// step's list of that kind. For "entity_bone", name and bone are m_string 0 and 1, follow is
    /// m_ints 0 and remove_time is m_floats 0. Reordering entries changes what a reader of those
    /// lists gets.
    /// </summary>
    static readonly Dictionary<string, string[]> StepAttributes = new(StringComparer.Ordinal)
    {
        ["anim"] = ["s:name"], ["action"] = ["s:name"], ["target_action"] = ["s:name"],
        ["show_effect_object"] = ["s:name"], ["hide_effect_object"] = ["s:name"],
        ["show_effect_object_trail"] = ["s:name"], ["hide_effect_object_trail"] = ["s:name"],
        ["mm_face"] = ["s:v0"], ["game_speed"] = ["f:speed"], ["shake_cam"] = ["f:shake"], ["shake_ui"] = ["f:shake"],
        ["sound"] = ["s:sound", "f?:loop"],
        ["entity"] = ["s:name", "f:remove_time"], ["target_entity"] = ["s:name", "f:remove_time"], ["copy_effect_object"] = ["s:name", "f:remove_time"],
        ["entity_bone"] = ["s:name", "s:bone", "i?:follow", "f:remove_time"], ["target_entity_bone"] = ["s:name", "s:bone", "i?:follow", "f:remove_time"],
        ["target_copy_effect_object"] = ["s:name", "s:bone", "i?:follow", "f:remove_time"],
        ["entity_link"] = ["s:name", "s:bone", "f:remove_time"],
        ["entity_cast"] = ["s:name", "s:bone", "s:effect", "s:skill", "s:action", "f:speed"],
        ["skill_export"] = ["f:export"],
    };

    // An element that does not read is logged and left out; the rest of the set is kept.
    void read_actions(XElement e, string path)
    {
        var set = new s_action_set { m_name = (string?)e.Attribute("name"), m_num = 1 };
        if (set.m_name == null)
        {
            Log.Error($"{path}: <actions> without a name");
            return;
        }
        if (e.Attribute("speed") is { } sp && script_values.number(sp.Value, out float speed)) set.m_speed = speed;
        if (e.Attribute("probability") is { } pr && script_values.integer(pr.Value, out int weight)) set.m_num = weight;
        if (e.Attribute("step") is { } st && script_values.integer(st.Value, out int kind)) set.m_step = kind;
        // Waiting time gathered so far. After an "action_wait" with v0 2, a step written at 0.5
        // gets set time 2.5; the wait step itself is placed before its own wait is added.
        float offset = 0f;
        foreach (var a in e.Elements("atcion"))
        {
            var type = (string?)a.Attribute("type");
            if (type == null || !script_values.number((string?)a.Attribute("time") ?? "", out float time))
            {
                Log.Error($"{path}: action '{set.m_name}' has a step without a type or time");
                continue;
            }
            var step = new s_action { m_type = type, m_time = offset + time };
            if (type == "action_wait" && script_values.number((string?)a.Attribute("v0") ?? "", out float wait)) offset += wait;
            if (type == SkillEnd)
            {
                if (set.m_name == "attack") m_attack_end_time = step.m_time;
                else m_skill_end_time = step.m_time;
            }
            // Talk texts are looked up by language key here, at reading time. A key without a text
            // adds an empty string, a missing attribute adds nothing.
            if (type == "mm_talk")
                foreach (var key in new[] { "v0", "v1" })
                    if ((string?)a.Attribute(key) is { } k) step.m_string.Add(game_data._instance.get_t_language(k) ?? "");
            // A type that is not in the table adds no values here and still runs by its type and
            // time.
            foreach (var spec in StepAttributes.GetValueOrDefault(type, []))
                read_step_value(a, spec, step);
            set.m_actions.Add(step);
        }
        m_actions.Add(set);
    }

    /// <summary>
    /// Splits "f?:loop" into kind "f?" and attribute "loop". Plain "s" and "f" add an empty text or
    /// 0 for a missing value, so later indexes hold; "f?" adds nothing, so its reader must check
    /// the count; "i?" falls back to 1.
    /// </summary>
    static void read_step_value(XElement a, string spec, s_action step)
    {
        var kind = spec[..spec.IndexOf(':')];
        var text = (string?)a.Attribute(spec[(spec.IndexOf(':') + 1)..]);
        switch (kind)
        {
            case "s": step.m_string.Add(text ?? ""); break;
            case "f": step.m_floats.Add(script_values.number(text ?? "", out float f) ? f : 0f); break;
            case "f?": if (text != null && script_values.number(text, out float g)) step.m_floats.Add(g); break;
            case "i?": step.m_ints.Add(text != null && script_values.integer(text, out int i) ? i : 1); break;
        }
    }

    /// <summary>
    /// Lets a caller ask first, since action takes over the name and hides the effects before it
    /// finds that no set matches.
    /// </summary>
    public bool has_atcion(string name) => m_actions.Any(s => s.m_name == name);

    /// <summary>Starts a set by weighted pick among those of the name; the set time of its last step, or 0.</summary>
    public float action(string name)
    {
        if (string.IsNullOrEmpty(name) || name == m_action_name) return 0f;
        m_action_name = name;
        foreach (var effect in m_effect_objects)
            if (effect != null) effect.SetActive(false);
        // Each matching set is listed as often as its weight, so weights 1 and 3 give one entry
        // against three, a chance of 1/4 and 3/4. A weight of 0 or less keeps a set out.
        var picks = new List<int>();
        for (int i = 0; i < m_actions.Count; i++)
            if (m_actions[i].m_name == name)
                for (int k = 0; k < m_actions[i].m_num; k++) picks.Add(i);
        if (picks.Count == 0)
        {
            Log.Error("单位行为无效" + name);
            return 0f;
        }
        var set = m_actions[picks[m_random.Next(picks.Count)]];
        // The set, position and clock must be in place before step_target, which reads the set and
        // may move the other two.
        m_action_set = set;
        m_action = set.m_actions;
        m_action_pos = 0;
        m_action_time = 0f;
        // Targets A, B, C go into the set's queue, and step_target at once takes A back as the
        // current target, leaving B and C for later turns.
        if (set.m_step == 1)
        {
            set.m_target_unit.AddRange(m_target_unit);
            m_target_unit.Clear();
            step_target();
        }
        else set.m_target_unit.Clear();
        // This is set time, not seconds: at speed 2 a last step at 3 is reached after 1.5 seconds.
        return set.m_actions.Count > 0 ? set.m_actions[^1].m_time : 0f;
    }

    /// <summary>Runs the steps whose time has passed, in order; the set ends after its last.</summary>
    public void action_update()
    {
        if (m_action == null || m_action_set == null) return;
        m_action_time += EngineHost.Current.Time.deltaTime * m_action_set.m_speed;
        while (m_action != null && m_action_pos < m_action.Count)
        {
            var step = m_action[m_action_pos];
            // Steps run in list order, so one with a later time holds back those listed after it,
            // even if their own time has passed.
            if (m_action_time <= step.m_time) return;
            // Advanced before the step runs, so a position the step sets itself is not moved on
            // afterwards. A true result ends this frame's work; the remaining due steps follow in
            // the next update.
            m_action_pos++;
            if (unit_step.run(this, step)) return;
        }
        if (m_action != null && m_action_pos >= m_action.Count) m_action = null;
    }

    // A copy of the effect at the character (or on/at a bone), removed after its time.
    internal void entity(string path, string? bone, int follow, float remove_time)
    {
        var template = game_data._instance.get_object_res<PrefabTemplate>(path);
        if (template == null) return;
        var copy = template.Instantiate();
        if (bone == null)
        {
            copy.transform.position = transform.position;
            copy.transform.localEulerAngles = transform.localEulerAngles;
        }
        else if (get_bone(bone) is { } b)
        {
            // Only follow 1 ties the copy to the bone; otherwise it is placed there once and stays
            // behind when the bone moves.
            if (follow == 1)
            {
                copy.transform.SetParent(b, false);
                copy.transform.localPosition = default;
            }
            else copy.transform.position = b.position;
            copy.transform.localEulerAngles = default;
        }
        // Set after any parenting, as a local scale, so a copy under a bone also takes on the
        // bone's scale.
        copy.transform.localScale = new System.Numerics.Vector3(m_scale);
        GameObject.Destroy(copy, remove_time);
    }

    public void show_effect_object(string name, bool show)
    {
        foreach (var effect in m_effect_objects.Where(e => e != null && e.name == name))
        {
            if (effect.GetComponent<Veskari.Engine.Rendering.ParticleSystem>() is { } particles)
            {
                // Emptied in both cases, so a shown effect starts without particles left from its
                // last run.
                particles.Clear();
                if (show) particles.Play();
            }
            effect.SetActive(show);
        }
    }

    /// <summary>
    /// Finds hidden objects too; when several share the name, the first in the list is returned.
    /// </summary>
    public GameObject? get_effect_object(string name) => m_effect_objects.FirstOrDefault(e => e != null && e.name == name);

    /// <summary>The targeting step of a targeting set: face the next target, or jump to the set's last "skill_end".</summary>
    public bool step_target()
    {
        var set = m_action_set;
        if (set == null) return false;
        if (set.m_target_unit.Count > 0)
        {
            var next = set.m_target_unit[0];
            m_target_unit.Clear();
            m_target_unit.Add(next);
            if (next != null) lookat(next.transform.position);
            set.m_target_unit.RemoveAt(0);
            return true;
        }
        // With no target left, the set skips past its last "skill_end". If that is step 4 at time
        // 2 and the position is 1, the position becomes 5 and the clock 2, so the closing steps
        // keep their spacing. A position already at or past it stays, and a set without
        // "skill_end" is not moved.
        int a = set.m_actions.FindLastIndex(s => s.m_type == SkillEnd);
        float t = a >= 0 ? set.m_actions[a].m_time : 0f;
        if (a < 0) a = 0;
        if (m_action_pos < a)
        {
            m_action_pos = a + 1;
            m_action_time = t;
        }
        return false;
    }
}
