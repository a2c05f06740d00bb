using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.progression;

/// <summary>
/// The calendar's memories: the scenes the unlock table marks as memories, each replayed from its cell. A
/// replay reports "memory" to the achievements at once and leaves a "memory" task report for the studio's
/// next photo to hand in. Every memory is open, whatever day its row opens on.
/// </summary>
[screen("ui/new_ui/calendar_gui", 19, child = "memory_gui")]
public sealed class memory_gui : Behaviour, IMessage
{
    /// <summary>The massage has its own tile; it is no memory to replay.</summary>
    public const string Massage = "Start_Hostel,Massage";

    /// <summary>Memories shown: the first six.</summary>
    public const int Shown = 6;

    /// <summary>The cell: its "name" label, its "Texture" picture and its button "bt_memory" with "Label".</summary>
    public GameObject? m_pack_res;
    public GameObject? m_root;

    static game_data config => game_data._instance;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    static readonly message_handlers<memory_gui> handlers = new message_handlers<memory_gui>()
        .on(calendar_gui.messages.show_memory_gui, static g => g.show());

    public void message(s_message message) => handlers.deliver(this, message);

    /// <summary>
    /// The memory rows in the order they are shown: those open from the start in table order, then the rest by
    /// the day they open on; rows of one day keep their table order, none left out.
    /// </summary>
    public static List<s_t_unlock> order(IEnumerable<s_t_unlock> rows)
    {
        var memories = rows.Where(r => r.isMemory && r.director != Massage).ToList();
        return memories.Where(r => r.type == 0).Concat(memories.Where(r => r.type != 0).OrderBy(opens_on)).ToList();
    }

    // A day that is no number sorts last.
    static int opens_on(s_t_unlock row) =>
        int.TryParse(row.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) ? day : int.MaxValue;

    void show()
    {
        gameObject.SetActive(true);
        if (m_root == null || m_pack_res == null) return;
        calendar_panel.clear(m_root);
        var view = config.text_or_key("label_memory_view");
        int k = 0;
        foreach (var row in order(config.table<s_t_unlock>().all).Take(Shown))
        {
            var cell = calendar_panel.cell(m_pack_res, m_root, k++, row.director, row.name ?? "", ui_helper.IconFolder + row.icon);
            ui_helper.set_text(cell, view, "bt_memory/Label");
        }
    }

    /// <summary>Replays the memory of the clicked button's cell.</summary>
    public void goMemory(GameObject button)
    {
        if (button.transform.parent is not { } cell || config.get_t_unlock(cell.gameObject.name) is not { } row) return;
        if (!play_reference.post(row.director, nameof(memory_gui))) return;
        calendar_panel.leave(gameObject);
        var task = DailyTaskManager._instance.g_shoot_task;
        task.init();
        task.type = "memory";
        task.param = row.id.ToString(CultureInfo.InvariantCulture);
        game_player._instance.in_one_transaction(() => AchievementManager._instance.report("memory", "", 0));
    }
}
