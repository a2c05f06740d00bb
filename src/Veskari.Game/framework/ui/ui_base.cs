using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

/// <summary>
/// The root of all screens in the main scene. When it starts it registers itself and the always-present
/// panels on the bus, then makes every built screen (<see cref="screen_catalog"/>), hidden, under
/// <see cref="m_common_root"/>, registering each as it is made, so hidden screens hear their opening
/// messages; it is registered before them and makes a screen the moment a message comes that the screen
/// answers. After every frame's updates it moves to the player's head; it turns only when asked ("lock_ui_angle").
/// </summary>
public sealed class ui_base : Behaviour, IMessage
{
    public const string AddMessageSystemLog = "-----------Add  Message  System------------";

    public GameObject? m_head;
    public GameObject? m_root_0;
    public GameObject? m_root_1;
    public float m_max_x = 20f;
    public float m_max_y = 20f;
    public GameObject? m_recharge_gui;
    public GameObject? m_select_dialog_box;
    public GameObject? m_buy_dialog_box;
    public GameObject? m_prompt_dialog_box;
    public GameObject? m_quality_gui;
    public GameObject? m_wait_gui;
    public GameObject? m_keyboard;
    public GameObject? m_main_gui;
    public GameObject? m_first_recharge_gui;
    public GameObject? m_first_daylogin_gui;
    public GameObject? m_common_root;
    public GameObject? m_nextDay_gui;
    public bool m_lock;
    public GameObject? m_show_button;
    public GameObject? m_hide_button;
    public GameObject? m_pc_recenter;
    /// <summary>Where "show" and "hide" stand in headset display, in from the corner the lenses cut off.</summary>
    public Vector3 m_headset_corner;
    /// <summary>The screens it makes, in order: the built ones.</summary>
    public IReadOnlyList<screen_row> m_screens = screen_catalog.rows;

    readonly List<screen_row> _waiting = new();
    IMessage? _behind;

    static game_data config => game_data._instance;

    GameObject? corner_buttons => m_show_button?.transform.parent?.gameObject;

    /// <summary>The UI root of the run: the first one made, kept across scene loads.</summary>
    public static ui_base? _instance => EngineHost.Current.Services.Find<ui_base>();

    // The main scene loaded again: the first root keeps its screens, and nothing of the newcomer registers or takes over the pool.
    protected override void Awake() => single_instance.claim(EngineHost.Current, this);

    protected override void Start()
    {
        ui_helper.show(corner_buttons, false);
        var bus = cmessage_center._instance;
        bus?.add_handle(this);
        _behind = this;
        foreach (var panel in new[] { m_prompt_dialog_box, m_select_dialog_box, m_buy_dialog_box, m_recharge_gui, m_quality_gui,
                     m_wait_gui, m_keyboard, m_main_gui, m_first_recharge_gui, m_first_daylogin_gui })
        {
            if (panel == null) continue;
            if (screen_component.any(panel) is { } handler)
            {
                bus?.add_handle(handler);
                _behind = handler;
            }
            else Log.Info($"ui_base: the panel '{panel.name}' has no bus handler yet; not registered");
        }
        if (config.m_distribution_channel != e_distribution_channel.channel_android_miui && !config.m_bIsHeadSystem) addMessageSystem();
        // What the profile had to say while it loaded before there was a bus (a refunded round).
        EngineHost.Current.Services.Find<game_player>()?.show_waiting_toasts();
    }

    protected override void OnDestroy()
    {
        cmessage_center._instance?.remove_handle(this);
        single_instance.release(EngineHost.Current, this);
    }

    /// <summary>
    /// Every built screen is to be made and registered, in the catalog's order: one a frame from now on, and
    /// at once (with all before it) when a message comes that it answers, so nothing it should hear is missed
    /// and the first frame does not wait for all of them.
    /// </summary>
    public void addMessageSystem() => _waiting.AddRange(m_screens);

    /// <summary>Screens still to be made.</summary>
    public int waiting_screens => _waiting.Count;

    protected override void Update()
    {
        if (_waiting.Count > 0) make_next();
    }

    // Through the last waiting screen that answers the type, so the screens keep their order on the bus.
    void make_answering(string? type)
    {
        int last = _waiting.Count - 1;
        while (last >= 0 && !_waiting[last].answers(type)) last--;
        make_through(last);
    }

    /// <summary>Makes a built screen now, with those waiting before it; the screen, or null when none of that prefab name is made.</summary>
    public GameObject? make_screen(string name)
    {
        make_through(_waiting.FindIndex(r => r.name == name));
        return m_common_root?.transform.Find(name)?.gameObject;
    }

    void make_through(int last)
    {
        for (; last >= 0; last--) make_next();
    }

