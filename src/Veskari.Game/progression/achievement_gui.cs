using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The calendar's achievement tab: every achievement six to a page in table order, each open (with a way to
/// the activity that advances it), finished with its diamonds to collect, or collected. A panel of the
/// calendar, which registers it on the bus; it opens on its own message and keeps its page between openings.
/// </summary>
[screen("ui/new_ui/calendar_gui", 19, child = "achievement_gui")]
// The tab bar it shows is the calendar's, beside the panel.
[optional_children("panel_main")]
public sealed partial class achievement_gui : Behaviour, IMessage
{
    public const int m_onePageCount = 6;
    const float RowStep = 70f;

    /// <summary>Row templates: a finished achievement ("collect", "done", "award", "Sprite", "plot") and an open one ("award", "plot", "go").</summary>
    public GameObject? complete;
    public GameObject? onGoing;
    /// <summary>The page label, "2 / 5".</summary>
    public UILabel? present;
    public GameObject? m_root;
    public GameObject? m_previous;
    public GameObject? m_next;
    /// <summary>The page on show, from 1.</summary>
    public int m_page = 1;
    public int m_page_all = 1;

    static AchievementManager achievements => AchievementManager._instance;
    static game_player player => game_player._instance;
    static game_data config => game_data._instance;
    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void message(s_message message) => handlers.deliver(this, message);

    // The page count is read once a run: the table does not change under a running game.
    void show()
    {
        if (!achievements.m_bIsInit)
        {
            m_page_all = Math.Max(1, achievements.get_page_all());
            achievements.m_bIsInit = true;
        }
        m_page = Math.Clamp(m_page, 1, m_page_all);
        show_calendar();
        gameObject.SetActive(true);
        build(m_page);
    }

    /// <summary>The paging buttons: "previous" hides itself on the first page; "next" stays on the last one and does nothing there.</summary>
    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "previous" when m_page > 1:
                build(--m_page);
                break;
            case "next" when m_page < m_page_all:
                build(++m_page);
                break;
            case "share":
                messages.wxShare.post(config.text_or_key("label_achieve_share").Replace("{n}", Num(achievements.m_receiveCount), StringComparison.Ordinal));
                break;
        }
    }

    void build(int page)
    {
        clear_rows();
        if (present != null)
        {
            present.text = Num(page) + " / " + Num(m_page_all);
            present.gameObject.SetActive(true);
        }
        ui_helper.show(m_previous, page > 1);
        ui_helper.show(m_next, true);
        for (int i = 0; i < m_onePageCount; i++)
        {
            int index = (page - 1) * m_onePageCount + i;
            if (achievements.get_achieve(index) is { } entry) add_row(index, i, entry);
        }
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

    void add_row(int index, int slot, sACHIEVE entry)
    {
        var template = entry.surplus > 0 ? onGoing : complete;
        if (template == null || m_root == null || Instantiator.Instantiate(template, m_root.transform) is not { } row) return;
        row.name = Num(index);
        var t = row.transform;
        t.localPosition = new Vector3(-15f, 120f - RowStep * slot, 0f);
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        ui_helper.set_text(row, entry.achieve.text_content ?? "", "plot");
        ui_helper.set_text(row, "+" + Num(entry.achieve.reward), "award");
        if (entry.surplus == 0) ui_helper.show(part(row, "collect"), true);
        else if (entry.surplus < 0) show_collected(row);
        row.SetActive(true);
    }

    static void show_collected(GameObject row)
    {
        ui_helper.show(part(row, "collect"), false);
        ui_helper.show(part(row, "done"), true);
        ui_helper.show(part(row, "award"), false);
        ui_helper.show(part(row, "Sprite"), false);
    }

    static GameObject? part(GameObject row, string name) => row.transform.Find(name)?.gameObject;

    /// <summary>The achievement of the row a row button sits on; the row is named by its display index.</summary>
    static sACHIEVE? entry_of(GameObject button) =>
        button.transform.parent is { } row && int.TryParse(row.gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int index)
            ? achievements.get_achieve(index)
            : null;

    /// <summary>
    /// The row's collect button: a finished achievement pays its diamonds and is marked collected in one
    /// transaction. One already collected, or not finished, pays nothing.
    /// </summary>
    public void award(GameObject button)
    {
        if (entry_of(button) is not { surplus: 0 } entry) return;
        using (var tx = player.begin())
        {
            player.add_dia(entry.achieve.reward);
            achievements.set_achieve_surplus(entry.achieve.type, entry.achieve.id, -1, true);
            achievements.m_receiveCount++;
            tx.Commit();
        }
        show_collected(button.transform.parent!.gameObject);
    }
}
