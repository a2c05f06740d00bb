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

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        public static readonly message_type<string, string> insert_play_director = new("insert_play_director", "file", "scene");
        public static readonly message_type<string> add_once_dirctor = new("add_once_dirctor", "reference");
        public static readonly message_type<string> trigger_director = new("trigger_director", "key");
        public static readonly message_type skip = new("skip");
        /// <summary>Outfit keys, each with its value among the objects (a text) or the ints (a whole number).</summary>
        public static readonly message_type<string[], object[]> add_preview_dress = new("add_preview_dress", "keys", "values");
        public static readonly message_type<string> show_vr_cam = new("show_vr_cam", "camera");
        public static readonly message_type<string, string> set_object_angle = new("set_object_angle", "object", "degrees");
        public static readonly message_type<string, string> set_object_pos = new("set_object_pos", "object", "position");
    }

    // Scripts post these by name: their texts are read through the payload reader, which logs a missing or malformed one.
    static readonly message_handlers<director> handlers = new message_handlers<director>()
        .on(IStage.messages.play_director, static (d, m) => d.play_scene(new payload(m), clear: true))
        .on(IStage.messages.add_play_director, static (d, m) => d.play_scene(new payload(m), clear: false))
        .on(messages.insert_play_director, static (d, m) =>
        {
            if (scene_of(new payload(m), out var file, out var name)) d.insert_director(file, name);
        })
        .on(messages.add_once_dirctor, static (d, m) =>
        {
            if (new payload(m).text(0, out var reference)) d.m_once_director[reference] = reference;
        })
        .on(messages.trigger_director, static (d, m) =>
        {
            if (new payload(m).text(0, out var key)) d.play_director_trigger(key);
        })
        .on(messages.skip, static d =>
        {
            var scene = d.m_skip;
            d.m_skip = "";
            d.play_director(scene);
        })
        .on(messages.add_preview_dress, static (d, m) => d.add_preview_dress(m))
        .on(messages.show_vr_cam, static (d, m) =>
        {
            if (new payload(m).text(0, out var cam)) d.show_vr_cam(cam);
        })
        .on(messages.set_object_angle, static (d, m) => d.set_object_angle(new payload(m)))
        .on(messages.set_object_pos, static (d, m) => d.set_object_pos(new payload(m)))
        // Her yes/no question is not left standing over the menu or the hub: either ends it.
        .on(main_gui.messages.show_main_gui, static d => d.put_away_question())
        .on(sys.messages.show_prepare_gui, static (d, _) => d.put_away_question());

    void put_away_question()
    {
        if (m_select_y_n != null) m_select_y_n.SetActive(false);
    }

    public void message(s_message m) => handlers.deliver(this, m);

    void play_scene(payload p, bool clear)
    {
        if (scene_of(p, out var file, out var name)) play_director(file, name, true, clear);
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
        if (obj.name == "director" && game_data._instance.is_dof6()) ui_base.messages.pc_recenter.post(0.4f);
        obj.transform.localPosition = position;
    }

    static bool scene_of(payload p, out string file, out string name)
    {
        name = "";
        return p.text(0, out file) && p.text(1, out name);
    }
}
