using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The map: one tile per place, laid out afresh each time it opens and falling into two rows one after
/// another; a tile plays its place's entrance scene. The places come from the table "t_map"; some are left
/// out while the store reviews the game.
/// </summary>
[screen("ui/new_ui/new_map_gui", 20, opens = "show_map_gui")]
public sealed class map_gui_ex : Behaviour, IMessage
{
    public const string OpenSound = "sound/VQ/openmap";
    public const string NoPlaceLog = "地图配置错误";

    static readonly Color Hovered = new(1f, 0f, 0f, 1f);
    static readonly Color Resting = new(0.5f, 0.5f, 0.5f, 1f);

    public readonly Dictionary<string, string> m_map_message = new(StringComparer.Ordinal);
    public GameObject? m_select_res;
    public GameObject? m_root;
    public List<Vector3> m_pos = new();

    protected override void Awake()
    {
        m_pos.Clear();
        foreach (float y in new[] { 135f, -80f })
            foreach (float x in new[] { -270f, -90f, 90f, 270f })
                m_pos.Add(new Vector3(x, y, 0f));
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type show_map_gui = new("show_map_gui");
    }

    static readonly message_handlers<map_gui_ex> handlers = new message_handlers<map_gui_ex>()
        .on(messages.show_map_gui, static g =>
        {
            sys._instance?.play_sound(OpenSound);
            g.init_map_gui();
            g.gameObject.SetActive(true);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Lays the tiles out afresh: the old ones go first.</summary>
    public void init_map_gui()
    {
        m_map_message.Clear();
        if (m_root != null)
            foreach (var tile in m_root.transform.children.ToList()) GameObject.Destroy(tile.gameObject);
        var config = game_data._instance;
        foreach (var row in config.table<s_t_map>().rows())
            if (!row.hidden_in_review || config.m_review <= 0) add_map_object(row.place, row.icon, row.director);
    }

    public void add_map_object(string name, string icon, string director)
    {
        if (m_select_res == null || m_root == null) return;
        int n = m_map_message.Count;
        if (n >= m_pos.Count)
        {
            Log.Error($"map_gui_ex: no slot is left for '{name}'");
            return;
        }
        var tile = Instantiator.Instantiate(m_select_res, m_root.transform);
        if (tile == null) return;
        tile.name = name;
        tile.SetActive(true);
        if (!ui_helper.set_icon(tile, icon, "icon")) Log.Warn($"map_gui_ex: the tile '{name}' has no icon");
        ui_helper.set_text(tile, game_data._instance.get_t_language("button2_map_" + name) ?? name, "name");
        var t = tile.transform;
        t.localPosition = m_pos[n];
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        if (sys._instance is { } system)
        {
            system.add_pos_anim(tile, 0.6f, new Vector3(0f, 100f, 0f), n * 0.1f);
            system.add_alpha_anim(tile, 0.6f, 0f, 1f, n * 0.1f);
        }
        m_map_message[name] = director;
    }

    /// <summary>The close button; it goes back to the hub.</summary>
    public void click(GameObject obj)
    {
        gameObject.SetActive(false);
        if (obj.name == "close") sys.messages.show_prepare_gui.post([]);
    }

    /// <summary>A tile's button: the tile is named after its place.</summary>
    public void select_map(GameObject obj)
    {
        var place = obj.transform.parent?.gameObject.name ?? "";
        if (!m_map_message.TryGetValue(place, out var scene)) return;
        play_reference.post(scene, nameof(map_gui_ex));
        gameObject.SetActive(false);
    }

    public void int_select(GameObject obj) => tint(obj, Hovered);

    public void out_select(GameObject obj)
    {
        if (obj.GetComponent<BoxCollider>() is { enabled: true }) tint(obj, Resting);
    }

    static void tint(GameObject obj, Color color)
    {
        if (ui_helper.label(obj, "label") is { } label) label.color = color;
    }

    /// <summary>Plays the entrance scene of a place by its key.</summary>
    public void Chose_place(string key)
    {
        if (!m_map_message.TryGetValue(key, out var scene)) Log.Info(NoPlaceLog);
        else if (play_reference.post(scene, nameof(map_gui_ex))) DailyTaskManager._instance.report("map");
    }
}
