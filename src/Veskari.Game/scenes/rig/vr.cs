using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Engine.Input;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The gaze selector on a rig: every frame a ray from the rig camera through the reticle's aim point
/// (or, with a hand controller, from its start point to its end point). Everything it hits is hovered;
/// looking at a selectable target for the system object's dwell time clicks every hit on the UI and
/// gaze-clickable layers, once per look. The dwell ring fills meanwhile. The dwell starts only on a look that
/// came onto targets already settled on show (<see cref="GazeEntry"/>): a screen that opens under the
/// resting reticle waits for the look to leave and come back. While the wait panel shows, or the reticle is
/// hidden, the selector stands still as it was.
/// </summary>
public sealed class vr : Behaviour, IMessage
{
    public const float RayLength = 1000f;
    public const string HoverSound = "sound/Others/mouse_0";
    /// <summary>The wait panel's depth: a hit on it swallows the gaze.</summary>
    public const int WaitPanelDepth = 2000;

    public GameObject? m_cam;
    public GameObject? m_mm;
    public GameObject? m_base;
    public GameObject? m_start;
    public GameObject? m_end;
    public GameObject? m_laser_point;
    public GameObject? m_control;
    public int layerMask = Layers.Mask(Layers.UI, Layers.GazeClickable);

    public List<RaycastHit> m_rayhit = new();
    // The frame's ray-cast, kept so looking around allocates nothing.
    readonly List<RaycastHit> _hits = new();
    public Ray m_ray;
    public bool m_input_down;
    public bool m_bIsLogin = true;
    public float m_wait_time;
    public GameObject? m_old_select;
    public readonly List<GameObject> m_OnHovers = new();

    /// <summary>The selector made last.</summary>
    public static vr? _instance => EngineHost.Current.Services.Find<vr>();

    bool _hurry;
    Action<GameObject, bool>? _hover;
    readonly GazeEntry _entry = new();

    static game_data config => game_data._instance;

    protected override void Awake() => EngineHost.Current.Services.Set(this);

    protected override void Start()
    {
        // In headset display the look is the pointer: the rig camera's pointer events stay off.
        if (display_mode.headset && camera_events() is { } events) events.enabled = false;
        // The hand controller's laser belongs to controller mode, as the reticle to gaze mode.
        m_start?.SetActive(config.is_cotroller);
        cmessage_center._instance?.add_handle(this);
        messages.restart_vr.post(1f);
    }

    protected override void OnDestroy()
    {
        cmessage_center._instance?.remove_handle(this);
        if (ReferenceEquals(_instance, this)) EngineHost.Current.Services.Remove(this);
    }

    /// <summary>The desktop's click in headset display: the dwell on the current target completes in the selector's next step, if it runs.</summary>
    public void complete() => _hurry = true;

    protected override void Update()
    {
        bool hurry = _hurry;
        _hurry = false;
        if (wait_panel_shown() || sys._instance is not { m_show_select: { } reticle } s) return;
        Vector3 from, to;
        if (!config.is_cotroller)
        {
            if (!reticle.activeInHierarchy || m_cam == null || s.m_look_at == null) return;
            from = m_cam.transform.position;
            to = s.m_look_at.transform.position;
        }
        else
        {
            if (reticle.activeInHierarchy || m_start == null || m_end == null) return;
            from = m_start.transform.position;
            to = m_end.transform.position;
        }
        m_ray = new Ray(from, to - from);
        var physics = EngineHost.Current.Services.Find<PhysicsWorld>();
        _hits.Clear();
        physics?.RaycastAll(m_ray, RayLength, layerMask, _hits);
        EventCamera.Ordered(_hits, m_rayhit);
        if (config.is_cotroller) laser();
        ui(hurry);
    }

    bool wait_panel_shown() =>
        director._instance?.m_ui_base?.GetComponent<ui_base>()?.m_wait_gui is { activeInHierarchy: true };

    // The controller's laser runs from its start to the first hit, where its dot sits; with no hit it runs a metre.
    void laser()
    {
        bool hit = m_rayhit.Count > 0;
        if (m_laser_point != null)
        {
            m_laser_point.SetActive(hit);
            if (hit) m_laser_point.transform.position = m_rayhit[0].point;
        }
        if (m_start!.GetComponent<LineRenderer>() is { positionCount: > 1 } line)
            line.SetPosition(1, line.GetPosition(1) with { Z = hit ? m_rayhit[0].distance : 1f });
    }

