using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The settings menu: back to the hub, the account screen and the picture quality. Nothing in the game opens
/// it and it acts on no message; the UI root makes it hidden with the other screens.
/// </summary>
[screen("ui/setting_gui", 35)]
public sealed class setting_gui : Behaviour, IMessage
{
    /// <summary>The type its "account" button posts for the account screen, not built yet.</summary>
    public static class messages
    {
        public static readonly message_type show_account_gui = new("show_account_gui") { waiting_for = "account_gui" };
    }

    static readonly message_handlers<setting_gui> handlers = new();

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>The menu's buttons, by name; any other name does nothing.</summary>
    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "close": sys.messages.show_prepare_gui.post([]); break;
            case "account": messages.show_account_gui.post(); break;
            case "video": quality_gui.messages.show_quality_gui.post(); break;
        }
    }
}
