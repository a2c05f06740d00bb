using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The in-game menu, an always-present panel of the UI root: back to the hub, restart or a new game, each
/// after a confirm, or quit. Restart and new game push their scene on the director without clearing its stack.
/// </summary>
public sealed class main_gui : Behaviour, IMessage
{
    public GameObject? m_common_root;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message types this class answers.</summary>
    public static class messages
    {
        public static readonly message_type show_main_gui = new("show_main_gui");
        public static readonly message_type game_restart = new("game_restart");
        public static readonly message_type new_game_restart = new("new_game_restart");
    }

    static readonly message_handlers<main_gui> handlers = new message_handlers<main_gui>()
        .on(messages.show_main_gui, static g =>
        {
            g.gameObject.SetActive(true);
            ui_helper.show(g.m_common_root, false);
        })
        .on(messages.game_restart, static _ => director._instance?.play_director("test", "Login", true, false))
        .on(messages.new_game_restart, static _ =>
        {
            game_player._instance.create_new_game();
            director._instance?.play_director("Start", "Login", true, false);
        });

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>The menu's buttons by name; every one closes the menu first.</summary>
    public void click(GameObject obj)
    {
        gameObject.SetActive(false);
        ui_helper.show(m_common_root, true);
        switch (obj.name)
        {
            case "close":
                sys.messages.show_prepare_gui.post([]);
                break;
            case "restart":
                confirm("label_restart01", messages.game_restart.make());
                break;
            case "newgame":
                confirm("label_restart02", messages.new_game_restart.make());
                break;
            case "exit":
                EngineHost.Current.Quit(0);
                break;
        }
    }

    // OK starts over, cancel reopens the menu. Two follow-ups only: a third would make the dialog's cancel open the top-up screen too.
    static void confirm(string question, s_message ok)
    {
        select_dialog_box.messages.show_select_dialog.post(
            [.. new[] { "label_Menu", question, "button_confirm01", "button_cancel02" }.Select(game_data._instance.text_or_key)],
            [ok, messages.show_main_gui.make()], [], []);
    }
}
