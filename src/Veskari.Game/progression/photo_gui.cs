using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.progression;

/// <summary>
/// The calendar's day-photo album: the picture of every finished story day, eight a page. A day whose first
/// task is a photo mission can be shot again in the studio from its cell. The page on show is kept between openings.
/// </summary>
[screen("ui/new_ui/calendar_gui", 19, child = "photo_gui")]
public sealed class photo_gui : Behaviour, IMessage
{
    /// <summary>Where the picture of story day N is: this folder and "day_N".</summary>
    public const string Pictures = "ui/photograph_icon/day_";

    /// <summary>The cell: its "name" label, its "Texture" picture and its "replay" button.</summary>
    public GameObject? m_pack_res;
    public GameObject? m_root;
    public UILabel? m_ui_page;
    public GameObject? m_btNextPage;
    public GameObject? m_btPrePage;
    /// <summary>The page on show, from 1.</summary>
    public int m_iCurPage = 1;
    public int m_max_page;

    /// <summary>The line shown while no day is finished yet.</summary>
    public GameObject? m_empty;

    static game_data config => game_data._instance;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    static readonly message_handlers<photo_gui> handlers = new message_handlers<photo_gui>()
        .on(calendar_gui.messages.show_photo_gui, static p => p.show());

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>Pages that hold a finished day: the days before the current one, eight a page.</summary>
    public static int page_count(int day) => (Math.Max(0, day - 1) + calendar_panel.Slots - 1) / calendar_panel.Slots;

    /// <summary>The finished days on a page, in order.</summary>
    public static IEnumerable<int> days_on(int page, int day)
    {
        int first = (page - 1) * calendar_panel.Slots + 1;
        for (int d = first; d < first + calendar_panel.Slots && d < day; d++) yield return d;
    }

    void show()
    {
        gameObject.SetActive(true);
        build();
    }

    void build()
    {
        int day = DailyTaskManager._instance.get_date();
        m_max_page = page_count(day);
        // A new game may have fewer pages than the one the album was left on.
        m_iCurPage = Math.Clamp(m_iCurPage, 1, Math.Max(1, m_max_page));
        if (m_root == null || m_pack_res == null) return;
        calendar_panel.clear(m_root);
        int k = 0;
        foreach (int d in days_on(m_iCurPage, day))
        {
            var mission = mission_of(d);
            var label = mission != null ? config.text_or_key(mission.name) : config.text_or_key(config.get_t_dailytask(d)?.name ?? "");
            var cell = calendar_panel.cell(m_pack_res, m_root, k++, Num(d), label, Pictures + Num(d));
            ui_helper.show(cell?.transform.Find("replay")?.gameObject, mission != null);
        }
        // Before the first day is over the album says what will fill it.
        ui_helper.show(m_empty, k == 0);
        if (k == 0) ui_helper.set_text(m_empty, config.text_or_key("label_photo_empty"));
        update_pages();
    }

    /// <summary>The photo mission of the day's first task, when that task is one.</summary>
    static s_t_mission? mission_of(int day)
    {
        if (config.get_t_dailytask(day) is not { } row || config.get_t_task(row.mission1_id) is not { type: "shoot" } task) return null;
        return int.TryParse(task.param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? config.get_t_missionById(id) : null;
    }

    void update_pages()
    {
        bool next = m_iCurPage < m_max_page, pre = m_iCurPage > 1;
        if (m_ui_page != null)
        {
            m_ui_page.text = $"{Num(m_iCurPage)} / {Num(m_max_page)}";
            m_ui_page.gameObject.SetActive(next || pre);
        }
        ui_helper.show(m_btNextPage, next);
        ui_helper.show(m_btPrePage, pre);
    }

    public void click(GameObject obj)
    {
        int step = obj.name switch { "next" => 1, "pre" => -1, _ => 0 };
        if (step == 0) return;
        m_iCurPage += step;
        build();
    }

    /// <summary>Shoots the day of the clicked cell's mission again: its studio scene, as a replay.</summary>
    public void show_photo(GameObject button)
    {
        if (button.transform.parent is not { } cell || !int.TryParse(cell.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day)) return;
        if (mission_of(day) is not { } mission || !play_reference.post(mission.nodeName, nameof(photo_gui))) return;
        calendar_panel.leave(gameObject);
        if (sys._instance is { } system) system.m_bIsReviewShoot = true;
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
