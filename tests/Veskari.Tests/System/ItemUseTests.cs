/*
 * Checks what using an item does, kind by kind: which messages it posts, what it stores in the
 * profile, which task and achievement counts it lowers and what it asks of the girl. The
 * constructor sets up the system object, the girl and emptied tasks, then drops the messages
 * posted so far, so that the lists compared later hold just what the test caused. TasksFor() adds
 * tasks for the item under test, and small helpers turn counts, pending reports and profile values
 * into text that fits in a theory row.
 */
using System.Globalization;
using Veskari.Game.framework;

namespace Veskari.Tests.SystemObject;

/// <summary>
/// Item use on a new game's profile (breast level 3, skin tone 1, five of item 40001), with the girl
/// registered and today's tasks a "useitem", a "dance" and a "studio" task of the item used, each
/// needing two reports, so a submitted report shows as 1 left and a pending one as 2.
/// </summary>
public sealed class ItemUseTests : IDisposable
{
    readonly SystemRig _rig = new();
    readonly sys _sys;
    readonly FakeGirl _girl;

    public ItemUseTests()
    {
        _sys = _rig.Sys();
        _girl = FakeGirl.Registered();
        // Only the tasks a test sets up count; the day's own would add their completion toasts.
        DailyTaskManager._instance.m_dailyTask.Clear();
        // The achievements are set up again so that their counts start from known values, 3 for
        // dance and 10 for studio, which the theory rows rely on.
        AchievementManager._instance.initachievement();
        // This comes last because the steps above may post messages, and the tests compare the
        // whole pending list in order.
        _rig.Pending.Clear();
    }

    public void Dispose() => _rig.Dispose();

    static game_player Player => SystemRig.Player;

    static void TasksFor(int itemId)
    {
        var tasks = DailyTaskManager._instance;
        tasks.m_dailyTask.Clear();
        var rows = new[] { (901, "useitem", "9001"), (902, "dance", "2001"), (903, "studio", "12002") };
        foreach (var (id, type, rule) in rows)
        {
            // A value of 2 gives the task two reports to go, so one submitted report leaves 1 and
            // does not complete the task, which would add a toast.
            var row = new s_t_task { id = id, type = type, type_ex = rule, param = itemId.ToString(CultureInfo.InvariantCulture), value = 2 };
            row.conditions.Add(0);
            // The row has to be in the shared table before add_task, which is given only the id.
            SystemRig.Data.m_tasklist[id] = row;
            tasks.add_task(id);
        }
    }

    /// <summary>
    /// Gives for example "useitem=1 dance=2 studio=2", in the order in which TasksFor added the
    /// tasks.
    /// </summary>
    static string TaskCounts() => string.Join(' ', DailyTaskManager._instance.m_dailyTask.Select(t => t.task.type + "=" + t.surplus));

    static string AchievementCounts()
    {
        var library = AchievementManager._instance.m_Library;
        return $"dance={library["dance"].Values.First().surplus} studio={library["studio"].Values.First().surplus}";
    }

    /// <summary>
    /// These two fields hold the last use reported but perhaps not yet submitted; both parts are
    /// blank when nothing was reported, which gives "/ /".
    /// </summary>
    static string PendingReports() =>
        $"{DailyTaskManager._instance.g_shoot_task.type}/{DailyTaskManager._instance.g_shoot_task.param} "
        + $"{AchievementManager._instance.g_shoot_achieve.type}/{AchievementManager._instance.g_shoot_achieve.param}";

    /// <summary>"i:key=v" an int value, "s:key=v" a text value, "n:id=v" an item count.</summary>
    static void AssertValues(string expected)
    {
        // Checks are parted by spaces, so an expected value cannot contain one; an empty string
        // checks nothing.
        foreach (var check in expected.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (kind, rest) = (check[0], check[2..]);
            // Splitting into at most two parts keeps a further "=" inside the value, and
            // "s:skin_color=" gives an empty expected value instead of failing.
            var (key, value) = (rest.Split('=', 2)[0], rest.Split('=', 2)[1]);
            string actual = kind switch
            {
                'i' => Player.get_value_int(key).ToString(CultureInfo.InvariantCulture),
                's' => Player.get_value_string(key),
                _ => Player.get_item_num(key).ToString(CultureInfo.InvariantCulture),
            };
            Assert.True(value == actual, $"{check}: found {actual}");
        }
    }

