using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>On rigs with two eye objects: "quality" shows the phone's eye ("gs_eye") in phone display and the headset's ("pt_eye") otherwise.</summary>
[answers("quality")]
public sealed class android_head : Behaviour, IMessage
{
    public List<GameObject> m_cams = new();

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message m)
    {
        if (m.m_type != "quality") return;
        bool phone = game_data._instance.m_vr_mode <= display_mode.PhoneMode;
        transform.Find("pt_eye")?.gameObject.SetActive(!phone);
        transform.Find("gs_eye")?.gameObject.SetActive(phone);
    }
}
