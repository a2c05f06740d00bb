using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    /// <summary>Scene references that "once_director" has played (key and value the same).</summary>
    public readonly Dictionary<string, string> m_once_director = new();

    /// <summary>The girl's pending preview outfit, key to value; emptied by her next dressing.</summary>
    public readonly Dictionary<string, string> m_dic_DressPreview = new();

    public void message(s_message m)
    {
        switch (m.m_type)
        {
            case "play_director":
                if (scene_of(m, out var file, out var name)) play_director(file, name, true, true);
                break;
            case "add_play_director":
                if (scene_of(m, out file, out name)) play_director(file, name, true, false);
                break;
            case "insert_play_director":
                if (scene_of(m, out file, out name)) insert_director(file, name);
                break;
            case "add_once_dirctor":
                if (text(m, 0) is { } reference) m_once_director[reference] = reference;
                break;
            case "trigger_director":
                if (text(m, 0) is { } key) play_director_trigger(key);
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
                if (text(m, 0) is { } cam) show_vr_cam(cam);
                break;
            case "set_object_angle":
                set_object_angle(m);
                break;
            case "set_object_pos":
                set_object_pos(m);
                break;
        }
    }

    public void net_message(s_net_message m) { }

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

    void set_object_angle(s_message m)
    {
        if (registered(m) is not { } obj) return;
        if (text(m, 1) is not { } yaw || !script_values.number(yaw, out float degrees))
        {
            Log.Error($"set_object_angle '{obj.name}': '{text(m, 1)}' is not a yaw");
            return;
        }
        obj.transform.localRotation = Euler.ToQuaternion(0f, degrees, 0f);
    }

    void set_object_pos(s_message m)
    {
        if (registered(m) is not { } obj) return;
        if (text(m, 1) is not { } where || !script_values.vector(where, out var position))
        {
            Log.Error($"set_object_pos '{obj.name}': '{text(m, 1)}' is not x,y,z");
            return;
        }
        if (obj.name == "director" && game_data._instance.is_dof6()) post(new s_message("pc_recenter", 0.4f));
        obj.transform.localPosition = position;
    }

    GameObject? registered(s_message m)
    {
        var name = text(m, 0);
        var obj = name == null ? null : get_object(name);
        if (obj == null) Log.Error($"{m.m_type}: no registered object '{name}'");
        return obj;
    }

    static string? text(s_message m, int index) => index < m.m_string.Count ? m.m_string[index] : null;

    static bool scene_of(s_message m, out string file, out string name)
    {
        file = text(m, 0) ?? "";
        name = text(m, 1) ?? "";
        if (m.m_string.Count >= 2) return true;
        Log.Error($"'{m.m_type}' needs a script file and a scene name");
        return false;
    }
}
