using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The calendar: a frame with the story day's name, a picture that changes with the day, a close button and
/// a column of tabs for its panels (today's tasks, day photos, memories, achievements). Each panel is a
/// child object that the UI root registers right behind the frame when it makes it, so a panel hears its
/// reports before the calendar is first opened; a panel opens itself on its own message, and the frame
/// only marks the tab that message belongs to.
/// </summary>
[screen("ui/new_ui/calendar_gui", 19, init = true, opens = "show_calendar_gui")]
public sealed class calendar_gui : Behaviour, IMessage
{
    /// <summary>The tab buttons, under the tab bar.</summary>
    public const string TasksTab = "panel_main/list_bt/bt_mission";
    public const string PhotosTab = "panel_main/list_bt/bt_photo";
    public const string MemoryTab = "panel_main/list_bt/bt_memory";
    public const string AchieveTab = "panel_main/list_bt/bt_achieve";
    const string TabSprite = "vqjm_003";
    const string DayPicture = "panel_main/list_bt/day_pic/Texture";

    /// <summary>A picture for each day of the week, the seventh day first: the map's places.</summary>
    static readonly string[] DayPictures = ["sdtb_007", "sdtb_001", "sdtb_002", "sdtb_003", "sdtb_004", "sdtb_005", "sdtb_006"];

    /// <summary>The panels a tab shows; opening one hides the others.</summary>
    static readonly string[] TabPanels = ["dailytasks_gui", "photo_gui", "memory_gui", "achievement_gui"];

    public GameObject? m_nowSelected;
    public GameObject? m_panel_Main;
    public UILabel? m_title;

    static game_data config => game_data._instance;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The types it answers: its opening and the tab marks of the panels' openings.</summary>
    public static class messages
    {
        public static readonly message_type show_calendar_gui = new("show_calendar_gui");
        public static readonly message_type show_dailytasks_gui = new("show_dailytasks_gui");
        public static readonly message_type show_photo_gui = new("show_photo_gui");
        public static readonly message_type show_memory_gui = new("show_memory_gui");
        public static readonly message_type show_achievement_gui = new("show_achievement_gui");
    }

    static readonly message_handlers<calendar_gui> handlers = new message_handlers<calendar_gui>()
        .on(messages.show_calendar_gui, static c => c.open())
        .on(messages.show_dailytasks_gui, static c => c.select(TasksTab))
        .on(messages.show_photo_gui, static c => c.select(PhotosTab))
        .on(messages.show_memory_gui, static c => c.select(MemoryTab))
        .on(messages.show_achievement_gui, static c => c.select(AchieveTab))
        .on(sys.messages.show_prepare_gui, static (c, _) => c.gameObject.SetActive(false));

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Asking for today's row starts day 1 when no day is stored yet.</summary>
    public void init() => DailyTaskManager._instance.get_daily();

    void open()
    {
        gameObject.SetActive(true);
        ui_helper.show(m_panel_Main, true);
        click_tab(TasksTab);
        var day = DailyTaskManager._instance.get_daily();
        ui_helper.set_text(m_title?.gameObject, day == null ? "" : config.text_or_key(day.name));
        show_day_picture(DailyTaskManager._instance.get_date());
    }

    public static string day_picture(int day) => DayPictures[(day % 7 + 7) % 7];

    void show_day_picture(int day)
    {
        if (transform.Find(DayPicture)?.gameObject.GetComponent<UITexture>() is { } picture)
            picture.texture = ui_helper.IconFolder + day_picture(day);
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "bt_mission": open_tab(messages.show_dailytasks_gui, TasksTab); break;
            case "bt_photo": open_tab(messages.show_photo_gui, PhotosTab); break;
            case "bt_memory": open_tab(messages.show_memory_gui, MemoryTab); break;
            case "bt_achieve": open_tab(messages.show_achievement_gui, AchieveTab); break;
            case "bt_close":
                sys.messages.show_prepare_gui.post([]);
                gameObject.SetActive(false);
                break;
        }
    }

    void click_tab(string tab)
    {
        if (transform.Find(tab)?.gameObject is { } button) click(button);
    }

    void open_tab(message_type opening, string tab)
    {
        opening.post();
        select(tab);
    }

    /// <summary>Hides the tab panels and marks the tab: the chosen one cannot be pressed again, the one before can.</summary>
    void select(string tab)
    {
        foreach (var panel in TabPanels) ui_helper.show(transform.Find(panel)?.gameObject, false);
        var target = transform.Find(tab)?.gameObject;
        if (target == null) return;
        if (m_nowSelected != null && m_nowSelected != target) press_able(m_nowSelected, true);
        m_nowSelected = target;
        press_able(target, false);
    }

    static void press_able(GameObject tab, bool able)
    {
        if (tab.GetComponent<BoxCollider>() is { } collider) collider.enabled = able;
        if (tab.GetComponent<UISprite>() is { } sprite)
        {
            if (able) sprite.spriteName = TabSprite;
            sprite.enabled = able;
        }
    }
}
