using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The new-day card: it shows half a second after it is asked for and goes at two and a half.</summary>
[screen("ui/next_day", 34, opens = "show_nextDay_gui")]
[answers("show_nextDay_gui")]
public sealed class next_day : Behaviour, IMessage
{
    public GameObject? m_common_root;
    public UILabel? m_text;

    public void message(s_message message)
    {
        if (message.m_type != "show_nextDay_gui") return;
        Invoke(nameof(show_gui), 0.5f);
        Invoke(nameof(hide_gui), 2.5f);
    }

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
