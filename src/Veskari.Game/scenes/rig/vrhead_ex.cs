using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The head-point panel in front of the eyes: the reticle, the dwell ring and the aim point, handed to the
/// system object, shown and hidden by "show_head_point" and "hide_head_point". In touch look a plain
/// "show_head_point" leaves the reticle hidden; one that carries any bool forces it on. It also holds the
/// studio's two viewfinders ("show_cam_root" shows the one of the current photo orientation) and the
/// player's bow ("arrow_prepare", "arrow_hide").
/// </summary>
public sealed class vrhead_ex : Behaviour, IMessage
{
    public const string LoadingText = "游戏数据载入中...";

    public GameObject? m_cam_root_u;
    public GameObject? m_cam_root_v;
    public GameObject? m_bow;
    public GameObject? m_show_select;
    public GameObject? m_wait_show;
    public GameObject? m_look_at;
    public GameObject? m_loading;

    static game_data config => game_data._instance;

    protected override void Start()
    {
        cmessage_center._instance?.add_handle(this);
        init();
        if (config.m_bIsHeadSystem)
        {
            if (m_loading != null) m_loading.SetActive(true);
            loading.messages.set_mask_text.post(LoadingText);
        }
        if (config.is_cotroller) show_reticle(false);
    }

    protected override void OnEnable() => transform.localScale = Vector3.One;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>Hands the reticle, the ring and the aim point to the system object.</summary>
    public void init()
    {
        if (sys._instance is not { } s) return;
        s.m_show_select = m_show_select;
        s.m_wait_show = m_wait_show;
        s.m_look_at = m_look_at;
    }

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        /// <summary>A bool, whichever, forces the reticle on in touch look; the director sends none.</summary>
        public static readonly message_type<bool[]> show_head_point = new("show_head_point", "force");
        public static readonly message_type hide_head_point = new("hide_head_point");
        public static readonly message_type show_cam_root = new("show_cam_root");
        public static readonly message_type hide_cam_root = new("hide_cam_root");
        public static readonly message_type arrow_prepare = new("arrow_prepare");
        public static readonly message_type arrow_hide = new("arrow_hide");
    }

    static readonly message_handlers<vrhead_ex> handlers = new message_handlers<vrhead_ex>()
        .on(messages.show_head_point, static (h, m) =>
        {
            if ((m.m_bools.Count == 0 && config.m_bIsTouchMode) || config.is_cotroller) return;
            h.show_reticle(true);
        })
        .on(messages.hide_head_point, static h => h.show_reticle(false))
        .on(messages.show_cam_root, static h =>
        {
            bool vertical = sys_switches._instance.m_camera_style == camera_style.vertical;
            show(h.m_cam_root_v, vertical);
            show(h.m_cam_root_u, !vertical);
        })
        .on(messages.hide_cam_root, static h =>
        {
            show(h.m_cam_root_v, false);
            show(h.m_cam_root_u, false);
        })
        .on(messages.arrow_prepare, static h => show(h.m_bow, true))
        .on(messages.arrow_hide, static h => show(h.m_bow, false));

    public void message(s_message m) => handlers.deliver(this, m);

    static void show(GameObject? part, bool shown)
    {
        if (part != null) part.SetActive(shown);
    }

    void show_reticle(bool show)
    {
        if (m_show_select == null) return;
        if (m_show_select.transform.parent is { } parent) parent.gameObject.SetActive(show);
        m_show_select.SetActive(show);
    }
}
