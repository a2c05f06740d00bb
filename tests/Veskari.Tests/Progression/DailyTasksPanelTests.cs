/*
 * Runs the calendar's task tab against a story day whose task list is filled by hand. Today sets
 * the day and its tasks, Open shows the calendar, and the tests then read the rows, bar and box or
 * press a row's go button through Go. Each task keeps a surplus, the count still to do, which the
 * rows show as done out of target. Go returns the posted messages before they are delivered, so
 * tests that follow the journey further keep stepping frames until a screen or message turns up.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The calendar's task tab over the shipped main scene: its rows for days of any length, its bar and box, and its go buttons.</summary>
public sealed class DailyTasksPanelTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    /// <summary>
    /// Keeps the timed suit offer from opening over the hub, which one journey below must find on
    /// show.
    /// </summary>
    public DailyTasksPanelTests() => game_player._instance.set_value_int("cztz", int.MaxValue, false);

    public void Dispose() => _rig.Dispose();

    static DailyTaskManager Tasks => DailyTaskManager._instance;
    GameObject Calendar => _rig.Ui("common_root/calendar_gui");
    GameObject Panel => Calendar.transform.Find("dailytasks_gui")!.gameObject;

    /// <summary>Story day 5 holding exactly these tasks, the first <paramref name="done"/> of them finished.</summary>
    static void Today(int done, params int[] taskIds)
    {
        // The day is set before the list is cleared, so that only the given ids remain whatever
        // tasks the day brought with it.
        Tasks.initDailyTask(5);
        Tasks.m_dailyTask.Clear();
        foreach (int id in taskIds) Tasks.add_task(id);
        // The surplus counts down and 0 means finished. At most as many tasks can be done as there
        // are ids, or the index runs out.
        for (int i = 0; i < done; i++) Tasks.m_dailyTask[i].surplus = 0;
    }

    void Open()
    {
        _rig.Deliver(calendar_gui.messages.show_calendar_gui.make());
        _rig.Step(2);
    }

    /// <summary>
    /// Leaves out children that are destroyed or inactive, so a row from an earlier opening is not
    /// counted beside the present ones.
    /// </summary>
    List<GameObject> Rows() => Panel.transform.Find("rows")!.children.Select(t => t.gameObject).Where(g => !g.IsDestroyed && g.activeSelf).ToList();

    static string Text(GameObject row, string path) => row.transform.Find(path)!.GetComponent<UILabel>()!.text;

    /// <summary>
    /// The fill is 502 * done / tasks rounded down: 1 of 3 gives 167, 3 of 5 gives 301. A day
    /// without tasks stays at 0 and does not pulse, though nothing on it is left to do.
    /// </summary>
    [Theory]
    // tasks, of them done, bar width, the box pulses
    [InlineData(new int[0], 0, 0, false)]
    [InlineData(new[] { 22 }, 1, 502, true)]
    [InlineData(new[] { 22, 1 }, 0, 0, false)]
    [InlineData(new[] { 22, 1, 3 }, 1, 167, false)]
    [InlineData(new[] { 22, 1, 3, 5 }, 4, 502, true)]
    [InlineData(new[] { 22, 1, 3, 5, 6 }, 3, 301, false)]
    public void A_day_of_any_number_of_tasks_lists_each_one_with_its_progress_and_fills_the_bar_by_those_done(int[] ids, int done, int bar, bool pulses)
    {
        Today(done, ids);
        Open();
        Assert.Equal(5, Tasks.m_day);
        var rows = Rows();
        // Rows are named by their index in the task list, each hangs one RowStep below the last,
        // and a finished row has no go button.
        Assert.Equal(ids.Select((_, i) => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r.name));
        Assert.Equal(ids.Select((_, i) => -dailytasks_gui.RowStep * i), rows.Select(r => r.transform.localPosition.Y));
        Assert.Equal(ids.Select((_, i) => i < done), rows.Select(r => r.transform.Find("bt_goMission") == null));
        // The index is paired with the row before the finished ones are skipped, so i still points
        // at the matching entry of m_dailyTask.
        foreach (var (row, i) in rows.Select((r, i) => (r, i)).Skip(done))
        {
            var task = Tasks.m_dailyTask[i].task;
            Assert.Equal(game_data._instance.text_or_key(task.text_content), Text(row, "plot"));
            Assert.Equal("0/" + task.value.ToString(CultureInfo.InvariantCulture), Text(row, "surplus"));
        }
        Assert.Equal(bar, Panel.transform.Find("Theme/bar/fill")!.GetComponent<UISprite>()!.width);
        Assert.Equal(pulses, Panel.transform.Find("Theme/box")!.GetComponent<TweenScale>()!.enabled);
    }

    [Fact]
    public void Progress_shows_what_is_done_of_the_target_and_the_last_day_has_no_reward_box()
    {
        Today(0, 1);
        // One of three is left to do, so the row reads 3 - 1 = 2 out of 3.
        Tasks.m_dailyTask[0].surplus = 1;
        Open();
        Assert.Equal("2/3", Text(Rows()[0], "surplus"));
        Assert.True(Panel.transform.Find("Theme/box")!.gameObject.activeSelf);

        Tasks.initDailyTask(30);
        Open();
        Assert.False(Panel.transform.Find("Theme/box")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The index must name an unfinished row, since a finished one has no button to click. Pending
    /// is cleared after opening so that only the click's own messages come back.
    /// </summary>
    List<s_message> Go(int index)
    {
        Open();
        _rig.Pending.Clear();
        _rig.Click(Rows()[index].transform.Find("bt_goMission")!.gameObject);
        return _rig.Pending.ToList();
    }

    void StepUntilHeard(string type)
    {
        // The frame limit turns a message that never comes into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 600 && !_rig.Heard.Contains(type); i++) _rig.Step();
        Assert.Contains(type, _rig.Heard);
    }

    [Fact]
    public void Going_to_a_built_game_plays_its_scene_and_reaches_its_screen()
    {
        Today(0, 34);
        var posted = Go(0);
        var play = Assert.Single(posted);
        Assert.Equal(("play_director", "Start,goTask_blackjack"), (play.m_type!, string.Join(",", play.m_string)));
        Assert.False(Calendar.activeSelf);
        var table = _rig.CommonRoot.transform.Find("blackjack_gui")!.gameObject;
        // The posted scene has to play through before the game's screen appears, so frames are
        // stepped until it does, within a limit.
        for (int i = 0; i < 600 && !table.activeSelf; i++) _rig.Step();
        Assert.True(table.activeSelf);
    }

    [Fact]
    public void Going_to_a_game_not_built_yet_says_so_and_comes_back_to_the_hub()
    {
        Today(0, 1);
        var play = Assert.Single(Go(0));
        Assert.Equal(new[] { "Start", "goTask_solt" }, play.m_string);
        // The journey starts like that to a built game; only when its scene plays does the prompt
        // appear and the hub return.
        StepUntilHeard("show_prepare_gui");
        Assert.Contains("prompt_dialog_box", _rig.Heard);
        Assert.True(_rig.Ui("common_root/prepare_gui").activeSelf);
    }

    [Theory]
    [InlineData(10)]   // the wardrobe
    [InlineData(12)]   // a favour level: no place to go
    public void Going_to_a_screen_not_built_yet_or_nowhere_says_so_and_the_calendar_stays(int task)
    {
        var ear = GameObject.Find("ear")!.GetComponent<RecordingHandler>();
        cmessage_center._instance!.remove_handle(ear);
        Today(0, task);
        // The prompt is the only message, with no scene or screen request beside it, so the
        // calendar has nothing to give way to.
        Assert.Equal(["prompt_dialog_box"], Go(0).Select(m => m.m_type));
        Assert.True(Calendar.activeSelf);
    }

    [Theory]
    // task, what it posts
    [InlineData(33, "show_map_gui", "")]
    [InlineData(31, "play_director", "Start,Beach")]
    [InlineData(3, "play_director", "Start_beach,GC")]
    [InlineData(6, "play_director", "Start,goTask_dinner")]
    public void Going_to_a_task_posts_the_way_there_and_hides_the_calendar(int task, string type, string scene)
    {
        Today(0, task);
        var m = Assert.Single(Go(0));
        // Script and scene are joined with a comma to compare as one text; a message that carries
        // no strings joins to nothing, as in the map's row.
        Assert.Equal((type, scene), (m.m_type!, string.Join(",", m.m_string)));
        Assert.False(Calendar.activeSelf);
    }

    [Fact]
    public void A_cooling_activity_opens_the_cooldown_dialog_in_place_of_the_calendar()
    {
        Today(0, 3);
        // Ends an hour from now, 3,600,000 ms. Task 3 would otherwise post the Start_beach scene
        // GC; while its key is cooling the dialog is asked for instead.
        game_player._instance.set_value_string("GC_CoolDown", (timer.now() + 3_600_000UL).ToString(CultureInfo.InvariantCulture), true);
        var m = Assert.Single(Go(0));
        Assert.Equal(("show_timer_dialog", "GC_CoolDown"), (m.m_type!, m.m_string[0]));
        Assert.False(Calendar.activeSelf);
    }

    [Fact]
    public void A_purchase_request_alone_never_advances_a_shopping_task_only_the_completed_purchase_does()
    {
        Today(0, 11);
        var pack = game_data._instance.get_t_item(90002)!;
        // This message only asks to buy, and the task still has 1 to go. Progress comes from the
        // manager's buy_item call below, so a purchase that is not completed cannot finish the
        // task.
        _rig.Deliver(game_player.messages.buy_item.make(pack));
        Assert.Equal(1, Tasks.m_dailyTask[0].surplus);
        Tasks.buy_item(pack, 1);
        Assert.Equal(0, Tasks.m_dailyTask[0].surplus);
    }
}
