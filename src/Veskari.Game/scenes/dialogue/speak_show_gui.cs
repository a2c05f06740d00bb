using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The older bubble screen that registers itself on the bus when it starts, then hides until scene data shows it.</summary>
public sealed class speak_show_gui : older_speak_screen
{
    static readonly message_handlers<older_speak_screen> handlers = table();

    public override void message(s_message message) => handlers.deliver(this, message);

    protected override void Start()
    {
        cmessage_center._instance?.add_handle(this);
        gameObject.SetActive(false);
    }
}
