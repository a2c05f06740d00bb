using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>An incoming call: the caller's name (in the player's language when it is a language key) drops in; answering plays the call's scene.</summary>
[screen("ui/come_phone_gui", 32, opens = "come_phone:Lina||Start,Beach")]
public sealed class come_phone_gui : Behaviour, IMessage
{
    public string m_director = "";
    public GameObject? m_name;
    public GameObject? m_image;

    Vector3 _home;

    protected override void Awake() => _home = transform.localPosition;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        /// <summary>The caller (a language key or a name), a picture the screen does not show, and the call's scene ("file,scene").</summary>
        public static readonly message_type<string, string, string> come_phone = new("come_phone", "caller", "picture", "scene");
    }

    static readonly message_handlers<come_phone_gui> handlers = new message_handlers<come_phone_gui>()
        .on(messages.come_phone, static (g, caller, _, scene) => g.ring(caller, scene));

    public void message(s_message message) => handlers.deliver(this, message);

    void ring(string caller, string scene)
    {
        gameObject.SetActive(true);
        if (sys._instance is { } system)
        {
            system.add_alpha_anim(gameObject, 1f, 0f, 1f, 0f);
            system.add_pos_anim(gameObject, 1f, _home + new Vector3(0f, 100f, 0f), _home, 0f);
        }
        ui_helper.set_text(m_name, game_data._instance.text_or_key(caller));
        m_director = scene;
    }

    /// <summary>Answers the call.</summary>
    public void click()
    {
        if (m_director.Length > 0) play_reference.post(m_director, nameof(come_phone_gui));
        gameObject.SetActive(false);
    }
}
