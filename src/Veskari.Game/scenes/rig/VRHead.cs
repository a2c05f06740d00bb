using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Preferences;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Marks the head object of a rig: the player's head that the mouse (standing in for the headset or the
/// phone) turns. It hands the director the head objects, puts the window and the mouse in the display
/// mode, switches phone display between touch look (drag, no reticle) and gyroscope look (reticle and
/// dwell), follows the girl's head bone while linked, and recentres six-degrees-of-freedom views.
/// </summary>
public sealed class VRHead : Behaviour, IMessage
{
    public const string TouchGuideKey = "funtion_guide_touch";
    public const string GyroGuideKey = "funtion_guide_gyro";
    /// <summary>Touch look starts looking slightly down.</summary>
    public static readonly Vector3 TouchAngles = new(16f, 0f, 0f);
    const int ZGameMode = 13;

    public GameObject? m_head_bone;
    public GameObject? m_root;
    public GameObject? m_body;
    public GameObject? m_cam;
    public float m_speed = 0.3f;
    public GameObject? m_touch;
    public GameObject? m_gyro;
    public GameObject? m_tips;
    public bool m_link = true;
    public bool m_recenter;

    static game_data config => game_data._instance;
    static IPreferenceStore prefs => EngineHost.Current.Services.Get<IPreferenceStore>();

    protected override void Start()
    {
        var d = director._instance;
        d?.set_head_pos(position_object());
        d?.set_head_angle(gameObject);
        cmessage_center._instance?.add_handle(this);
        transform.localRotation = Quaternion.Identity;
        // The newest head is the one the mouse and the scripted head steps turn.
        if (EngineHost.Current.Services.Find<InputSystem>() is { } input) input.head = transform;
        if (config.m_vr_mode is display_mode.PhoneMode or ZGameMode && !config.m_bIsHeadSystem)
        {
            vrhead_ex.messages.hide_head_point.post(1f);
            config.m_bIsTouchMode = true;
            d?.hide_recenter();
        }
        display_mode.apply();
        // One rig serves both displays: the look-mode switches are phone display's.
        if (m_touch?.transform.parent is { } controls) controls.gameObject.SetActive(!display_mode.headset);
    }

    protected override void OnEnable()
    {
        director._instance?.set_head_pos(position_object());
        if (config.m_distribution_channel == e_distribution_channel.channel_android_zGame && m_gyro?.transform.parent is { } controls)
            controls.gameObject.SetActive(false);
        if (m_tips == null) return;
        if (m_gyro is { activeSelf: true } && !prefs.HasKey(TouchGuideKey)) show_tip("label_random_tips96", m_gyro);
        else if (m_touch is { activeSelf: true } && !prefs.HasKey(GyroGuideKey)) show_tip("label_random_tips97", m_touch);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The look-mode switches of phone display: "touch" drags the view, "gyro" turns it with the reticle on.</summary>
    public void click(GameObject obj)
    {
        var d = director._instance;
        if (obj.name == "touch")
        {
            show(m_touch, true);
            show(m_gyro, false);
            show(m_tips, false);
            transform.localEulerAngles = TouchAngles;
            sys._instance?.prompt_dialog_box(config.get_t_language("label_random_tips87") ?? "", 0f);
            config.m_bIsTouchMode = true;
            d?.hide_head_point(0f);
            d?.hide_recenter();
        }
        else if (obj.name == "gyro")
        {
            prefs.SetInt(GyroGuideKey, 1);
            show(m_touch, false);
            show(m_gyro, true);
            show(m_tips, false);
            config.m_bIsTouchMode = false;
            d?.show_head_point(0f);
            d?.show_recenter();
            if (!prefs.HasKey(TouchGuideKey) && m_tips != null && m_gyro != null) show_tip("label_random_tips96", m_gyro);
        }
        else return;
        display_mode.apply();
    }

    /// <summary>The message types this class answers, besides the UI root's "pc_recenter".</summary>
    public static class messages
    {
        public static readonly message_type cam_link_head = new("cam_link_head");
        /// <summary>Leaves the head bone for a place in the rig; nothing happens without the place.</summary>
        public static readonly message_type<Vector3?> cam_unlink_head = new("cam_unlink_head", "position");
        /// <summary>The photo screen opens: recentre, and keep recentring until a capture.</summary>
        public static readonly message_type camera_gui = new("camera_gui");
        public static readonly message_type cam_Capture = new("cam_Capture");
    }

    static readonly message_handlers<VRHead> handlers = new message_handlers<VRHead>()
        .on(messages.cam_link_head, static h => h.m_link = true)
        .on(messages.cam_unlink_head, static (h, at) =>
        {
            if (at is not { } position) return;
            h.m_link = false;
            h.transform.localPosition = position;
            h.recenter();
        })
        .on(messages.camera_gui, static h =>
        {
            h.m_recenter = true;
            h.recenter();
        })
        .on(messages.cam_Capture, static h => h.m_recenter = false)
        .on(ui_base.messages.pc_recenter, static h => h.recenter());

    public void message(s_message m) => handlers.deliver(this, m);

    protected override void Update()
    {
        if (!m_link || config.is_dof6() || m_head_bone is not { activeInHierarchy: true }) return;
        follow_bone();
    }

    /// <summary>Six-degrees-of-freedom views only: back to the bone, the tracked camera's offset taken out.</summary>
    public void recenter()
    {
        if (!config.is_dof6()) return;
        if (m_head_bone is { activeInHierarchy: true }) follow_bone();
        if (transform.childCount > 0 && m_cam?.transform.parent is { } tracked)
            transform.GetChild(0).localPosition = -tracked.localPosition;
    }

    void follow_bone()
    {
        var at = m_head_bone!.transform.position;
        if (config.m_distribution_channel == e_distribution_channel.channel_android_miui) at.Y -= 0.06f;
        transform.position = at;
    }

    void show_tip(string key, GameObject control)
    {
        var tips = m_tips!;
        tips.SetActive(true);
        if (tips.transform.Find("Label")?.GetComponent<UILabel>() is { } label) label.text = config.text_or_key(key);
        tips.transform.SetParent(control.transform, false);
        var from = new Vector3(-50f, -120f, 0f);
        tips.transform.localPosition = from;
        var tween = TweenPosition.Begin(tips, 1f, new Vector3(-50f, -140f, 0f));
        tween.from = from;
    }

    GameObject position_object() => config.is_dof6() && m_cam != null ? m_cam : gameObject;

    static void show(GameObject? obj, bool visible)
    {
        if (obj != null) obj.SetActive(visible);
    }
}