    /// <summary>
    /// The rows differ in how far a use gets. Clothing such as 10002 is stored in its slot unless
    /// only tried on, when sz_1 stays 10001, yet both count as a use. Props 40010, 40011 and 40020
    /// are used up, 40001 drops from 5 to 4, and 40044 keeps its count of 1. Dance 70001 lowers the
    /// achievement from 3 to 2 at once but leaves its task at 2, pending in the field; studio item
    /// 120001 leaves both counts alone and is pending in both fields.
    /// </summary>
    [Theory]
    // id, try on | messages posted | profile after | today's tasks | achievements | reports left in the fields | the girl
    [InlineData(10002, false, "item_part show_prepare_gui", "i:sz_1=10002", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/10002 /", "")]
    [InlineData(10002, true, "item_part show_prepare_gui", "i:sz_1=10001", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/10002 /", "")]
    [InlineData(20001, false, "item_part show_prepare_gui", "i:sz_1=20001 i:sz_2=-1", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/20001 /", "")]
    [InlineData(30002, false, "item_part show_prepare_gui", "i:sz_3=30002", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/30002 /", "")]
    [InlineData(110001, false, "item_part show_prepare_gui", "i:sz_10=110001", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/110001 /", "")]
    [InlineData(40010, false, "prompt_dialog_box show_prepare_gui", "i:breast_level=4 n:40010=0", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/40010 /", "breast 4")]
    [InlineData(40011, false, "prompt_dialog_box show_prepare_gui", "i:breast_level=2 n:40011=0", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/40011 /", "breast 2")]
    [InlineData(40020, false, "show_prepare_gui", "s:item_30001_v0=0.55,0.35,0.2 n:40020=0", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/40020 /", "hair 0.55,0.35,0.2 True")]
    [InlineData(40044, false, "show_prepare_gui", "s:mei_tong=Eye01 n:40044=1", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/40044 /", "eyes Eye01")]
    [InlineData(40001, false, "set_skin_color show_prepare_gui prompt_dialog_box", "s:skin_color=1.5 n:40001=4", "useitem=1 dance=2 studio=2", "dance=3 studio=10", "useitem/40001 /", "")]
    [InlineData(70001, false, "play_director hide_pack_gui", "i:sz_1=10001", "useitem=2 dance=2 studio=2", "dance=2 studio=10", "dance/70001 dance/70001", "")]
    [InlineData(120001, false, "play_director show_cam_control_gui2", "", "useitem=2 dance=2 studio=2", "dance=3 studio=10", "studio/120001 studio/120001", "")]
    [InlineData(130001, false, "speak_face show_cam_control_gui2", "", "useitem=2 dance=2 studio=2", "dance=3 studio=10", "/ /", "")]
    [InlineData(140001, false, "play_director show_cam_control_gui2", "", "useitem=2 dance=2 studio=2", "dance=3 studio=10", "/ /", "")]
    [InlineData(80001, false, "", "", "useitem=2 dance=2 studio=2", "dance=3 studio=10", "/ /", "")]
    [InlineData(90002, false, "", "", "useitem=2 dance=2 studio=2", "dance=3 studio=10", "/ /", "")]
    public void Each_kind_of_item_changes_the_profile_posts_its_requests_and_reports_its_use(
        int id, bool tryOn, string messages, string values, string tasks, string achievements, string pending, string girl)
    {
        var item = SystemRig.Data.get_t_item(id)!;
        // Props need at least one in hand or the use ends in the shortage message. Taking the
        // larger number keeps the five of 40001 and lifts an absent count of -1 to 1.
        if (item.type == 4) Player.set_item_num(id, Math.Max(1, Player.get_item_num(id.ToString(CultureInfo.InvariantCulture))));
        TasksFor(id);

        _sys.use_item(item, tryOn, isShowPrepare: true);

        // The messages are joined in posting order, so a row fails on a changed order as well as
        // on a missing or extra message.
        Assert.Equal(messages, string.Join(' ', _rig.Pending.Select(m => m.m_type)));
        AssertValues(values);
        Assert.Equal(tasks, TaskCounts());
        Assert.Equal(achievements, AchievementCounts());
        Assert.Equal(pending, PendingReports());
        Assert.Equal(girl, string.Join(", ", _girl.Calls));
    }

    [Fact]
    public void The_requests_carry_the_item_its_scene_reference_its_face_and_the_new_skin_tone()
    {
        var data = SystemRig.Data;
        _sys.use_item(data.get_t_item(10002)!, false, false);
        // Compares by reference: the message must carry the very row from the table, not an equal
        // one.
        Assert.Same(data.get_t_item(10002), Assert.Single(_rig.Posted("item_part")).m_object[0]);
        _sys.use_item(data.get_t_item(70001)!, false, false);
        Assert.Equal(new[] { "Start_Dance", "Waltz" }, _rig.Posted("play_director")[0].m_string);
        _sys.use_item(data.get_t_item(130001)!, false, false);
        Assert.Equal(new[] { "girl01_wink" }, Assert.Single(_rig.Posted("speak_face")).m_string);
        _sys.use_item(data.get_t_item(40001)!, false, false);
        Assert.Equal(new[] { 1.5f }, Assert.Single(_rig.Posted("set_skin_color")).m_floats);
        Assert.Equal(new[] { SystemRig.Text("tips_003") }, _rig.Toasts);
        // The last argument was false in each use above, so no request for the prepare screen may
        // have been posted.
        Assert.Empty(_rig.Posted("show_prepare_gui"));
    }

    /// <summary>
    /// The value is split at commas: fewer than two parts posts no scene, and parts after the
    /// second are dropped.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Start_Dance", null)]
    [InlineData("Start_Dance,Waltz,more", "Start_Dance Waltz")]
    public void Clothing_plays_its_scene_only_when_its_value_names_a_file_and_a_scene(string value0, string? expected)
    {
        // The row is built by hand and never put in the table, so use_item must work from the
        // object it is given.
        var dress = new s_t_item { id = 10099, type = 1, value_0 = value0 };
        _sys.use_item(dress, false, false);
        var scene = _rig.Posted("add_play_director").SingleOrDefault();
        Assert.Equal(expected, scene == null ? null : string.Join(' ', scene.m_string));
    }

    /// <summary>
    /// At the top, 8 plus 1 stays 8, and at the bottom 0 minus 1 stays 0, each with a toast of its
    /// own; inside the range 8 goes to 7 and 2 to 3, with different toasts for down and up.
    /// </summary>
    [Theory]
    [InlineData(8, "1", 8, "remind_08")]
    [InlineData(0, "-1", 0, "tips_008")]
    [InlineData(8, "-1", 7, "tips_007")]
    [InlineData(2, "1", 3, "tips_005")]
    public void The_breast_level_stays_within_0_to_8(int level, string step, int after, string toast)
    {
        Player.set_value_int("breast_level", level, true);
        var cream = new s_t_item { id = 40010, type = 4, type_ex = 2, value_1 = step };
        Player.set_item_num(40010, 1);
        _sys.use_item(cream, false, true);
        Assert.Equal(after, Player.get_value_int("breast_level"));
        Assert.Equal(new[] { SystemRig.Text(toast) }, _rig.Toasts);
        // An unchanged level means the step was refused, so the prop must still be held and the
        // girl must not have been called.
        bool applied = after != level;
        Assert.Equal(applied ? 0 : 1, Player.get_item_num("40010"));
        Assert.Equal(applied ? new[] { $"breast {after}" } : Array.Empty<string>(), _girl.Calls);
    }

    [Fact]
    public void A_skin_item_starts_from_1_refuses_a_tone_below_1_and_always_uses_up_item_40001()
    {
        // With no stored tone the sum starts from 1, so a step of 0.25 gives 1.25.
        Player.delect_value("skin_color");
        var darker = new s_t_item { id = 40099, type = 4, type_ex = 5, value_1 = "0.25" };
        Player.set_item_num(40099, 3);
        _sys.use_item(darker, false, false);
        // The count that drops is that of 40001, from 5 to 4, although the item used was 40099,
        // which keeps its 3.
        Assert.Equal(("1.25", 4, 3), (Player.get_value_string("skin_color"), Player.get_item_num("40001"), Player.get_item_num("40099")));

        Player.set_value_string("skin_color", "1", true);
        // Drops the toast and the skin message of the first use, so the checks below see only the
        // refused one.
        _rig.Pending.Clear();
        // Going from 1 by -0.5 would give 0.5, below the lowest tone, so the tone and the count
        // both stay.
        _sys.use_item(new s_t_item { id = 40001, type = 4, type_ex = 5, value_1 = "-0.5" }, false, false);
        Assert.Equal(("1", 4), (Player.get_value_string("skin_color"), Player.get_item_num("40001")));
        Assert.Equal(new[] { SystemRig.Text("tips_004") }, _rig.Toasts);
        Assert.Empty(_rig.Posted("set_skin_color"));
    }

    [Theory]
    [InlineData(40010)]
    [InlineData(40020)]
    [InlineData(40001)]
    public void A_prop_the_player_does_not_hold_shows_the_shortage_and_changes_nothing(int id)
    {
        var item = SystemRig.Data.get_t_item(id)!;
        Player.set_item_num(id, 0);
        // The packed achievement text is kept for comparison, since an unchanged text shows that
        // the failed use was not counted as progress.
        var achieveBefore = Player.get_value_string("achieve");
        _sys.use_item(item, false, true);

        Assert.Equal(new[] { SystemRig.Text("remind_01").Replace("{n}", item.name) }, _rig.Toasts);
        // The shortage toast is the sole message: the prepare screen was asked for with true, but
        // the use ends before that request.
        Assert.Equal("prompt_dialog_box", string.Join(' ', _rig.Pending.Select(m => m.m_type)));
        Assert.Empty(_girl.Calls);
        AssertValues("i:breast_level=3 s:skin_color=1 s:item_30001_v0=");
        Assert.Equal(0, Player.get_item_num(id.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(achieveBefore, Player.get_value_string("achieve"));
    }

    [Fact]
    public void Without_the_girl_on_stage_the_values_are_still_stored_and_the_breast_toast_is_left_out()
    {
        GameObjectOf(_girl).SetActive(false);
        // Destroying at once, instead of at the end of a frame, means she is already gone when
        // use_item runs without a step in between.
        Veskari.Engine.Core.GameObject.DestroyImmediate(GameObjectOf(_girl));
        Player.set_item_num(40010, 1);
        _sys.use_item(SystemRig.Data.get_t_item(40010)!, false, true);
        Assert.Equal(4, Player.get_value_int("breast_level"));
        // The level still rises from 3 to 4 in the profile; just the toast depends on the girl
        // being there.
        Assert.Empty(_rig.Toasts);
        Assert.Single(_rig.Posted("show_prepare_gui"));
    }

    static Veskari.Engine.Core.GameObject GameObjectOf(FakeGirl girl) => girl.gameObject;

    [Fact]
    public void Putting_clothes_on_by_themselves_stores_them_unless_tried_on_and_ignores_other_items()
    {
        // Trying on posts the item but leaves sz_1 at 10001, the new game's dress.
        _sys.change_clothing(SystemRig.Data.get_t_item(20001)!, true);
        _sys.change_clothing(SystemRig.Data.get_t_item(50002)!, false);
        // 70001 is a dance, not clothing, so it adds no message and the count below stays at two.
        _sys.change_clothing(SystemRig.Data.get_t_item(70001)!, false);
        Assert.Equal(2, _rig.Posted("item_part").Count);
        AssertValues("i:sz_1=10001 i:sz_5=50002");
        // Unlike use_item, change_clothing reports no use to the tasks or achievements.
        Assert.Equal("/ /", PendingReports());
    }
}