    // Screens are registered behind the panels and the screens made before them, whatever registered since.
    void make_next()
    {
        var row = _waiting[0];
        _waiting.RemoveAt(0);
        var screen = add_gui(row.path);
        if (screen == null) return;
        var handler = row.component == null ? null : register(screen, row.component, row.path);
        foreach (Transform part in screen.transform.children)
            foreach (var (child, component) in row.children)
                if (part.gameObject.name == child) register(part.gameObject, component, row.path + "/" + child);
        if (row.init && handler is Component c) MessageDispatch.Call(c, "init", null);
        if (row.shown) screen.SetActive(true);
    }

    IMessage? register(GameObject obj, Type component, string where)
    {
        var handler = screen_component.find(obj, component);
        if (handler == null)
        {
            Log.Error($"ui_base: '{where}' carries no {component.Name}; not registered");
            return null;
        }
        cmessage_center._instance?.add_handle_after(_behind, handler);
        _behind = handler;
        return handler;
    }

    /// <summary>Makes one screen from its resource under the common root, at the root's origin, hidden; null (logged) when the resource is missing or broken.</summary>
    public GameObject? add_gui(string path)
    {
        PrefabTemplate? template;
        try { template = config.get_object_res<PrefabTemplate>(path); }
        catch (SceneDataException e)
        {
            // A screen the game may need cannot be made: better a clear stop than a wait that never ends.
            Log.Error($"ui_base: {e.Message}");
            error_dialog.show(e.Message);
            return null;
        }
        if (template == null) return null;
        var screen = template.Instantiate(m_common_root?.transform);
        var t = screen.transform;
        t.localPosition = Vector3.Zero;
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        screen.SetActive(false);
        return screen;
    }

    public void lock_angle() => m_lock = true;

    public void unlock_angle() => m_lock = false;

    /// <summary>The message types the UI root answers, and the one its corner button posts.</summary>
    public static class messages
    {
        public static readonly message_type<string> lock_ui_angle = new("lock_ui_angle", "angles");
        public static readonly message_type unlock_angle = new("unlock_angle");
        public static readonly message_type start_game = new("start_game");
        public static readonly message_type addmessagesystem = new("addmessagesystem");
        /// <summary>The corner button asks the headset rig to recentre the seated view (answered in the scene layer).</summary>
        public static readonly message_type pc_recenter = new("pc_recenter");
    }

    static readonly message_handlers<ui_base> handlers = new message_handlers<ui_base>()
        .on(messages.lock_ui_angle, static (u, text) =>
        {
            u.m_lock = true;
            if (angles(text) is { } euler) u.transform.localEulerAngles = euler;
            else Log.Warn($"ui_base: lock_ui_angle '{text}' is not x,y,z");
        })
        .on(messages.unlock_angle, static u => u.m_lock = false)
        .on(messages.start_game, static u =>
        {
            ui_helper.show(u.corner_buttons, true);
            if (config.m_vr_mode != 0)
                foreach (var button in new[] { u.m_show_button, u.m_hide_button })
                    if (button != null) button.transform.localPosition = u.m_headset_corner;
            ui_helper.show(u.m_pc_recenter, config.is_dof6());
        })
        .on(messages.addmessagesystem, static u =>
        {
            u.addMessageSystem();
            IStage.messages.add_play_director.post("Start", "Login");
            GameObject.Destroy(GameObject.Find(GameLoad.StartupObject), 1f);
            Log.Info(AddMessageSystemLog);
        });

    public void message(s_message message)
    {
        make_answering(message.m_type);
        handlers.deliver(this, message);
    }

    static Vector3? angles(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3) return null;
        var v = new float[3];
        for (int i = 0; i < 3; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return null;
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>The corner buttons, by name.</summary>
    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "hide":
                ui_helper.show(m_common_root, true);
                ui_helper.show(m_hide_button, false);
                ui_helper.show(m_show_button, true);
                break;
            case "show":
                if (!ui_helper.shown(m_common_root)) return;
                ui_helper.show(m_common_root, false);
                ui_helper.show(m_hide_button, true);
                ui_helper.show(m_show_button, false);
                break;
            case "pc_recenter":
                messages.pc_recenter.post();
                break;
            case "recenter":
                EngineHost.Current.Services.Find<IPhoneVrViewer>()?.Recenter();
                break;
        }
    }

    protected override void LateUpdate()
    {
        var head = EngineHost.Current.Services.Find<IStage>()?.head_angle;
        if (m_head != head)
        {
            // A new head is taken over now and followed from the next frame on.
            m_head = head;
            return;
        }
        if (m_head != null) transform.position = m_head.transform.position;
    }
}
