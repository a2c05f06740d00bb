using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The in-game menu, an always-present panel of the UI root: back to the hub, restart, a new game after a
/// confirm, or quit. Restart and new game push their scene on the director without clearing its stack.
/// </summary>
[answers("show_main_gui", "game_restart", "new_game_restart")]
[posts("game_restart", "show_select_dialog", "new_game_restart", "show_main_gui")]
[posts("show_prepare_gui", waiting_for = "prepare_gui")]
public sealed class main_gui : Behaviour, IMessage
{
    public GameObject? m_common_root;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message message)
    {
        switch (message.m_type)
        {
            case "show_main_gui":
                gameObject.SetActive(true);
                ui_helper.show(m_common_root, false);
                break;
            case "game_restart":
                director._instance?.play_director("test", "Login", true, false);
                break;
            case "new_game_restart":
                game_player._instance.create_new_game();
                director._instance?.play_director("Start", "Login", true, false);
                break;
        }
    }

    /// <summary>The menu's buttons by name; every one closes the menu first.</summary>
    public void click(GameObject obj)
    {
        gameObject.SetActive(false);
        ui_helper.show(m_common_root, true);
        switch (obj.name)
        {
            case "close":
                ui_helper.post(new s_message("show_prepare_gui"));
                break;
            case "restart":
                ui_helper.post(new s_message("game_restart"));
                break;
            case "newgame":
                confirm_new_game();
                break;
            case "exit":
                EngineHost.Current.Quit(0);
                break;
        }
    }

    // OK starts over, cancel reopens the menu. Two follow-ups only: a third would make the dialog's cancel open the top-up screen too.
    static void confirm_new_game()
    {
        var m = new s_message("show_select_dialog");
        m.m_string.AddRange([.. new[] { "label_Menu", "label_restart02", "button_confirm01", "button_cancel02" }.Select(game_data._instance.text_or_key)]);
        m.m_object.Add(new s_message("new_game_restart"));
        m.m_object.Add(new s_message("show_main_gui"));
        ui_helper.post(m);
    }
}
