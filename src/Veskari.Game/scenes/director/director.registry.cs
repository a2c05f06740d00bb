using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    /// <summary>Registered characters and scene objects in registration order; names repeat and the first match wins.</summary>
    public readonly List<GameObject> m_units = new();
    public readonly List<GameObject> m_objects = new();

    /// <summary>Trigger keys to "file scene" (a space between), played by "trigger_director".</summary>
    public readonly Dictionary<string, string> m_trigger = new();

    /// <summary>
    /// Registers the character once, destroying and dropping another registered character of its name. Called
    /// as soon as it is made and named, so a command right after its "add_unit" finds it.
    /// </summary>
    public void add_unit(GameObject unit)
    {
        if (get_unit(unit.name) is { } other && other != unit) remove_unit(other);
        if (!m_units.Contains(unit)) m_units.Add(unit);
    }

    public void remove_unit(GameObject unit) => remove_entry(m_units, unit);

    /// <summary>The first live registered character of that name.</summary>
    public GameObject? get_unit(string name) => first_named(m_units, name);

    public void add_object(GameObject obj) => m_objects.Add(obj);

    /// <summary>Destroys the object and drops its first entry; nothing when it is not registered.</summary>
    public void remove_object(GameObject obj) => remove_entry(m_objects, obj);

    /// <summary>Destroys and drops every registered object of that name, and drops entries whose objects are gone.</summary>
    public void remove_object(string name)
    {
        for (int i = 0; i < m_objects.Count;)
        {
            var o = m_objects[i];
            if (o == null) m_objects.RemoveAt(i);
            else if (o.name == name)
            {
                GameObject.Destroy(o);
                m_objects.RemoveAt(i);
            }
            else i++;
        }
    }

    /// <summary>The first registered object of that name that still exists.</summary>
    public GameObject? get_object(string name) => first_named(m_objects, name);

    public GameObject? get_head_pos() => m_head_pos;

    public void set_head_pos(GameObject? obj)
    {
        if (obj != null) m_head_pos = obj;
    }

    public GameObject? get_head_angle() => m_head_angle;

    public void set_head_angle(GameObject? obj)
    {
        if (obj != null) m_head_angle = obj;
    }

    /// <summary>Turns the gaze reticle on after the delay.</summary>
    public void show_head_point(float time) => vrhead_ex.messages.show_head_point.post([], time);

    public void hide_head_point(float time) => vrhead_ex.messages.hide_head_point.post(time);

    public void show_recenter() => set_active(m_recenter, true);

    public void hide_recenter() => set_active(m_recenter, false);

    public Vector3 GetEulerAngles() => transform.localEulerAngles;

    /// <summary>Plays the scene registered under the key in place of the stack, then forgets every registered trigger.</summary>
    public void play_director_trigger(string name)
    {
        if (!m_trigger.TryGetValue(name, out var value)) return;
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) Log.Error($"trigger '{name}': '{value}' is not \"file scene\"");
        else play_director(parts[0], parts[1], true, true);
        m_trigger.Clear();
    }

    static void set_active(GameObject? obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }

    static void post(s_message m) => cmessage_center._instance?.add_message(m);

    static GameObject? first_named(List<GameObject> entries, string name)
    {
        foreach (var o in entries)
            if (o != null && o.name == name) return o;
        return null;
    }

    static void remove_entry(List<GameObject> entries, GameObject obj)
    {
        int i = entries.FindIndex(o => ReferenceEquals(o, obj));
        if (i < 0) return;
        entries.RemoveAt(i);
        GameObject.Destroy(obj);
    }
}
