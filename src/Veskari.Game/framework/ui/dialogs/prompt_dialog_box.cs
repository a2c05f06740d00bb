using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The toast: one line that shows for four seconds, then rises and fades, and hides at five. There is
/// one toast: a new one replaces the text showing and starts the timing again. The time is game time,
/// so a time scale of 0 keeps it up.
/// </summary>
public sealed class prompt_dialog_box : Behaviour, IMessage
{
    public const float ShowSeconds = 5f;
    public const float FadeDelay = 4f;
    public const float FadeSeconds = 0.6f;
    public const float Rise = 100f;

    public GameObject? m_speak_text;
    public float m_hide_time;

    /// <summary>The message types the toast answers.</summary>
    public static class messages
    {
        /// <summary>A finished text or a language key.</summary>
        public static readonly message_type<string> prompt_dialog_box = new("prompt_dialog_box", "text");

        /// <summary>A switch to another place starts; answered by the toast, the loading screen, the speech bubble, the phone and the head look, which all put away what they show.</summary>
        public static readonly message_type load_scene = new("load_scene");
    }

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    static readonly message_handlers<prompt_dialog_box> handlers = new message_handlers<prompt_dialog_box>()
        .on(messages.prompt_dialog_box, static (p, text) => p.add_text(text))
        .on(messages.load_scene, static p =>
        {
            p.m_hide_time = 0f;
            ui_helper.show(p.m_speak_text, false);
            p.gameObject.SetActive(false);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Shows a toast: the language text when the text is a key the tables know, else the text itself.</summary>
    public void add_text(string text)
    {
        gameObject.SetActive(true);
        if (m_speak_text == null) return;
        m_speak_text.SetActive(true);
        ui_helper.set_text(m_speak_text, game_data._instance.get_t_language(text) ?? text, "Label");
        m_speak_text.transform.localPosition = Vector3.Zero;
        if (sys._instance is { } s)
        {
            // In game time, like the five seconds: a stopped game keeps its toast in view.
            s.add_pos_anim_to(m_speak_text, FadeSeconds, new Vector3(0f, Rise, 0f), FadeDelay).ignoreTimeScale = false;
            s.add_alpha_anim(m_speak_text, FadeSeconds, 1f, 0f, FadeDelay).ignoreTimeScale = false;
        }
        m_hide_time = ShowSeconds;
    }

    protected override void Update()
    {
        if (m_hide_time <= 0f) return;
        m_hide_time -= EngineHost.Current.Time.deltaTime;
        if (m_hide_time <= 0f) ui_helper.show(m_speak_text, false);
    }
}
