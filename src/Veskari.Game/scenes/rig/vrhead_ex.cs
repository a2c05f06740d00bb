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
[answers("show_head_point", "hide_head_point", "show_cam_root", "hide_cam_root", "arrow_prepare", "arrow_hide")]
[posts("set_mask_text")]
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
            var m = new s_message("set_mask_text");
            m.m_string.Add(LoadingText);
            cmessage_center._instance?.add_message(m);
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

    public void message(s_message m)
    {
        if (m.m_type == "show_head_point")
        {
            if ((m.m_bools.Count == 0 && config.m_bIsTouchMode) || config.is_cotroller) return;
            show_reticle(true);
        }
        else if (m.m_type == "hide_head_point") show_reticle(false);
        else show_rig_part(m.m_type);
    }

    void show_rig_part(string? type)
    {
        bool vertical = sys_switches._instance.m_camera_style == camera_style.vertical;
        switch (type)
        {
            case "show_cam_root":
                show(m_cam_root_v, vertical);
                show(m_cam_root_u, !vertical);
                break;
            case "hide_cam_root":
                show(m_cam_root_v, false);
                show(m_cam_root_u, false);
                break;
            case "arrow_prepare":
                show(m_bow, true);
                break;
            case "arrow_hide":
                show(m_bow, false);
                break;
        }
    }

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
