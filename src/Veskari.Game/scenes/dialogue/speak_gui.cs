using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The older bubble screen that scene data registers on the bus itself: its start does nothing.</summary>
public sealed class speak_gui : older_speak_screen
{
    static readonly message_handlers<older_speak_screen> handlers = table();

    public override void message(s_message message) => handlers.deliver(this, message);
}
