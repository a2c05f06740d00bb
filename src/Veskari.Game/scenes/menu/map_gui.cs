using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The older 3D map, for a scene that carries it: a script opens and closes the map model, one button per
/// place plays that place's scene once the closing scene is done, and closing without a choice goes back to
/// the hub. The places and their scenes come from "config_map_gui" ["key;file,scene", ...].
/// </summary>
public sealed class map_gui : Behaviour, IMessage
{
    public const string FirstPlace = "hotel";
    /// <summary>The scenes of "Start" that open and close the map model; each answers with "map_opened" or "map_closed".</summary>
    public const string OpenScene = "player_openMap", CloseScene = "player_closeMap";
    static readonly Vector3 TagOffset = new(60f, -20f, 0f);

    public GameObject? casino_lock;
    public GameObject? casino_button;
    public GameObject? m_mapTag;
    public GameObject? map_root;
    public GameObject? m_mapModel;
    public readonly Dictionary<string, string> map_message = new(StringComparer.Ordinal);
    public readonly List<string> map_click = new();
    public string? m_curPlace;
    public s_message? pre_prepare_message;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        public static readonly message_type _2show_map_gui = new("2show_map_gui");
        public static readonly message_type map_opened = new("map_opened");
        public static readonly message_type map_closed = new("map_closed");
        /// <summary>Each place as "key;file,scene"; a key given again takes the later scene.</summary>
        public static readonly message_type<string[]> config_map_gui = new("config_map_gui", "places");
    }

    // The hub's opening comes first: it is the one the map screen is opened by on its own.
    static readonly message_handlers<map_gui> handlers = new message_handlers<map_gui>()
        .on(sys.messages.show_prepare_gui, static (g, m) => g.pre_prepare_message = m)
        .on(messages._2show_map_gui, static g =>
        {
            play(OpenScene);
            ui_helper.show(g.m_mapModel, true);
        })
        .on(messages.map_opened, static g => g.opened())
        .on(messages.map_closed, static g => g.closed())
        .on(messages.config_map_gui, static (g, places) =>
        {
            foreach (var entry in places)
            {
                int at = entry.IndexOf(';');
                if (at >= 0) g.map_message[entry[..at]] = entry[(at + 1)..];
            }
        });

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>A place button, named after its place, or "close".</summary>
    public void click(GameObject obj)
    {
        if (obj.name == "close")
        {
            close();
            return;
        }
        if (!map_message.TryGetValue(obj.name, out var scene))
        {
            Log.Info(map_gui_ex.NoPlaceLog);
            return;
        }
        ui_helper.show(place_button(m_curPlace), true);
        m_curPlace = obj.name;
        map_click.Add(scene);
        close();
        pre_prepare_message = null;
    }

    // The buttons show but the current place's, which the marker stands by.
    void opened()
    {
        ui_helper.show(map_root, true);
        m_curPlace ??= FirstPlace;
        var here = place_button(m_curPlace);
        if (here == null) return;
        here.SetActive(false);
        if (m_mapTag != null) m_mapTag.transform.localPosition = here.transform.localPosition + TagOffset;
    }

    // The chosen place plays once the closing scene has run; without a choice the hub comes back.
    void closed()
    {
        if (map_click.Count > 0)
        {
            play_reference.post(map_click[0], nameof(map_gui));
            map_click.RemoveAt(0);
        }
        if (pre_prepare_message != null) ui_helper.post(pre_prepare_message);
    }

    void close()
    {
        ui_helper.show(map_root, false);
        play(CloseScene);
    }

    GameObject? place_button(string? place) => place == null ? null : map_root?.transform.Find(place)?.gameObject;

    static void play(string scene) => play_reference.post("Start," + scene, nameof(map_gui));
}
