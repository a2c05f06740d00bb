using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The course reader the hub's "help" opens: hints and background texts from the course table, a page at a
/// time with a title and a source, paged round in both directions; it opens on a page picked at random.
/// </summary>
[screen("ui/course_gui", 25, opens = "show_course_gui")]
public sealed class course_gui : Behaviour, IMessage
{
    public UILabel? m_title;
    public UILabel? m_title_content;
    public UILabel? m_source;
    public UILabel? m_source_content;
    public GameObject? m_gui;
    public int m_course_id = 1;
    public int m_course_num;

    static game_data config => game_data._instance;

    protected override void Awake() => m_course_num = config.m_dbc_course.get_y();

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The type that opens it; the hub's "help" posts it.</summary>
    public static class messages
    {
        public static readonly message_type show_course_gui = new("show_course_gui");
    }

    static readonly message_handlers<course_gui> handlers = new message_handlers<course_gui>()
        .on(messages.show_course_gui, static g => g.open());

    public void message(s_message message) => handlers.deliver(this, message);

    void open()
    {
        gameObject.SetActive(true);
        ui_helper.show(m_gui, true);
        // Any page but the last comes first; a table of one page opens on it.
        m_course_id = m_course_num > 1 ? EngineHost.Current.Random.Next(1, m_course_num) : 1;
        show_page(m_course_id);
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "close":
                sys.messages.show_prepare_gui.post([]);
                ui_helper.show(m_gui, false);
                gameObject.SetActive(false);
                break;
            case "page_up":
                show_page(m_course_id <= 1 ? m_course_num : m_course_id - 1);
                break;
            case "page_down":
                show_page(m_course_id >= m_course_num ? 1 : m_course_id + 1);
                break;
        }
    }

    /// <summary>Shows course row n; a table without rows shows nothing.</summary>
    public void show_page(int n)
    {
        if (m_course_num <= 0) return;
        m_course_id = n;
        var row = config.get_t_course(n);
        if (row == null) return;
        set(m_title, config.text_or_key(row.title));
        set(m_title_content, config.text_or_key(row.title_content) + "\n");
        set(m_source, config.text_or_key(row.source));
        set(m_source_content, config.text_or_key(row.source_content).Replace("\\n", "\n", StringComparison.Ordinal) + "\n\n\n\n\n\n\n");
        ui_helper.set_text(m_gui, n.ToString(CultureInfo.InvariantCulture) + " / " + m_course_num.ToString(CultureInfo.InvariantCulture), "page");
    }

    static void set(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

}
