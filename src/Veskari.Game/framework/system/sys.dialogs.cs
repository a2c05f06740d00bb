using Veskari.Engine.Core;
using toast_box = Veskari.Game.framework.prompt_dialog_box;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    static void post(s_message m) => cmessage_center._instance?.add_message(m);

    // A dialog posts what stands at a button's place; an absent follow-up becomes one that nothing answers.
    static object follow_up(s_message? m) => m ?? new s_message();

    /// <summary>A toast with a finished text (or a language key), shown after <paramref name="time"/> seconds.</summary>
    public void prompt_dialog_box(string text, float time) => toast_box.messages.prompt_dialog_box.post(text, time);

    /// <summary>The two-button select dialog; the cost and item name ride along only when both are given.</summary>
    public void Select_dialog_box(string title, string content, string accept, string refuse, s_message? yesEvent,
        s_message? noEvent = null, string? diaCost = null, string? itemName = null, bool isShowOr = false) =>
        select_dialog_box.messages.show_select_dialog.post(
            diaCost != null && itemName != null ? [title, content, accept, refuse, diaCost, itemName] : [title, content, accept, refuse],
            buttons(yesEvent, noEvent), [], []);

    /// <summary>The one-button select dialog; <paramref name="biaoqing"/> is the expression number shown with it.</summary>
    public void Select_dialog_box(string title, string content, string accept, s_message? yesEvent, int biaoqing = 0) =>
        select_dialog_box.messages.show_select_dialog.post([title, content, accept], [follow_up(yesEvent)], biaoqing != 0 ? [biaoqing] : [], []);

    public void Buy_dialog_box(string title, string content, string accept, string refuse, s_message? yesEvent,
        s_message? noEvent = null, string? diaCost = null, string? itemName = null, bool isShowOr = false) =>
        Select_dialog_box(title, content, accept, refuse, yesEvent, noEvent, diaCost, itemName, isShowOr);

    /// <summary>The buy dialog; with an icon it shows the cost line too.</summary>
    public void open_dialog_box(string content, string accept, string refuse, s_message? yesEvent, s_message? noEvent,
        string? name = null, string? icon = null, string? cost = null, bool isShowOr = false)
    {
        string[] texts = [config.text_or_key("button1_shopping02"), content, accept, refuse];
        buy_dialog_box.messages.show_buy_dialog.post(icon != null ? [.. texts, cost ?? "", name ?? "", icon] : texts,
            buttons(yesEvent, noEvent), icon != null ? [isShowOr] : []);
    }

    // The accept follow-up always, the refuse one only when given.
    static object[] buttons(s_message? yesEvent, s_message? noEvent) => noEvent != null ? [follow_up(yesEvent), noEvent] : [follow_up(yesEvent)];

    public void show_wait(GameObject? obj) => wait_gui.messages.show_wait_ui.post(obj != null ? [obj] : []);

    public void hide_wait() => wait_gui.messages.hide_wait_ui.post();

    /// <summary>Opens the keyboard on the text label it is given.</summary>
    public void show_keyboard(GameObject obj) => keyboard.messages.show_keyboard.post(obj);

    public void shake_cam(float shake) => messages.shake_cam.post(shake);

    public void newBaseMessage(message_type type) => type.post();
}
