using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The confirm dialog: a title, a text and one or two buttons, each posting the follow-up message the
/// opener gave. Opened with three follow-ups and no bools, its "no" also opens the top-up screen; that
/// rule lasts only while this opening is up, so a later dialog's "no" never opens the top-up screen.
/// </summary>
public sealed class select_dialog_box : dialog_box
{
    public bool m_bIsEndShowRechagePanel;

    /// <summary>The message types the confirm dialog answers.</summary>
    public static class messages
    {
        /// <summary>Title, text and button labels (then a cost and an item name); the buttons' follow-ups; an expression number; a flag that keeps "no" from opening the top-up screen.</summary>
        public static readonly message_type<string[], object[], int[], bool[]> show_select_dialog =
            new("show_select_dialog", "texts", "follow_ups", "face", "flags");

        /// <summary>Language keys of the title and the text, and the scene ("file,scene") its one button plays.</summary>
        public static readonly message_type<string, string, string> noviceTutorial_dialog = new("noviceTutorial_dialog", "title", "text", "scene");

        /// <summary>Hides the dialog and brings the screens back; answered by the confirm and the buy dialogs.</summary>
        public static readonly message_type hide_select_dialog = new("hide_select_dialog");

        /// <summary>Opens the top-up screen, not built yet.</summary>
        public static readonly message_type show_recharge_gui = new(RechargeMessage) { waiting_for = "recharge_gui" };
    }

    // The confirm form reads its payload by count: how many follow-ups and flags came decides its buttons.
    static readonly message_handlers<select_dialog_box> handlers = new message_handlers<select_dialog_box>()
        .on(messages.show_select_dialog, static (d, m) =>
        {
            if (!d.open(m)) return;
            d.m_bIsEndShowRechagePanel = m.m_object.Count == 3 && m.m_bools.Count == 0;
            d.gameObject.SetActive(true);
        })
        .on(messages.noviceTutorial_dialog, static (d, title, text, scene) => d.open_tutorial(title, text, scene))
        .on(messages.hide_select_dialog, static d => d.hide_with_screens());

    public override void message(s_message message) => handlers.deliver(this, message);

    /// <summary>The tutorial form: language keys for the texts, one button that plays the scene ("file,scene").</summary>
    void open_tutorial(string title, string text, string reference)
    {
        ui_helper.show(m_common_root, false);
        ui_helper.set_text(m_title, game_data._instance.text_or_key(title));
        ui_helper.set_text(m_des, game_data._instance.text_or_key(text));
        ui_helper.show(m_des, true);
        ui_helper.show(m_single, true);
        ui_helper.show(m_double, false);
        ui_helper.set_text(m_single, game_data._instance.text_or_key("label_oil"), "ok/Label");
        m_ok_message = null;
        m_no_message = null;
        m_bIsEndShowRechagePanel = false;
        var scene = reference.Split(',');
        if (scene.Length >= 2) m_ok_message = IStage.messages.play_director.make(scene[0], scene[1]);
        gameObject.SetActive(true);
    }

    protected override void after_no()
    {
        if (m_bIsEndShowRechagePanel) messages.show_recharge_gui.post();
    }

    protected override void close()
    {
        m_bIsEndShowRechagePanel = false;
        base.close();
    }
}
