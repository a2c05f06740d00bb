using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    /// <summary>Scene references that "once_director" has played (key and value the same).</summary>
    public readonly Dictionary<string, string> m_once_director = new();

    /// <summary>Part lists stored by scripts under a key.</summary>
    public readonly Dictionary<string, List<string>> m_default_parts = new();

    /// <summary>The girl's pending preview outfit, key to value; emptied by her next dressing.</summary>
    public readonly Dictionary<string, string> m_dic_DressPreview = new();

    public void message(s_message m)
    {
        var p = new payload(m);
        switch (p.type)
        {
            case "play_director":
                if (scene_of(p, out var file, out var name)) play_director(file, name, true, true);
                break;
            case "add_play_director":
                if (scene_of(p, out file, out name)) play_director(file, name, true, false);
                break;
            case "insert_play_director":
                if (scene_of(p, out file, out name)) insert_director(file, name);
                break;
            case "add_once_dirctor":
                if (p.text(0, out var reference)) m_once_director[reference] = reference;
                break;
            case "trigger_director":
                if (p.text(0, out var key)) play_director_trigger(key);
                break;
            case "skip":
                var skip = m_skip;
                m_skip = "";
                play_director(skip);
                break;
            case "add_preview_dress":
                add_preview_dress(m);
                break;
            case "show_vr_cam":
                if (p.text(0, out var cam)) show_vr_cam(cam);
                break;
            case "set_object_angle":
                set_object_angle(p);
                break;
            case "set_object_pos":
                set_object_pos(p);
                break;
        }
    }

    // Values are texts (outfit ids, a colour, a lens name): they ride in m_object, or in m_ints where they are whole numbers.
    void add_preview_dress(s_message m)
    {
        for (int i = 0; i < m.m_string.Count; i++)
        {
            string? value = i < m.m_object.Count && m.m_object[i] is string s ? s
                : i < m.m_ints.Count ? m.m_ints[i].ToString(CultureInfo.InvariantCulture) : null;
            // A key sent again replaces the earlier value.
            if (value != null) m_dic_DressPreview[m.m_string[i]] = value;
        }
    }

    void show_vr_cam(string name)
    {
        foreach (var cam in m_vr_cams)
            if (cam != null) cam.SetActive(cam.name == name);
    }

    void set_object_angle(payload p)
    {
        if (p.registered(this, 0) is { } obj && p.number(1, out float degrees))
            obj.transform.localRotation = Euler.ToQuaternion(0f, degrees, 0f);
    }

    void set_object_pos(payload p)
    {
        if (p.registered(this, 0) is { } obj && p.vector(1, out var position)) place_object(obj, position);
    }

    /// <summary>Sets the object's local position; moving the player's stand point recentres a six-degrees-of-freedom view.</summary>
    public void place_object(GameObject obj, Vector3 position)
    {
        if (obj.name == "director" && game_data._instance.is_dof6()) post(new s_message("pc_recenter", 0.4f));
        obj.transform.localPosition = position;
    }

    static bool scene_of(payload p, out string file, out string name)
    {
        name = "";
        return p.text(0, out file) && p.text(1, out name);
    }
}
