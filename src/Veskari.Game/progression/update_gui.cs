using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The day-reward panel of the calendar: the day's reward items in a centred row and one button. On a
/// finished day the button ("next_day") gives the items shown and turns the story to the next day; on an
/// open day it ("back") returns to the task list. The calendar registers it on the bus.
/// </summary>
[screen("ui/new_ui/calendar_gui", 19, child = "update_gui")]
public sealed class update_gui : Behaviour, IMessage
{
    public const float CellStep = 180f;
    const float BgMargin = 200f;
    public const string NewDayScript = "story_newday";
    public const string NewDayScene = "Entrance_Hostel";

    public GameObject? m_pack_res;
    public GameObject? m_root;
    public GameObject? m_btSingle;
    public readonly List<Vector3> m_pos = new();
    /// <summary>The ids of the items on show, in their order; an id without an item record is left out.</summary>
    public readonly List<int> m_list = new();

    static game_data config => game_data._instance;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public static class messages
    {
        /// <summary>The day's reward ids as decimal texts, and whether all of today's tasks are finished.</summary>
        public static readonly message_type<string[], bool> show_update_gui = new("show_update_gui", "rewards", "complete");
    }

    static readonly message_handlers<update_gui> handlers = new message_handlers<update_gui>()
        .on(messages.show_update_gui, static (u, rewards, complete) => u.open(rewards, complete));

    public void message(s_message message) => handlers.deliver(this, message);

    void open(string[] rewards, bool complete)
    {
        m_list.Clear();
        m_pos.Clear();
        show_up_to_the_frame();
        ui_helper.set_text(gameObject, config.text_or_key("label_day_reward"), "title");
        foreach (var text in rewards)
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && config.get_t_item(id) != null)
                m_list.Add(id);
        build_row();
        if (m_btSingle == null) return;
        m_btSingle.name = complete ? "next_day" : "back";
        ui_helper.set_text(m_btSingle, config.text_or_key(complete ? "label_random_tips12" : "button_confirm01"), "Label");
    }

    // Nested in the calendar, the panel shows with it; the UI root's common root is left as the popups set it.
    void show_up_to_the_frame()
    {
        var stop = ui_base._instance?.m_common_root?.transform;
        for (var t = transform; t != null && t != stop; t = t.parent) t.gameObject.SetActive(true);
    }

    void build_row()
    {
        if (m_root == null || m_pack_res == null) return;
        ui_helper.clear_children(m_root);
        for (int i = 0; i < m_list.Count; i++) m_pos.Add(new Vector3(CellStep * i, 15f, 0f));
        for (int i = 0; i < m_list.Count; i++)
        {
            var item = config.get_t_item(m_list[i])!;
            if (Instantiator.Instantiate(m_pack_res, m_root.transform) is not { } cell) continue;
            cell.SetActive(true);
            cell.transform.localPosition = m_pos[i];
            cell.transform.localScale = Vector3.One;
            cell.transform.localRotation = Quaternion.Identity;
            ui_helper.set_icon(cell, item.icon, "Texture");
            ui_helper.set_text(cell, item.name ?? "", "name");
        }
        if (transform.Find("bg")?.gameObject.GetComponent<UISprite>() is { } bg) bg.width = (int)(m_list.Count * CellStep + BgMargin);
        m_root.transform.localPosition = new Vector3((m_list.Count * CellStep - CellStep) * -0.5f, 0f, 0f);
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "next_day": next_day(); break;
            case "back": back(); break;
        }
    }

    /// <summary>
    /// One press, one day: only a finished day turns, so a second press (the new day still open) goes back
    /// to the tasks instead and gives nothing more.
    /// </summary>
    void next_day()
    {
        var tasks = DailyTaskManager._instance;
        if (!tasks.isTodayClear())
        {
            back();
            return;
        }
        // The scene replaces the director's stack, so it goes first: the mood line the new day pushes then stays on top.
        IStage.messages.play_director.post(NewDayScript, NewDayScene);
        var player = game_player._instance;
        player.in_one_transaction(() =>
        {
            foreach (int id in m_list) player.add_item(id, 1);
            tasks.Next_Task();
        });
        gameObject.SetActive(false);
    }

    void back()
    {
        calendar_gui.messages.show_dailytasks_gui.post();
        gameObject.SetActive(false);
    }
}
