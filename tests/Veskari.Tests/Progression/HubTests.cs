/*
 * Drives the hub panel of the main scene with messages and clicks, and checks what it shows and
 * what it posts. A test first sets player values, the story day or an unlock row, then calls Open
 * to deliver the tile list. Results are read from the live objects under the hub or from the rig's
 * pending messages. Press empties that pending list before it clicks, so its answer belongs to
 * that click. Player, config and task manager are static instances changed in place, so the setup
 * comes before Open in these tests.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The hub of the shipped main scene over the shipped unlock rows: tiles, their locks and cooldowns, totals, favour and the fixed buttons.</summary>
public sealed class HubTests : IDisposable
{
    /// <summary>
    /// A key is the director text of an unlock row: scene file and scene name joined by a comma. A
    /// play message carries the two halves as separate strings, so they are joined again before
    /// comparing.
    /// </summary>
    const string Crab = "Start_beach,GC";
    const string Archery = "Start_beach,Archery";
    const string Dinner = "Start_Restaurant,Dinner";

    /// <summary>
    /// xUnit builds the class anew for each case, so each gets its own rig and Dispose ends it.
    /// Field initialisers run before the constructor body, so the main scene is up when the
    /// constructor writes to the player.
    /// </summary>
    readonly UiRig _rig = new UiRig().Main();

    // No timed suit offer runs: it would open over the hub at its first display.
    public HubTests() => Player.set_value_int("cztz", int.MaxValue, false);

    public void Dispose() => _rig.Dispose();

    GameObject Hub => _rig.Ui("common_root/prepare_gui");
    prepare_gui Screen => Hub.GetComponent<prepare_gui>()!;
    static game_player Player => game_player._instance;
    static game_data Config => game_data._instance;

    /// <summary>
    /// Each key takes four texts, so the group of key n (from zero) starts at 4n and the key itself
    /// stands at 4n + 2.
    /// </summary>
    void Open(params string[] keys) => _rig.Deliver(UiRig.Message("show_prepare_gui", keys.SelectMany(k => new[] { "t", "0", k, "0" }).ToArray()));

    /// <summary>The live tiles in the column, in their order.</summary>
    List<GameObject> Tiles() => Hub.transform.Find("root/tiles")!.children.Select(t => t.gameObject).Where(g => !g.IsDestroyed && g.activeSelf).ToList();

    /// <summary>
    /// The index counts live tiles and is not the tile's name: after a skipped key the two no
    /// longer run in step.
    /// </summary>
    GameObject Tile(int index) => Tiles()[index];

    static string Text(GameObject obj, string path) => obj.transform.Find(path)!.GetComponent<UILabel>()!.text;

    /// <summary>Clicks and answers what the hub posted at once.</summary>
    List<s_message> Press(GameObject obj)
    {
        // Messages left over from Open would otherwise count as the click's own.
        _rig.Pending.Clear();
        _rig.Click(obj);
        // Copied without a step in between, so the list holds what the click itself left waiting,
        // and a later Press cannot empty it.
        return _rig.Pending.ToList();
    }

    /// <summary>
    /// A cooldown is stored as text holding its end time in milliseconds: one hour left gives now()
    /// + 3600000. The time left must not be negative, since it is cast to an unsigned number.
    /// </summary>
    void Cool(string key, TimeSpan left) =>
        Player.set_value_string(key, (timer.now() + (ulong)left.TotalMilliseconds).ToString(CultureInfo.InvariantCulture), true);

    void StoryDay(int day)
    {
        DailyTaskManager._instance.initDailyTask(day);
    }

    [Fact]
    public void A_listing_makes_one_tile_per_four_texts_named_by_its_first_index_upwards_150_apart_and_skips_keys_without_a_row()
    {
        // The unknown key stands in the middle to show that its place stays empty: Dinner is at
        // index 2, so it is named 2 * 4 = 8 and stands at 2 * 150 = 300, not at 150.
        Open(Crab, "Nowhere,Nothing", Dinner);
        _rig.Step();
        var tiles = Tiles();
        Assert.Equal(["0", "8"], tiles.Select(t => t.name));
        Assert.Equal(["Crab catching", "Dinner"], tiles.Select(t => Text(t, "Label")));
        Assert.Equal([0f, 300f], tiles.Select(t => t.transform.localPosition.Y));
        Assert.True(_rig.Frame.Log.Contains("no unlock row for the tile 'Nowhere,Nothing'"));
        Assert.True(Hub.activeSelf);
    }

    [Fact]
    public void Showing_again_without_a_list_keeps_the_tiles_and_their_countdowns_and_a_new_list_replaces_them()
    {
        Cool("GC_CoolDown", TimeSpan.FromHours(1));
        Open(Crab, Dinner);
        _rig.Step();
        var before = Tiles();
        // Hidden first, so that the message without texts has to show the hub again while leaving
        // its list alone.
        Hub.SetActive(false);
        _rig.Deliver(new s_message("show_prepare_gui"));
        Assert.Equal(before, Tiles());
        // The pattern fails on null as well as on a destroyed component, so the countdown must
        // have outlived the hiding and showing.
        Assert.True(before[0].transform.Find("time")!.GetComponent<small_timer>() is { IsDestroyed: false });

        Open(Dinner);
        _rig.Step();
        Assert.Equal(["Dinner"], Tiles().Select(t => Text(t, "Label")));
    }

    [Theory]
    // key, story day, review, type override, expected: "play" or the lock text
    [InlineData(Crab, 1, 0, -1, "play")]
    [InlineData(Archery, 1, 0, -1, "Archery opens on story day 2.")]
    [InlineData(Archery, 2, 0, -1, "play")]
    [InlineData(Archery, 1, 1, -1, "play")]
    [InlineData(Dinner, 2, 0, -1, "Dinner opens on story day 3.")]
    [InlineData(Dinner, 3, 0, -1, "play")]
    [InlineData(Crab, 9, 0, 2, "Crab catching is not open yet.")]
    [InlineData(Crab, 1, 1, 2, "play")]
    public void A_tile_plays_its_scene_when_open_by_type_story_day_or_review_and_otherwise_says_why(string key, int day, int review, int type, string expected)
    {
        StoryDay(day);
        Config.m_review = review;
        // The row is changed in the shared table before Open reads it; -1 keeps the shipped type.
        // With type 2 the story day does not help: Crab stays shut on day 9 and opens only under
        // review.
        if (type >= 0) Config.get_t_unlock(key)!.type = type;
        Open(key);
        // No step runs between listing and pressing, so a tile must answer as soon as the list is
        // delivered.
        var posted = Press(Tile(0));
        if (expected == "play")
        {
            var play = Assert.Single(posted);
            Assert.Equal(("play_director", key), (play.m_type, string.Join(",", play.m_string)));
            // The play message is still waiting here, so the hub has to hide during the click and
            // not when the scene starts.
            Assert.False(Hub.activeSelf);
            return;
        }
        var dialog = Assert.Single(posted);
        Assert.Equal("show_select_dialog", dialog.m_type);
        // The second text is the dialog's body; the first is its title.
        Assert.Equal(expected, dialog.m_string[1]);
        Assert.Single(dialog.m_object);
        Assert.True(Hub.activeSelf);
    }

    /// <summary>Every shipped tile on each story day up to one past the last a row opens on.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_tile_shows_its_icon_and_until_its_story_day_a_lock_naming_the_day_and_a_notice_when_pressed(int day)
    {
        var rows = Config.table<s_t_unlock>().rows().ToList();
        // Guards the list of days above: a row opening on day 5 or later fails here, because day 5
        // must be a day on which no story-day lock is left. Rows of other types count as 0.
        Assert.True(rows.Max(r => r.type == 1 ? int.Parse(r.value, CultureInfo.InvariantCulture) : 0) < 5, "the days tested reach past the last story day a row opens on");
        StoryDay(day);
        Open(rows.Select(r => r.director).ToArray());
        _rig.Step();
        var tiles = Tiles();
        // Checked before the pairing below, because Zip stops at the shorter list and would pass
        // over missing tiles in silence.
        Assert.Equal(rows.Count, tiles.Count);
        foreach (var (row, tile) in rows.Zip(tiles))
        {
            // A type 1 row opens on the day its value names: value 3 is shut on day 2 and open on
            // day 3. The type is tested first, so the value of another type is not parsed.
            bool shut = row.type == 1 && int.Parse(row.value, CultureInfo.InvariantCulture) > day;
            var icon = tile.transform.Find("icon")!.GetComponent<UITexture>()!.texture;
            Assert.Equal(ui_helper.IconFolder + row.icon, icon);
            Assert.True(shut == tile.transform.Find("lock")!.gameObject.activeSelf, $"{row.director} on day {day}: lock shown should be {shut}");
            if (shut) Assert.Equal("Day " + row.value, Text(tile, "lock/day"));
        }
        // When nothing is locked, FirstOrDefault gives a default pair whose Second is null, the
        // pattern fails and no press is made. Otherwise only the first locked tile is pressed,
        // after all tiles have been checked.
        if (rows.Zip(tiles).FirstOrDefault(p => p.Second.transform.Find("lock")!.gameObject.activeSelf).Second is { } locked)
            Assert.Equal("Notice", Assert.Single(Press(locked)).m_string[0]);
    }

    [Fact]
    public void A_cooling_tile_counts_down_in_place_of_its_label_opens_the_cooldown_dialog_and_plays_once_the_cooldown_ends()
    {
        // Dinner opens on day 3, so no lock stands in the way and the cooldown alone decides what
        // the tile does.
        StoryDay(3);
        Cool("Dinner_CoolDown", new TimeSpan(2, 5, 9));
        Open(Dinner);
        _rig.Step();
        var tile = Tile(0);
        Assert.False(tile.transform.Find("Label")!.gameObject.activeSelf);
        Assert.Equal("02:05:09", Text(tile, "time"));

        var dialog = Assert.Single(Press(tile));
        Assert.Equal("show_timer_dialog", dialog.m_type);
        Assert.Equal(["Dinner_CoolDown", "She is still full from dinner."], dialog.m_string);
        Assert.Same(Hub, dialog.m_object[0]);

        // One second more than the cooldown of 2:05:09. The clock is moved directly, so the steps
        // after it are what let the tile notice; the same tile object must change without a new
        // list.
        _rig.Frame.Clock.Advance(new TimeSpan(2, 5, 10));
        _rig.Step(2);
        Assert.True(tile.transform.Find("Label")!.gameObject.activeSelf);
        Assert.False(tile.transform.Find("time")!.gameObject.activeSelf);
        Assert.Equal("play_director", Assert.Single(Press(tile)).m_type);
    }

    [Fact]
    public void A_stored_cooldown_that_is_not_a_time_is_cleared_and_logged_and_the_tile_plays()
    {
        Player.set_value_string("GC_CoolDown", "soon", true);
        Open(Crab);
        Assert.True(Tile(0).transform.Find("Label")!.gameObject.activeSelf);
        // No step has run since Open, so the bad value must be found and cleared while the list is
        // being delivered.
        Assert.Equal("", Player.get_value_string("GC_CoolDown"));
        Assert.True(_rig.Frame.Log.Contains("'GC_CoolDown' holds 'soon'"));
        Assert.Equal("play_director", Assert.Single(Press(Tile(0))).m_type);
    }

    [Fact]
    public void The_studio_tile_leaves_a_studio_report_pending_for_its_photos()
    {
        var task = DailyTaskManager._instance.g_shoot_task;
        // Both fields get values of another task first, so the empty param at the end shows that
        // the press overwrote it and did not only set the type.
        task.type = "gift";
        task.param = "x";
        Open(prepare_gui.StudioKey);
        Press(Tile(0));
        Assert.Equal(("studio", ""), (task.type, task.param));
    }

    [Theory]
    [InlineData(1, "Monday")]
    [InlineData(6, "Saturday")]
    [InlineData(7, "Sunday")]
    [InlineData(8, "Monday")]
    [InlineData(30, "Tuesday")]
    public void The_calendar_button_names_the_story_day_and_its_weekday(int day, string weekday)
    {
        StoryDay(day);
        Open(Crab);
        // Day 1 is a Monday and the weekdays repeat every seven days: day 30 leaves (30 - 1) % 7 =
        // 1, one day after Monday, a Tuesday.
        Assert.Equal((day.ToString(CultureInfo.InvariantCulture), weekday), (Text(Hub, "root/bt_calendar/day"), Text(Hub, "root/bt_calendar/week")));
    }

    [Theory]
    // points within level 1 (level 2 needs 100), bar width, label
    [InlineData(0, 10, "0/100")]
    [InlineData(50, 95, "50/100")]
    [InlineData(100, 180, "100/100")]
    public void The_favour_bar_fills_from_10_to_180_pixels(int points, int width, string label)
    {
        Player.setFaverValue(points);
        Player.set_gold(1234);
        Player.set_dia(56);
        Open(Crab);
        var faver = Screen.m_faver!;
        // The width is 10 plus 170 times the filled share: 50 of 100 points give 10 + 85 = 95.
        Assert.Equal(width, faver.transform.Find("Sprite")!.GetComponent<UISprite>()!.width);
        // The level still reads 1 at 100/100, so a full bar does not raise the level by itself.
        Assert.Equal((label, "1"), (Text(faver, "Label"), Text(faver, "lv_text")));
        Assert.Equal(("1234", "56"), (Screen.m_gold!.text, Screen.m_dia!.text));
    }

    [Fact]
    public void The_first_start_fills_missing_outfit_values_keeps_a_stored_tan_and_says_her_mood()
    {
        // One value is missing and two are stored: sz_5 must come back as 50001, while sz_1 and
        // skin_color must stay as set here.
        Player.delect_value("sz_5");
        Player.set_value_int("sz_1", 10002, true);
        Player.set_value_string("skin_color", "1.5", true);
        // Starts the count at zero, so the 1 read below can only come from filling in the outfit.
        Player.set_item_num(50001, 0);
        // Her mood is posted while the hub opens and not by a click, so the list is emptied here
        // instead of through Press.
        _rig.Pending.Clear();
        Open(Crab);
        Assert.Equal((50001, 10002, "1.5", 1), (Player.get_value_int("sz_5"), Player.get_value_int("sz_1"),
            Player.get_value_string("skin_color"), Player.get_item_num("50001")));
        // Opening may post other messages too; exactly one of them must be the mood line.
        var mood = Assert.Single(_rig.Pending, m => m.m_type == "add_play_director");
        Assert.Equal("speak_girl01_face", mood.m_string[0]);
        Assert.Equal(Player.m_faver.m_moodSpriteName, Hub.transform.Find("mood/Sprite")!.GetComponent<UISprite>()!.spriteName);
    }

    [Theory]
    // button, posted type, the hub stays shown
    [InlineData("root/bottom/bt_map", "show_map_gui", false)]
    [InlineData("root/bottom/help", "show_course_gui", false)]
    [InlineData("root/bottom/setting", "show_quality_gui", true)]
    [InlineData("root/head_panel/gold/recharge", "show_recharge_gui", true)]
    [InlineData("root/head_panel/dia/diaToGold", "show_exchange_gui", false)]
    [InlineData("root/bottom/shop", "show_shop_gui", false)]
    [InlineData("root/bt_calendar", "show_calendar_gui", false)]
    public void A_fixed_button_opens_its_screen_and_hides_the_hub_unless_the_screen_opens_over_it(string path, string type, bool stays)
    {
        Open(Crab);
        var posted = Press(Hub.transform.Find(path)!.gameObject);
        Assert.Equal([type], posted.Select(m => m.m_type));
        // Read while the posted message still waits, so the result is the hub's own doing and not
        // that of the screen it opens.
        Assert.Equal(stays, Hub.activeSelf);
    }

    [Fact]
    public void A_button_to_a_screen_not_in_the_game_yet_leaves_the_hub_with_a_toast()
    {
        var ear = GameObject.Find("ear")!.GetComponent<RecordingHandler>();
        // The recording handler is taken off the message centre before the press, so that it
        // cannot stand in as a receiver for the missing screen's message.
        cmessage_center._instance!.remove_handle(ear);
        Open(Crab);
        var posted = Press(Hub.transform.Find("root/bottom/mission")!.gameObject);
        Assert.Equal(["prompt_dialog_box"], posted.Select(m => m.m_type));
        Assert.True(Hub.activeSelf);
    }

    [Fact]
    public void The_portrait_swaps_in_the_mood_panel_and_back()
    {
        Open(Crab);
        Press(Hub.transform.Find("root/head_panel/head")!.gameObject);
        // Both flags are compared together, so showing both panels or neither fails. The button
        // that leads back lies inside the mood panel.
        Assert.Equal((false, true), (Hub.transform.Find("root")!.gameObject.activeSelf, Hub.transform.Find("mood")!.gameObject.activeSelf));
        Press(Hub.transform.Find("mood/close_mood_show")!.gameObject);
        Assert.Equal((true, false), (Hub.transform.Find("root")!.gameObject.activeSelf, Hub.transform.Find("mood")!.gameObject.activeSelf));
    }
}
