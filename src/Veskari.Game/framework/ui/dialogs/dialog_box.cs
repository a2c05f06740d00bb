using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// What the select and buy dialogs share: a title, a text, a one-button and a two-button panel, the
/// follow-up message of each button, and the UI root's common root, hidden while the dialog is up so
/// that only the dialog answers gaze and touch.
/// </summary>
public abstract class dialog_box : Behaviour, IMessage
{
    public const string RechargeMessage = "show_recharge_gui";

    public GameObject? m_title;
    public GameObject? m_des;
    public GameObject? m_common_root;
    public GameObject? m_single;
    public GameObject? m_double;
    public s_message? m_ok_message;
    public s_message? m_no_message;

    public abstract void message(s_message message);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>
    /// Fills the dialog from an opening message: the title and text, and the two-button form when it
    /// carries two or more follow-ups. False, with nothing changed, when it carries none: a dialog
    /// without a way out would leave the screens hidden.
    /// </summary>
    protected bool open(s_message m)
    {
        if (m.m_object.Count == 0)
        {
            Log.Warn($"{GetType().Name}: '{m.m_type}' carries no follow-up message; not opened");
            return false;
        }
        ui_helper.show(m_common_root, false);
        ui_helper.set_text(m_title, ui_helper.text_at(m, 0));
        ui_helper.set_text(m_des, ui_helper.text_at(m, 1));
        ui_helper.show(m_des, true);
        bool two = m.m_object.Count >= 2;
        ui_helper.show(m_double, two);
        ui_helper.show(m_single, !two);
        if (two)
        {
            ui_helper.set_text(m_double, ui_helper.text_at(m, 2), "ok/Label");
            ui_helper.set_text(m_double, ui_helper.text_at(m, 3), "no/Label");
            m_no_message = m.m_object[1] as s_message;
        }
        else
        {
            ui_helper.set_text(m_single, ui_helper.text_at(m, 2), "ok/Label");
            m_no_message = null;
        }
        m_ok_message = m.m_object[0] as s_message;
        return true;
    }

    /// <summary>The buttons by name: "ok" and "no" post their follow-up, every button brings the screens back
    /// (but an "ok" that opens the top-up screen leaves them to it) and the dialog closes.</summary>
    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "ok":
                on_ok();
                ui_helper.post(m_ok_message);
                if (!select_dialog_box.messages.show_recharge_gui.of(m_ok_message)) ui_helper.show(m_common_root, true);
                break;
            case "no":
                ui_helper.post(m_no_message);
                ui_helper.show(m_common_root, true);
                after_no();
                break;
            case "close":
                ui_helper.show(m_common_root, true);
                break;
        }
        close();
    }

    /// <summary>Hides the dialog and brings the screens back ("hide_select_dialog").</summary>
    protected void hide_with_screens()
    {
        ui_helper.show(m_common_root, true);
        close();
    }

    protected virtual void on_ok() { }

    protected virtual void after_no() { }

    protected virtual void close() => gameObject.SetActive(false);
}
