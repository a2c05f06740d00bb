using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// What the two older bubble screens share: a line adds a bubble of "ui/speak_text_" + type with the speaker's
/// name under the screen's own object, at most seven, on the speech layout like the dialogue screen's, without
/// showing the screen (scene data shows it); a scene load destroys the bubbles and hides the screen. Neither is
/// made by the UI root: they work where a scene holds them.
/// </summary>
public abstract class older_speak_screen : Behaviour, IMessage
{
    public const int MaxBubbles = 7;

    public readonly List<GameObject> m_lists = new();

    /// <summary>The answers both screens give; each keeps the table as its own.</summary>
    protected static message_handlers<older_speak_screen> table() => new message_handlers<older_speak_screen>()
        .on(speak_gui_ex.messages.show_speak_text, static (g, type, name, text) => g.add_speak_text(type, name, text))
        .on(prompt_dialog_box.messages.load_scene, static g =>
        {
            speech_stack.clear(g.m_lists);
            g.gameObject.SetActive(false);
        });

    public abstract void message(s_message message);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void add_speak_text(string type, string name, string text)
    {
        var bubble = phone_bubbles.make(transform, type, name, text, GetType().Name);
        if (bubble == null) return;
        bubble.name = "speak_text_" + type;
        speech_stack.add(m_lists, bubble, MaxBubbles, speech_stage.measure(transform));
    }

    protected override void LateUpdate()
    {
        if (m_lists.Count > 0 && speech_stage.measure(transform) is { } view) speech_stack.arrange(m_lists, view);
    }
}