    /// <summary>The hover, dwell and click step; <paramref name="hurry"/> completes the dwell at once.</summary>
    public bool ui(bool hurry = false)
    {
        var s = sys._instance;
        if (m_rayhit.Count == 0)
        {
            m_wait_time = 0f;
            m_input_down = false;
            gaze_hovers.leave(m_OnHovers, _hover ??= hover);
            m_old_select = null;
            _entry.Follow(null, false);
            show_ring(s, false);
            return false;
        }
        if (m_rayhit.Any(h => h.gameObject.GetComponentInParent<UIPanel>() is { depth: WaitPanelDepth, gameObject.name: "wait_gui" })) return false;
        if (s?.m_show_select is { activeInHierarchy: true } && s.m_look_at != null)
        {
            var aim = s.m_look_at.transform;
            aim.localPosition = aim.localPosition with { Z = 0.45f };
        }
        var first = m_rayhit[0].gameObject;
        if (!ReferenceEquals(first, m_old_select))
        {
            m_wait_time = 0f;
            m_input_down = false;
            m_old_select = first;
            gaze_hovers.hover_anew(m_OnHovers, m_rayhit, _hover ??= hover);
        }
        bool entered = _entry.Follow(first, m_rayhit.TrueForAll(static h => GazeEntry.Settled(h.gameObject)));
        if (!config.is_cotroller && m_input_down)
        {
            ring(s, 0f);
            return false;
        }
        if (m_old_select == null) return false;
        float dwell = s?.m_select_time ?? 1f;
        // The desktop's click is deliberate: it picks what just opened too.
        if (m_wait_time < dwell && (entered || hurry) && is_select())
        {
            m_wait_time = hurry ? dwell : m_wait_time + Time.deltaTime;
            ring(s, m_wait_time / dwell);
            show_ring(s, true);
            // Reaching the dwell time clicks: a fixed step landing exactly on it must not miss the click.
            if (m_wait_time < dwell) return false;
            m_input_down = true;
        }
        else
        {
            show_ring(s, false);
            if (!m_input_down) return false;
        }
        if (config.is_cotroller) return true;
        foreach (var hit in m_rayhit)
            if (hit.gameObject.layer is Layers.UI or Layers.GazeClickable) MessageDispatch.Send(hit.gameObject, "OnClick", null);
        return true;
    }

    /// <summary>Any hit forwards a click to a named operation.</summary>
    public bool is_select() => gaze_hovers.any_button(m_rayhit);

    /// <summary>Tells the object the gaze came or went, with the hover sound on coming; a child of a selection tells its parent too.</summary>
    public void hover(GameObject? obj, bool value)
    {
        if (obj == null) return;
        MessageDispatch.Send(obj, "OnHover", value);
        if (value) sys._instance?.play_sound(HoverSound);
        if (obj.GetComponent<ui_select>() != null && obj.transform.parent is { } parent) MessageDispatch.Send(parent.gameObject, "OnHover", value);
    }

    /// <summary>Puts the selector back to face the rig's front; nothing calls it.</summary>
    public void restart()
    {
        transform.localRotation = Quaternion.Identity;
        if (m_base != null) m_base.transform.localPosition = new Vector3(0f, 1.68f, -0.97f);
    }

    public Vector2 GetInput() => Vector2.Zero;

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        /// <summary>The crab game takes the pointer from the rig camera while it plays.</summary>
        public static readonly message_type CrabGameStart = new("CrabGameStart");
        public static readonly message_type CrabGameOver = new("CrabGameOver");
        /// <summary>Recentres a gyroscope rig (one without pointer events).</summary>
        public static readonly message_type restart_vr = new("restart_vr");
    }

    static readonly message_handlers<vr> handlers = new message_handlers<vr>()
        .on(ui_start.messages.StartFillEnd, static v =>
        {
            if (v.camera_events() == null) v.m_bIsLogin = false;
        })
        .on(messages.CrabGameStart, static v => v.point_with_camera(false))
        .on(messages.CrabGameOver, static v => v.point_with_camera(true))
        .on(messages.restart_vr, static v =>
        {
            if (v.camera_events() == null) v.GetComponent<Androjyro>()?.OnClick();
        });

    public void message(s_message m) => handlers.deliver(this, m);

    EventCamera? camera_events() => m_cam?.GetComponent<EventCamera>();

    void point_with_camera(bool on)
    {
        if (camera_events() is { } events) events.enabled = on;
    }

    static void show_ring(sys? s, bool show)
    {
        if (s?.m_wait_show is { } ring && ring.activeSelf != show) ring.SetActive(show);
    }

    static void ring(sys? s, float fill)
    {
        if (s?.m_wait_show?.GetComponent<UISprite>() is { } sprite) sprite.fillAmount = fill;
    }
}
