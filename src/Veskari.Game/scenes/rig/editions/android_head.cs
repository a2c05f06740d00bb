using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>On rigs with two eye objects: "quality" shows the phone's eye ("gs_eye") in phone display and the headset's ("pt_eye") otherwise.</summary>
public sealed class android_head : Behaviour, IMessage
{
    public List<GameObject> m_cams = new();

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type quality = new("quality");
    }

    static readonly message_handlers<android_head> handlers = new message_handlers<android_head>()
        .on(messages.quality, static h => h.show_eye());

    public void message(s_message m) => handlers.deliver(this, m);

    void show_eye()
    {
        bool phone = game_data._instance.m_vr_mode <= display_mode.PhoneMode;
        transform.Find("pt_eye")?.gameObject.SetActive(!phone);
        transform.Find("gs_eye")?.gameObject.SetActive(phone);
    }
}
