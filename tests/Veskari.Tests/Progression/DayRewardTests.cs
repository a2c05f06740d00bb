/*
 * Checks the panel that hands out a finished day's reward and turns the story to the next day,
 * from one button press up to the run from day 1 to day 30. Open delivers the item ids and a flag
 * for a finished day, and Press clicks the button and returns what it posted. A valid claim gives
 * the items, moves the date, then posts the new day's scene and after it her mood line; the order
 * matters, because starting a scene drops a line posted before it. Message types are recorded in
 * _heard by a listener that outlives the scene change.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>
/// The day-reward panel on the shipped main scene, made from its prefab and registered as the calendar does:
/// its row, its button, the reward it gives once, and the turn to the next day with her mood line.
/// </summary>
public sealed class DayRewardTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();
    readonly GameObject _panel;
    // What the bus delivers, heard across the new day's scene load.
    readonly List<string> _heard = new();

    public DayRewardTests()
    {
        // No timed suit offer opens over the hub the new day ends at.
        Player.set_value_int("cztz", int.MaxValue, false);
        _panel = ui_base._instance!.add_gui("ui/new_ui/calendar/update_gui")!;
        // Made by hand, the panel must also be registered by hand, or the message that shows it
        // would not reach it.
        cmessage_center._instance!.add_handle(_panel.GetComponent<update_gui>()!);
        var ear = new GameObject("day_ear").AddComponent<RecordingHandler>();
        // The new day's scene load would otherwise destroy the listener, and the waits on _heard
        // would run out.
        GameObject.DontDestroyOnLoad(ear.gameObject);
        ear.OnMessage = (_, m) => _heard.Add(m.m_type ?? "");
        cmessage_center._instance!.add_handle(ear);
    }

    public void Dispose() => _rig.Dispose();

    static game_player Player => game_player._instance;
    static DailyTaskManager Tasks => DailyTaskManager._instance;

    GameObject Button => _panel.GetComponent<update_gui>()!.m_btSingle!;
    Transform Row => _panel.transform.Find("row")!;

    void Open(bool complete, params string[] rewards)
    {
        _rig.Pending.Clear();
        _rig.Deliver(update_gui.messages.show_update_gui.make(rewards, complete));
    }

    /// <summary>
    /// The day's reward is one text of item ids joined by &amp;, so two ids give two cells. It is
    /// read from the current day and must be fetched before the day turns.
    /// </summary>
    void OpenToday(bool complete) => Open(complete, Tasks.get_daily()!.reward.Split('&'));

    List<s_message> Press()
    {
        _rig.Pending.Clear();
        // Calls the panel's handler directly, so a press can be repeated after the panel has
        // hidden itself, as the second claim does.
        _panel.GetComponent<update_gui>()!.click(Button);
        return _rig.Pending.ToList();
    }

    /// <summary>
    /// For n items the cells stand at 0, 180, 360 and so on, the row at 90 - 90n and the background
    /// is 200 + 180n wide. Three items give -180 and 740, one gives 0 and 380, none gives 90 and
    /// 200.
    /// </summary>
    [Theory]
    // rewards, cell x positions, row x, bg width
    [InlineData(new[] { "40002", "170001", "150001" }, new[] { 0f, 180f, 360f }, -180f, 740)]
    [InlineData(new[] { "40002" }, new[] { 0f }, 0f, 380)]
    // An empty reward cell reads 0, which names no item; neither does 999: they are left out.
    [InlineData(new[] { "0", "40002", "999", "" }, new[] { 0f }, 0f, 380)]
    [InlineData(new string[0], new float[0], 90f, 200)]
    public void The_row_holds_a_cell_per_item_180_apart_centred_on_a_background_that_widens_with_it(string[] rewards, float[] xs, float rootX, int bg)
    {
        Open(false, rewards);
        Assert.True(_panel.activeSelf);
        var cells = Row.children.Where(c => !c.gameObject.IsDestroyed && c.gameObject.activeSelf).ToList();
        Assert.Equal(xs, cells.Select(c => c.localPosition.X));
        Assert.All(cells, c => Assert.Equal(15f, c.localPosition.Y));
        Assert.Equal(rootX, Row.localPosition.X);
        Assert.Equal(bg, _panel.transform.Find("bg")!.GetComponent<UISprite>()!.width);
        // Null when the row is empty; in each other case the first item kept is 40002.
        var first = cells.FirstOrDefault();
        if (first != null)
        {
            Assert.Equal("ui/icon/icon_40002", first.Find("Texture")!.GetComponent<UITexture>()!.texture);
            Assert.Equal(game_data._instance.get_t_item(40002)!.name, first.Find("name")!.GetComponent<UILabel>()!.text);
        }
    }

    [Fact]
    public void Opened_again_the_row_is_built_anew()
    {
        Open(false, "40002", "170001", "150001");
        Open(false, "40001");
        _rig.Step();
        // Three cells and then one would count as four if the earlier cells were kept.
        Assert.Single(Row.children, c => !c.gameObject.IsDestroyed);
    }

    [Theory]
    // complete, button name, its label
    [InlineData(true, "next_day", "On to the next day")]
    [InlineData(false, "back", "OK")]
    public void The_button_turns_the_day_only_when_the_day_is_finished(bool complete, string name, string label)
    {
        Open(complete, "40002");
        Assert.Equal(name, Button.name);
        Assert.Equal(label, Button.transform.Find("Label")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void Back_returns_to_the_task_list_and_changes_nothing()
    {
        int day = Tasks.get_date(), film = Player.get_item_num("40002");
        Open(false, "40002");
        // The way back is a request for the task list alone: no scene is started and no day is
        // reported finished.
        Assert.Equal(["show_dailytasks_gui"], Press().Select(m => m.m_type));
        Assert.False(_panel.activeSelf);
        Assert.Equal(day, Tasks.get_date());
        Assert.Equal(film, Player.get_item_num("40002"));
    }

    [Fact]
    public void A_day_not_finished_does_not_turn_even_when_the_panel_was_told_it_is()
    {
        Assert.False(Tasks.isTodayClear());
        int film = Player.get_item_num("40002");
        // The flag only dresses the button. On the press the task manager's own state decides, so
        // the reward and the date stay put.
        OpenToday(complete: true);
        Assert.Equal(["show_dailytasks_gui"], Press().Select(m => m.m_type));
        Assert.Equal(1, Tasks.get_date());
        Assert.Equal(film, Player.get_item_num("40002"));
    }

    // Day 1's tasks, each done by the report its activity sends: type, parameter, times sent.
    static readonly (string type, string param, int times)[] DayOneReports =
    [
        ("talk", "", 3),
        ("map", "", 1),
    ];

    static void Report(string type, string param)
    {
        // One shared report object is filled and then checked. init comes first so nothing from
        // the previous report is left in it, and check_shoot comes last because it reads the
        // fields.
        var report = Tasks.g_shoot_task;
        report.init();
        report.type = type;
        report.param = param;
        Tasks.check_shoot();
    }

    [Fact]
    public void A_whole_day_its_tasks_reported_its_reward_given_once_and_the_next_day_opened_with_her_mood_line()
    {
        // The check below for the add_play_director line reads the log, which needs trace lines
        // switched on.
        Log.TraceEnabled = true;
        Assert.Equal(1, Tasks.get_date());
        foreach (var (type, param, times) in DayOneReports)
            for (int i = 0; i < times; i++) Report(type, param);
        Assert.True(Tasks.isTodayClear());

        OpenToday(complete: true);
        Assert.Equal("next_day", Button.name);
        // Ids and counts are taken before the press, since afterwards get_daily speaks of day 2.
        // ToDictionary throws on a repeated id, so the day's reward must name each item once.
        var rewards = Tasks.get_daily()!.reward.Split('&');
        var before = rewards.ToDictionary(id => id, Player.get_item_num);
        var posted = Press().Select(m => m.m_type).ToList();
        // The scene is posted before the mood line, so the line is added on top of the scene and
        // not swept away by it.
        Assert.Equal(["play_director", "dailytask_finish", "add_play_director"], posted);
        Assert.False(_panel.activeSelf);
        Assert.Equal(2, Tasks.get_date());
        // A count below zero is taken as none held: from -1 or 0 the new count must be 1, from 4
        // it must be 5.
        Assert.All(rewards, id => Assert.Equal(Math.Max(before[id], 0) + 1, Player.get_item_num(id)));
        Assert.Equal("2", Player.get_value_string("game_date"));

        // Her mood line plays first, on top of the new day's scene, which then leads to the hub.
        _rig.Step();
        AssertTheMoodLinePlaysOverTheNewDay();
        Assert.Contains(_rig.Frame.Log.Lines, l => l.Contains("add_play_director file=speak_girl01_face scene=speak_"));

        // A second claim of the same panel gives nothing and turns nothing.
        var after = rewards.ToDictionary(id => id, Player.get_item_num);
        // The story is now at day 2, whose tasks are still open, so the press leads back to the
        // task list.
        Assert.Equal(["show_dailytasks_gui"], Press().Select(m => m.m_type));
        Assert.Equal(2, Tasks.get_date());
        Assert.All(rewards, id => Assert.Equal(after[id], Player.get_item_num(id)));
        _rig.Pending.Clear();
        StepUntilTheHub();
        // IndexOf gives -1 for a line never heard, hence the check for 0 or more. Only messages
        // since StepUntilTheHub cleared the list are compared.
        int line = _heard.IndexOf("show_speak_text"), hub = _heard.LastIndexOf("show_prepare_gui");
        Assert.True(line >= 0 && line < hub);
    }

    static void AssertTheMoodLinePlaysOverTheNewDay()
    {
        var stage = director._instance!;
        // Each playing frame is known by the origin of its first entry, from either of its two
        // lists; a frame with no entries would make First throw.
        var frames = stage.m_directors.Select(f => stage.origin_of(f.lists.Concat(f.time_lists).First()) ?? "").ToList();
        Assert.Equal(2, frames.Count);
        Assert.StartsWith($"script '{update_gui.NewDayScript}' scene '{update_gui.NewDayScene}'", frames[0]);
        Assert.StartsWith("script 'speak_girl01_face' scene 'speak_", frames[1]);
    }

    /// <summary>
    /// Posts the two messages the wrong way round to prove that the check above fails when the line
    /// is lost.
    /// </summary>
    [Fact]
    public void The_mood_line_posted_before_the_new_days_scene_is_dropped_and_the_check_sees_it()
    {
        IStage.messages.add_play_director.post("speak_girl01_face", "speak_smile");
        IStage.messages.play_director.post(update_gui.NewDayScript, update_gui.NewDayScene);
        _rig.Step();
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(AssertTheMoodLinePlaysOverTheNewDay);
    }

    void StepUntilTheHub()
    {
        // Cleared first, or a hub message from an earlier day would end the wait at once.
        _heard.Clear();
        for (int i = 0; i < 1200 && !_heard.Contains("show_prepare_gui"); i++) _rig.Step();
        Assert.Contains("show_prepare_gui", _heard);
        _rig.Step();
    }

    [Fact]
    public void Thirty_days_through_the_reward_panel_each_day_opening_what_its_story_day_unlocks()
    {
        var hub = _rig.Ui("common_root/prepare_gui");
        var unlocks = game_data._instance.table<s_t_unlock>().rows().ToList();
        for (int day = 1; day < 30; day++)
        {
            Assert.Equal(day, Tasks.get_date());
            // Taking off all that is left finishes each task. The loop walks a copy, so it holds
            // even if finishing a task alters the list.
            foreach (var task in Tasks.m_dailyTask.ToList()) Tasks.sub_task_surplus(task, task.surplus);
            OpenToday(complete: true);
            Press();
            _rig.Frame.Clock.Advance(TimeSpan.FromDays(1));
            StepUntilTheHub();
            Assert.True(hub.activeSelf, $"day {day + 1}: the hub is not shown");
            var listing = hub.GetComponent<prepare_gui>()!.m_selects;
            var tiles = hub.transform.Find("root/tiles")!.children.Where(t => !t.gameObject.IsDestroyed && t.gameObject.activeSelf).ToList();
            // The listing is flat, four strings to a tile.
            Assert.Equal(listing.Count / 4, tiles.Count);
            foreach (var tile in tiles)
            {
                // A tile is named by the index of its first string, and the third string is its
                // director: tile 4 reads listing[6].
                int first = int.Parse(tile.name, CultureInfo.InvariantCulture);
                var row = unlocks.Single(u => u.director == listing[first + 2]);
                // The hub now stands at day + 1. An activity of type 1 with value 5 is shut while
                // that is 4 or less and open from 5; rows of other types must show no lock.
                bool shut = row.type == 1 && day + 1 < int.Parse(row.value, CultureInfo.InvariantCulture);
                Assert.True(shut == tile.Find("lock")!.gameObject.activeSelf, $"day {day + 1}: {row.director} lock should be {shut}");
            }
        }
        // The loop claims days 1 to 29, and 29 turns from day 1 end at 30.
        Assert.Equal(30, Tasks.get_date());
        Assert.DoesNotContain(_rig.Frame.Log.Lines, l => l.Contains("Exception"));
    }
}
