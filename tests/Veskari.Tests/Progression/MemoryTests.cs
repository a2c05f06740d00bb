/*
 * Checks the calendar's memory list in two ways. The static order method is fed small made-up rows
 * to pin down filtering and sorting, and the panel itself is opened by message over the shipped
 * rows to check its cells and a replay. CalendarPanel gives access to the panel, its cells and the
 * calendar frame around them.
 */
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The calendar's memories: which scenes are listed, in what order, and what a replay plays and reports.</summary>
public sealed class MemoryTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();
    readonly CalendarPanel<memory_gui> _memories;

    public MemoryTests() => _memories = new CalendarPanel<memory_gui>(_rig, "memory_gui");

    public void Dispose() => _rig.Dispose();

    void Open() => _rig.Deliver(new s_message(calendar_gui.messages.show_memory_gui.name));

    /// <summary>
    /// Inactive cells are left out, so only what the player would see is compared, in the order of
    /// the children.
    /// </summary>
    List<string> Listed() => _memories.Cells.children.Where(c => c.gameObject.activeSelf).Select(c => c.name).ToList();

    // "id:type:value", a memory row of that scene id; "-" after it for a row that is no memory.
    static s_t_unlock Row(string spec)
    {
        // The dash is cut off before splitting, so "2:0:0-" gives the value "0" and a row that is
        // no memory. The value stays text, which lets a case use "x" for a day that is no number.
        var cells = spec.TrimEnd('-').Split(':');
        return new s_t_unlock { id = int.Parse(cells[0]), director = "story," + cells[0], type = int.Parse(cells[1]), value = cells[2], isMemory = !spec.EndsWith('-') };
    }

    [Theory]
    [InlineData("1:1:12 2:1:3 3:1:7", "2 3 1")]
    [InlineData("1:1:5 2:0:0 3:1:2 4:0:0", "2 4 3 1")]
    [InlineData("5:1:6 6:1:3 7:1:6 8:1:6", "6 5 7 8")]
    [InlineData("9:1:6 4:1:6", "9 4")]
    [InlineData("1:0:0 2:0:0- 3:1:x 4:1:2", "1 4 3")]
    public void Open_memories_come_first_in_table_order_then_by_day_with_rows_of_one_day_in_table_order(string rows, string shown)
    {
        // Type 0 rows lead, then type 1 rows by day as a number, so 3 comes before 12. Equal days
        // keep table order whatever their ids ("9 4"), and the unreadable day "x" goes last.
        var listed = memory_gui.order(rows.Split(' ').Select(Row)).Select(r => r.id.ToString());
        Assert.Equal(shown.Split(' '), listed);
    }

    [Fact]
    public void The_massage_is_no_memory()
    {
        // The row is marked as a memory, so only its director text can be what keeps it out.
        var massage = new s_t_unlock { director = memory_gui.Massage, isMemory = true };
        Assert.Empty(memory_gui.order([massage]));
    }

    [Fact]
    public void The_panel_lists_the_shipped_memories_with_two_of_one_day_both_there()
    {
        Open();
        Assert.True(_memories.Panel.gameObject.activeSelf);
        Assert.Equal(
            ["story_Beach_girl01,memory_01", "story_Beach_girl01,memory_05", "story_Beach_girl01,memory_03", "story_Beach_girl01,memory_04", "story_Beach_girl01,memory_02"],
            Listed());
        var cell = _memories.Cells.Find("story_Beach_girl01,memory_03")!;
        Assert.Equal("A promise under the stars", cell.Find("name")!.gameObject.GetComponent<UILabel>()!.text);
        Assert.Equal("ui/icon/icon_unlock_15", cell.Find("Texture")!.gameObject.GetComponent<UITexture>()!.texture);
    }

    [Fact]
    public void A_replay_plays_its_scene_leaves_the_calendar_and_reports_to_the_achievements_at_once_and_the_tasks_later()
    {
        Open();
        var achievement = AchievementManager._instance;
        // Initialised before the count is read, so that before and after come from the same
        // library.
        achievement.initachievement();
        int before = achievement.m_Library["memory"][7001001].surplus;
        _rig.Pending.Clear();

        _rig.Click(_memories.Cells.Find("story_Beach_girl01,memory_02/bt_memory")!.gameObject);

        var play = Assert.Single(_rig.Pending);
        Assert.Equal(["play_director"], _rig.PendingTypes);
        Assert.Equal(["story_Beach_girl01", "memory_02"], play.m_string);
        Assert.False(_memories.Frame.activeSelf);
        // The surplus counts down, and it has dropped by one with no step run since the click.
        Assert.Equal(before - 1, achievement.m_Library["memory"][7001001].surplus);
        // The task report is not posted as a message: it waits in the shoot task as a type and a
        // param.
        var task = DailyTaskManager._instance.g_shoot_task;
        Assert.Equal(("memory", "14"), (task.type, task.param));
    }
}
