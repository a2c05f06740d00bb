using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The phone call: every line spoken in a scene is kept as a bubble on the call screen, hers on the left and
/// the player's ("1") on the right, whether the screen shows or not. It is made shown so that it starts at
/// once, and hides itself then; scripts show it by name (it registers with the director).
/// </summary>
[screen("ui/call_phone_gui", 31, shown = true)]
public sealed class call_phone_gui : Behaviour, IMessage
{
    const float RightEdge = 230f;
    const float LeftX = -280f;

    public List<GameObject> m_lists = new();
    public float m_add_height;
    /// <summary>Where the bubbles are placed; the screen itself without one.</summary>
    public GameObject? m_panel;

    protected override void Start()
    {
        cmessage_center._instance?.add_handle(this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    // A line is kept only when it came whole.
    static readonly message_handlers<call_phone_gui> handlers = new message_handlers<call_phone_gui>()
        .on(speak_gui_ex.messages.show_speak_text, static (c, m) =>
        {
            if (!speak_gui_ex.messages.show_speak_text.has(m, 2)) return;
            var (bubble, speaker, text) = speak_gui_ex.messages.show_speak_text.read(m);
            c.add_speak_text(bubble, speaker, text);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Adds a line; the player's lines end at the right edge, every bubble fades a quarter with each new one.</summary>
    public void add_speak_text(string type, string name, string text)
    {
        var bubble = phone_bubbles.make((m_panel ?? gameObject).transform, type, name, text, nameof(call_phone_gui));
        if (bubble == null) return;
        bubble.transform.localPosition = new Vector3(type == "1" ? RightEdge - phone_bubbles.text_size(bubble).X : LeftX, 0f, 0f);
        phone_bubbles.add(m_lists, bubble, static (_, _) => 1);
    }
}
