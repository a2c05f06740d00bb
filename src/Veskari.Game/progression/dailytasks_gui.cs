using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The calendar's first tab: today's tasks with what each still misses, a bar of those done, the day's
/// theme, its reward box and package, and a button on each open task that goes to the place that fulfils
/// it. The tracker owns the day and the counts; the panel reads them each time it opens.
/// </summary>
[screen("ui/new_ui/calendar_gui", 19, child = "dailytasks_gui")]
[optional_children("panel_main")]
public sealed partial class dailytasks_gui : Behaviour, IMessage
{
    public const float RowStep = 78f;
    public const int BarWidth = 502;
    /// <summary>The last story day: it has no reward box, as there is no day after it.</summary>
    public const int LastDay = 30;

    public GameObject? m_res_green;
    public GameObject? m_res_blue;
    public GameObject? m_root;
    public UISprite? m_bar;
    public bool m_bIsComplete;

    static game_data config => game_data._instance;
    static DailyTaskManager tasks => DailyTaskManager._instance;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The reward box's and the package's openings; their panels answer them.</summary>
    public static class messages
    {
        public static readonly message_type show_taskpackage_gui = new("show_taskpackage_gui") { waiting_for = "daily_package_gui" };
    }

    static readonly message_handlers<dailytasks_gui> handlers = new message_handlers<dailytasks_gui>()
        .on(calendar_gui.messages.show_dailytasks_gui, static p => p.open());

    public void message(s_message message) => handlers.deliver(this, message);

    GameObject? calendar => transform.parent?.gameObject;

    GameObject? tab_bar => transform.parent?.Find("panel_main")?.gameObject;

    void open()
    {
        ui_helper.show(calendar, true);
        ui_helper.show(tab_bar, true);
        gameObject.SetActive(true);
        init_gui();
    }

    /// <summary>One row for each of today's tasks, however many the day has; then the theme, the bar and the box.</summary>
    public void init_gui()
    {
        clear_rows();
        var day = tasks.get_daily();
        int listed = 0, done = 0;
        for (; today(listed) is { } task; listed++)
            if (add_row(listed, task)) done++;
        ui_helper.set_text(gameObject, day == null ? "" : config.text_or_key(day.plot), "Theme/Label");
        if (m_bar != null) m_bar.width = listed == 0 ? 0 : (int)((float)done / listed * BarWidth);
        m_bIsComplete = listed > 0 && done == listed;
        show_box(day);
    }

    /// <summary>Today's task at the index; a day without tasks has none (the tracker's own lookup would start day 1 over).</summary>
    static sDAILYTASK? today(int index) => index >= 0 && index < tasks.m_dailyTask.Count ? tasks.m_dailyTask[index] : null;

    // A row of the open or the done template; true when the task is done.
    bool add_row(int index, sDAILYTASK task)
    {
        bool done = task.surplus == 0;
        if ((done ? m_res_green : m_res_blue) is not { } template || Instantiator.Instantiate(template, m_root?.transform) is not { } row) return done;
        row.SetActive(true);
        row.name = Num(index);
        var t = row.transform;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        t.localPosition = new Vector3(0f, -RowStep * index, 0f);
        ui_helper.set_icon(row, task.task.icon, "icon");
        ui_helper.set_text(row, config.text_or_key(task.task.text_content), "plot");
        ui_helper.set_text(row, Num(Math.Max(0, task.task.value - task.surplus)) + "/" + Num(task.task.value), "surplus");
        return done;
    }

    void clear_rows()
    {
        if (m_root == null) return;
        foreach (var row in m_root.transform.children.ToList())
        {
            row.gameObject.SetActive(false);
            GameObject.Destroy(row.gameObject);
        }
    }

    /// <summary>The box pulses once every task is done; the last day has none.</summary>
    void show_box(s_t_dailytask? day)
    {
        var box = transform.Find("Theme/box")?.gameObject;
        if (box == null) return;
        box.SetActive(day?.day != LastDay);
        var pulse = box.GetComponent<TweenScale>() ?? box.AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.15f, 1.15f, 1f);
        pulse.style = TweenStyle.PingPong;
        pulse.duration = 0.3f;
        pulse.enabled = m_bIsComplete;
        if (!m_bIsComplete) box.transform.localScale = Vector3.One;
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "box":
                leave_tab();
                var rewards = tasks.get_daily()?.reward.Split('&', StringSplitOptions.RemoveEmptyEntries) ?? [];
                update_gui.messages.show_update_gui.post(rewards, m_bIsComplete);
                break;
            case "package":
                leave_tab();
                messages.show_taskpackage_gui.post();
                break;
        }
    }

    void leave_tab()
    {
        ui_helper.show(tab_bar, false);
        gameObject.SetActive(false);
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
