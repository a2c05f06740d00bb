using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.platform;

namespace Veskari.Game.scenes;

/// <summary>
/// The recenter button panel that floats with the player's head. Without a phone-VR viewer (the desktop)
/// recentring turns the head back to yaw 0.
/// </summary>
public sealed class recenter : Behaviour, IMessage
{
    public GameObject? m_head;
    public GameObject? m_root;
    public UILabel? m_RecenterText;

    readonly HeadYawRecenter _desktop;

    public recenter() => _desktop = new HeadYawRecenter(() => m_head != null ? m_head.transform : null);

    static game_data config => game_data._instance;

    protected override void Start()
    {
        cmessage_center._instance?.add_handle(this);
        if (!config.is_dof6()) show_root(true);
        if (m_RecenterText != null) m_RecenterText.text = config.get_t_language("button1_correct") ?? m_RecenterText.text;
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void click(GameObject obj)
    {
        if (obj.name != "recenter") return;
        vr.messages.restart_vr.post();
        var channel = config.m_distribution_channel;
        if (config.is_dof6() || channel is e_distribution_channel.channel_android_dvr or e_distribution_channel.channel_android_nibiru
            or e_distribution_channel.channel_android_vivo or e_distribution_channel.channel_android_pico)
            return;
        // The headset edition's own recentre has no SDK here; it takes the viewer path like the others.
        if (m_head == null) m_head = director._instance?.m_head_angle;
        (EngineHost.Current.Services.Find<IPhoneVrViewer>() ?? _desktop).Recenter();
    }

    /// <summary>The message types this class answers: the oil game hides the panel while it plays.</summary>
    public static class messages
    {
        public static readonly message_type show_oil_gui = new("show_oil_gui");
        public static readonly message_type quit_oil = new("quit_oil");
    }

    static readonly message_handlers<recenter> handlers = new message_handlers<recenter>()
        .on(messages.show_oil_gui, static r => r.show_root(false))
        .on(messages.quit_oil, static r => r.show_root(true));

    public void message(s_message m) => handlers.deliver(this, m);

    protected override void Update()
    {
        if (config.is_dof6()) return;
        var head = director._instance?.m_head_angle;
        if (m_head != head)
        {
            m_head = head;
            return;
        }
        if (m_head == null) return;
        var yaw = m_head.transform.localEulerAngles.Y;
        transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        transform.position = m_head.transform.position;
    }

    void show_root(bool show)
    {
        if (m_root != null) m_root.SetActive(show);
    }
}
