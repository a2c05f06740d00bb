using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// The on-screen keyboard: it edits one label at a time. Its keys are objects named after the
/// character they type, plus "clear" and "ok"; "ok" writes the text into the label. There is no
/// cancel: hiding it by other means leaves the label as it was.
/// </summary>
public sealed class keyboard : Behaviour, IMessage
{
    public UILabel? m_input;
    public UILabel? m_show_text;
    public GameObject? m_common;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type the keyboard answers.</summary>
    public static class messages
    {
        /// <summary>Opens the keyboard on a label, given as itself or as the object that carries it.</summary>
        public static readonly message_type<object> show_keyboard = new("show_keyboard", "label");
    }

    static readonly message_handlers<keyboard> handlers = new message_handlers<keyboard>()
        .on(messages.show_keyboard, static (k, target) => k.open(target));

    public void message(s_message message) => handlers.deliver(this, message);

    void open(object? target)
    {
        // The sender may hand the label or the object that carries it; anything else is not ours to edit.
        var label = target switch
        {
            UILabel l => l,
            GameObject go => go.GetComponent<UILabel>(),
            _ => null,
        };
        if (label == null) return;
        m_input = label;
        if (m_show_text != null) m_show_text.text = label.text;
        gameObject.SetActive(true);
        ui_helper.show(m_common, false);
    }

    /// <summary>A key press, by the key object's name.</summary>
    public void key(GameObject key)
    {
        if (m_show_text == null) return;
        switch (key.name)
        {
            case "clear":
                m_show_text.text = "";
                break;
            case "ok":
                ui_helper.show(m_common, true);
                gameObject.SetActive(false);
                if (m_input != null) m_input.text = m_show_text.text;
                break;
            default:
                m_show_text.text += key.name;
                break;
        }
    }
}
