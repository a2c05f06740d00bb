using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The new-day card: it shows half a second after it is asked for and goes at two and a half.</summary>
[screen("ui/next_day", 34, opens = "show_nextDay_gui")]
public sealed class next_day : Behaviour, IMessage
{
    public GameObject? m_common_root;
    public UILabel? m_text;

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type show_nextDay_gui = new("show_nextDay_gui");
    }

    static readonly message_handlers<next_day> handlers = new message_handlers<next_day>()
        .on(messages.show_nextDay_gui, static d =>
        {
            d.Invoke(nameof(show_gui), 0.5f);
            d.Invoke(nameof(hide_gui), 2.5f);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Shows the card and plays its fade from the start.</summary>
    public void show_gui()
    {
        gameObject.SetActive(true);
        if (GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.Play();
        }
    }

    public void hide_gui() => gameObject.SetActive(false);

    public void show_common_root() => Invoke(nameof(hide_gui), 1f);
}
