using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The confirm dialog: a title, a text and one or two buttons, each posting the follow-up message the
/// opener gave. Opened with three follow-ups and no bools, its "no" also opens the top-up screen; that
/// rule lasts only while this opening is up, so a later dialog's "no" never opens the top-up screen.
/// </summary>
[answers("show_select_dialog", "noviceTutorial_dialog", "hide_select_dialog")]
[posts("play_director")]
[posts("show_recharge_gui", waiting_for = "recharge_gui")]
public sealed class select_dialog_box : dialog_box
{
    public bool m_bIsEndShowRechagePanel;

    /// <summary>The message types the confirm dialog answers.</summary>
    public static class messages
    {
        /// <summary>Hides the dialog and brings the screens back; answered by the confirm and the buy dialogs.</summary>
        public static readonly message_type hide_select_dialog = new("hide_select_dialog");
    }

    public override void message(s_message message)
    {
        switch (message.m_type)
        {
            case "show_select_dialog":
                if (!open(message)) return;
                m_bIsEndShowRechagePanel = message.m_object.Count == 3 && message.m_bools.Count == 0;
                gameObject.SetActive(true);
                break;
            case "noviceTutorial_dialog":
                open_tutorial(message);
                break;
            case "hide_select_dialog":
                hide_with_screens();
                break;
        }
    }

    /// <summary>The tutorial form: language keys for the texts, one button that plays the scene of text 2 ("file,scene").</summary>
    void open_tutorial(s_message m)
    {
        ui_helper.show(m_common_root, false);
        ui_helper.set_text(m_title, game_data._instance.text_or_key(ui_helper.text_at(m, 0)));
        ui_helper.set_text(m_des, game_data._instance.text_or_key(ui_helper.text_at(m, 1)));
        ui_helper.show(m_des, true);
        ui_helper.show(m_single, true);
        ui_helper.show(m_double, false);
        ui_helper.set_text(m_single, game_data._instance.text_or_key("label_oil"), "ok/Label");
        m_ok_message = null;
        m_no_message = null;
        m_bIsEndShowRechagePanel = false;
        var scene = ui_helper.text_at(m, 2).Split(',');
        if (scene.Length >= 2)
        {
            m_ok_message = new s_message("play_director");
            m_ok_message.m_string.Add(scene[0]);
            m_ok_message.m_string.Add(scene[1]);
        }
        gameObject.SetActive(true);
    }

    protected override void after_no()
    {
        if (m_bIsEndShowRechagePanel) ui_helper.post(new s_message(RechargeMessage));
    }

    protected override void close()
    {
        m_bIsEndShowRechagePanel = false;
        base.close();
    }
}
