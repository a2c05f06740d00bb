using Veskari.Engine.Core;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    static void post(s_message m) => cmessage_center._instance?.add_message(m);

    // A dialog posts what stands at a button's place; an absent follow-up becomes one that nothing answers.
    static object follow_up(s_message? m) => m ?? new s_message();

    /// <summary>A toast with a finished text (or a language key), shown after <paramref name="time"/> seconds.</summary>
    public void prompt_dialog_box(string text, float time)
    {
        var m = new s_message("prompt_dialog_box", time);
        m.m_string.Add(text);
        post(m);
    }

    /// <summary>The two-button select dialog; the cost and item name ride along only when both are given.</summary>
    public void Select_dialog_box(string title, string content, string accept, string refuse, s_message? yesEvent,
        s_message? noEvent = null, string? diaCost = null, string? itemName = null, bool isShowOr = false)
    {
        var m = new s_message("show_select_dialog");
        m.m_string.AddRange([title, content, accept, refuse]);
        if (diaCost != null && itemName != null) m.m_string.AddRange([diaCost, itemName]);
        m.m_object.Add(follow_up(yesEvent));
        if (noEvent != null) m.m_object.Add(noEvent);
        post(m);
    }

    /// <summary>The one-button select dialog; <paramref name="biaoqing"/> is the expression number shown with it.</summary>
    public void Select_dialog_box(string title, string content, string accept, s_message? yesEvent, int biaoqing = 0)
    {
        var m = new s_message("show_select_dialog");
        m.m_string.AddRange([title, content, accept]);
        m.m_object.Add(follow_up(yesEvent));
        if (biaoqing != 0) m.m_ints.Add(biaoqing);
        post(m);
    }

    public void Buy_dialog_box(string title, string content, string accept, string refuse, s_message? yesEvent,
        s_message? noEvent = null, string? diaCost = null, string? itemName = null, bool isShowOr = false) =>
        Select_dialog_box(title, content, accept, refuse, yesEvent, noEvent, diaCost, itemName, isShowOr);

    /// <summary>The buy dialog; with an icon it shows the cost line too.</summary>
    public void open_dialog_box(string content, string accept, string refuse, s_message? yesEvent, s_message? noEvent,
        string? name = null, string? icon = null, string? cost = null, bool isShowOr = false)
    {
        var m = new s_message("show_buy_dialog");
        m.m_string.AddRange([config.text_or_key("button1_shopping02"), content, accept, refuse]);
        if (icon != null)
        {
            m.m_string.AddRange([cost ?? "", name ?? "", icon]);
            m.m_bools.Add(isShowOr);
        }
        m.m_object.Add(follow_up(yesEvent));
        if (noEvent != null) m.m_object.Add(noEvent);
        post(m);
    }

    public void show_wait(GameObject? obj)
    {
        var m = new s_message("show_wait_ui");
        if (obj != null) m.m_object.Add(obj);
        post(m);
    }

    public void hide_wait() => post(new s_message("hide_wait_ui"));

    /// <summary>Opens the keyboard on the text label it is given.</summary>
    public void show_keyboard(GameObject obj)
    {
        var m = new s_message("show_keyboard");
        m.m_object.Add(obj);
        post(m);
    }

    public void shake_cam(float shake)
    {
        var m = new s_message("shake_cam");
        m.m_floats.Add(shake);
        post(m);
    }

    public void newBaseMessage(string sType) => post(new s_message(sType));
}
