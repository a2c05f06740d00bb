/*
 * Checks how achievement counts fall, complete, get collected, and survive saving and loading. A
 * report names a type, a parameter, a value and conditions; the manager lowers the counts of that
 * type and stores the whole list under "achieve". A count above 0 is still open, 0 is completed
 * but uncollected, and -1 is collected. Some counts are instead worked out from totals the profile
 * holds when an achievement is read through get_achieve. The tests share the game's static
 * managers, which each test's rig sets up and disposes.
 */
using System.Globalization;
using Veskari.Game.framework;
using static Veskari.Tests.Progress.ProgressRig;

namespace Veskari.Tests.Progress;

public sealed class AchievementTests : IDisposable
{
    readonly ProgressRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Turns "4001001:1 4002001:3" into a map from id to drop. An empty string gives an empty map,
    /// so every expected drop is then 0; naming an id twice would throw in ToDictionary.
    /// </summary>
    static Dictionary<int, int> Drops(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .ToDictionary(p => int.Parse(p.Split(':')[0], CultureInfo.InvariantCulture), p => int.Parse(p.Split(':')[1], CultureInfo.InvariantCulture));

    // "id:drop" for every achievement the report lowers; all others stay at their targets.
    [Theory]
    [InlineData("crab", "", 120, "3&0&1&2", "4001001:1 4002001:3 4003001:0 4004001:1 4005001:2 4006001:120")]
    [InlineData("crab", "", 40, "1", "4001001:1 4002001:1 4006001:40")]
    [InlineData("nba", "", 50, "4&2", "3001001:1 3002001:4 3003001:50 3004001:2")]
    [InlineData("nba", "", 10, "", "3001001:1 3003001:10")]
    [InlineData("arrow", "", 80, "3", "2001001:1 2002001:3 2003001:80")]
    [InlineData("dress", "1", 0, "", "1001001:1")]
    [InlineData("dress", "2", 0, "", "1002001:1")]
    [InlineData("dress", "10", 0, "", "1010001:1")]
    [InlineData("dress", "4", 0, "", "")]
    [InlineData("dress", "hat", 0, "", "")]
    [InlineData("dance", "70001", 0, "", "6001001:1")]
    [InlineData("memory", "", 0, "", "7001001:1")]
    [InlineData("studio", "", 0, "", "8001001:1")]
    [InlineData("favor", "", 40, "", "9001001:40")]
    [InlineData("gold", "", 300, "", "11001001:300")]
    [InlineData("task", "", 0, "", "12001001:1")]
    [InlineData("dinner", "", 0, "150001", "13001001:1")]
    [InlineData("gift", "", 0, "", "14001001:1")]
    [InlineData("oil", "", 0, "", "")]
    [InlineData("shoot", "", 3, "3", "")]
    [InlineData("", "", 5, "5", "")]
    public void A_report_lowers_the_achievements_of_its_type_by_their_rule(string type, string param, int value, string conditions, string drops)
    {
        // The snapshot must precede the report, since the expected counts are the old ones less
        // the drops, floored at 0. For crab with value 120 and "3&0&1&2", 4001001 loses 1 for the
        // play, 4002001 to 4005001 lose the four conditions by position, and 4006001 loses 120.
        // With only "1" given, the later positions lose nothing.
        var before = AllCounts();
        ReportAchievement(type, param, value, conditions);
        var expected = before.ToDictionary(kv => kv.Key, kv => Math.Max(0, kv.Value - Drops(drops).GetValueOrDefault(kv.Key)));
        Assert.Equal(expected, AllCounts());
        // A report that matches no rule must not write at all, so the key has to be absent, not
        // merely hold unchanged counts.
        if (drops.Length > 0) Assert.Equal(expected, _rig.StoredCounts());
        else Assert.False(_rig.Rig.Prefs.HasKey("achieve"));
        Assert.Equal(type, Achievements.g_shoot_achieve.type);
    }

    [Fact]
    public void Completing_shows_the_named_toast_later_and_waits_for_collection()
    {
        // Taking 5 from a count of 2 must stop at 0, because -1 already means collected and a
        // plain subtraction would run into it.
        Achievements.set_achieve_surplus("gift", 14001001, 2, false);
        Achievements.sub_achieve_surplus("gift", 14001001, 5);
        Assert.Equal(0, Achievement(14001001).surplus);
        Assert.Equal(new[] { ("Achievement unlocked: Generous", 1.5f) }, _rig.Toasts);
        Assert.Equal(1, Achievements.m_completeCount);
        Assert.False(Achievements.getAllAchieveReceive());

        // Collecting takes two steps here, the -1 mark and the raised m_receiveCount. After them
        // neither a report nor a completion check may move the count off -1 or show a second
        // toast.
        Achievements.set_achieve_surplus("gift", 14001001, -1, true);
        Achievements.m_receiveCount++;
        Assert.True(Achievements.getAllAchieveReceive());
        ReportAchievement("gift");
        Achievements.checkTaskCompletion("gift", "14001", 0);
        Assert.Equal(-1, Achievement(14001001).surplus);
        Assert.Equal(-1, _rig.StoredCounts()[14001001]);
        Assert.Single(_rig.Toasts);
    }

    [Fact]
    public void A_daily_task_toast_comes_first_and_the_achievement_it_completes_follows()
    {
        // With the task achievement one short, the finished daily task completes it within the
        // same report. The delays of 0 and 1.5 keep the two toasts apart.
        Today(7);
        Achievements.set_achieve_surplus("task", 12001001, 1, false);
        ReportTask("gift", "", 0, "170001");
        Assert.Equal(new[] { ("Daily task complete!", 0f), ("Achievement unlocked: Diligent", 1.5f) }, _rig.Toasts);
    }

    [Fact]
    public void The_reports_of_the_profile_reach_the_achievements()
    {
        // Getting the item completes its clothing achievement, while 300 coins only bring savings
        // from 10000 to 9700, so a single toast is due.
        Player.add_item(20001, 1);
        Player.add_gold(300);
        Assert.Equal((0, 9700), (Achievement(1002001).surplus, Achievement(11001001).surplus));
        Assert.Equal("Achievement unlocked: Beach ready", Assert.Single(_rig.Toasts).text);
    }

    [Fact]
    public void The_list_is_paged_by_six_in_table_order()
    {
        // 27 achievements at six a page fill four pages and leave three over, hence 5. Valid
        // positions run from 0 to 26, and one step outside either end gives null.
        Assert.Equal(27, Achievements.getAchieveCount());
        Assert.Equal(5, Achievements.get_page_all());
        Assert.Equal(1001001, Achievements.get_achieve(0)!.achieve.id);
        Assert.Equal(14001001, Achievements.get_achieve(26)!.achieve.id);
        Assert.Null(Achievements.get_achieve(27));
        Assert.Null(Achievements.get_achieve(-1));
    }

    /// <summary>
    /// get_achieve takes a position, not an id, so this looks the id up among the "type,id"
    /// entries. The list has to be initialised first; otherwise the search could return -1, for
    /// which get_achieve gives null.
    /// </summary>
    static int IndexOf(int id)
    {
        Achievements.initachievement();
        return Achievements.m_dicIndexToAchievementID.IndexOf(Data.get_t_achieve(id)!.type + "," + id);
    }

    [Fact]
    public void The_first_read_of_a_clothing_class_counts_its_usable_items_once()
    {
        // The count is taken on reading, not on receiving the item, so it reaches 0 without
        // raising m_completeCount or showing a toast.
        Player.set_item_num(50002, 1);
        Assert.Equal(0, Achievements.get_achieve(IndexOf(1005001))!.surplus);
        Assert.Equal(0, Achievements.m_completeCount);
        Assert.Empty(_rig.Toasts);

        // Taking the item away again does not reopen the achievement, because a class is counted
        // only on its first read.
        Player.set_item_num(50002, 0);
        Assert.Equal(0, Achievements.get_achieve(IndexOf(1005001))!.surplus);
        Assert.Equal(2, Achievements.get_achieve(IndexOf(1001001))!.surplus);
        // No hat is free: the default-item allowance of class 10 never makes the count negative.
        Assert.Equal(1, Achievements.get_achieve(IndexOf(1010001))!.surplus);
        Assert.Equal(0, Achievements.statistic_item(10));
    }

    [Fact]
    public void Coins_held_before_tracking_count_once_unless_they_are_a_new_games()
    {
        // The coins a new game starts with are not savings, so the count stays at its full 10000.
        Achievements.statistic_gold();
        Assert.Equal(10000, Achievement(11001001).surplus);

        // The first read takes the 2000 coins held off 10000, and the log names that amount.
        // Raising the purse to 5000 afterwards changes nothing, by reading or by calling
        // statistic_gold directly.
        Player.set_gold(2000);
        Assert.Equal(8000, Achievements.get_achieve(IndexOf(11001001))!.surplus);
        Assert.True(_rig.Rig.Log.Contains("設置成就<Savings> 本次減少::2000"));
        Player.set_gold(5000);
        Assert.Equal(8000, Achievements.get_achieve(IndexOf(11001001))!.surplus);
        Achievements.statistic_gold();
        Assert.Equal(8000, Achievement(11001001).surplus);
    }

    [Fact]
    public void Totals_set_favour_and_task_achievements_and_can_reopen_a_completed_one_but_not_a_collected_one()
    {
        // Level 3 with 10 points is worth 100 + 150 + 10 = 260 points in total. Against a target
        // of 500 that leaves 240, so the count of 0 set here reopens.
        Player.setFaverLevel(3);
        Player.setFaverValue(10);
        Achievements.set_achieve_surplus("favor", 9001001, 0, false);
        Assert.Equal(260, Achievements.statistic_favor());
        Assert.Equal(240, Achievements.get_achieve(IndexOf(9001001))!.surplus);

        // On day 3 with two tasks done the total is 12. A collected achievement ignores it and
        // stays at -1, but an open one becomes 20 - 12 = 8, which is also stored.
        Tasks.Load_data(3, new[] { 0, 0 });
        Achievements.set_achieve_surplus("task", 12001001, -1, false);
        Assert.Equal(12, Achievements.statistic_task());
        Assert.Equal(-1, Achievement(12001001).surplus);
        Achievements.set_achieve_surplus("task", 12001001, 20, false);
        Assert.Equal(8, Achievements.get_achieve(IndexOf(12001001))!.surplus);
        Assert.Equal(8, _rig.StoredCounts()[12001001]);
    }

    [Fact]
    public void The_saved_list_round_trips_and_a_second_load_replaces_the_counts()
    {
        Achievements.set_achieve_surplus("gift", 14001001, 0, false);
        Achievements.set_achieve_surplus("crab", 4001001, -1, false);
        Achievements.set_achieve_surplus("nba", 3003001, 17, false);
        var saved = AllCounts();
        var stored = _rig.Rig.Prefs.GetString("achieve");

        // Forgetting the manager makes the load start from a fresh one. Loading twice shows that
        // the counters are rebuilt and not added up: the 0 and the -1 both count as completed, but
        // only the -1 as received.
        _rig.Rig.Forget<AchievementManager>();
        Achievements.Load_data(stored);
        Achievements.Load_data(stored);
        Assert.Equal(saved, AllCounts());
        Assert.Equal((2, 1), (Achievements.m_completeCount, Achievements.m_receiveCount));
        Assert.True(_rig.Rig.Log.Contains("achieveDataSize::" + stored.Length));
    }

    [Fact]
    public void A_stored_record_of_an_id_the_table_lost_is_skipped()
    {
        // Id 999 has no table row and is passed over without stopping the rest. The record lacking
        // a surplus leaves 10 and is not read as 0, which would have made two completed
        // achievements instead of one.
        Achievements.Load_data(sys.Gzip_data("[{\"id\":999,\"surplus\":0},{\"id\":14001001,\"surplus\":-1},{\"id\":8001001}]"));
        Assert.Equal((-1, 10), (Achievement(14001001).surplus, Achievement(8001001).surplus));
        Assert.Equal((1, 1), (Achievements.m_completeCount, Achievements.m_receiveCount));
        Assert.Equal(-1, _rig.StoredCounts()[14001001]);
    }

    public static TheoryData<string> Unreadable()
    {
        // The cases fail at successive stages: a packed string cut short, text that is not base64,
        // base64 that holds no gzip, gzip around broken JSON, an object where a list is due, and
        // content one byte over the unpacking limit.
        var good = sys.Gzip_data("[{\"id\":14001001,\"surplus\":0}]");
        return new TheoryData<string>
        {
            good[..^6],
            "not packed at all!",
            Convert.ToBase64String("plain bytes, no gzip"u8.ToArray()),
            sys.Gzip_data("[{\"id\":14001001,"),
            sys.Gzip_data("{\"id\":14001001,\"surplus\":0}"),
            sys.Gzip_data(new string(' ', sys.MaxUnpackedBytes + 1)),
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_stored_list_logs_and_starts_from_the_table(string stored)
    {
        // A good list is loaded first so that counts and counters have moved. The unreadable one
        // must then bring back the table's targets and zero both counters, not leave the earlier
        // list standing.
        var targets = AllCounts();
        Achievements.Load_data(sys.Gzip_data("[{\"id\":14001001,\"surplus\":0},{\"id\":2001001,\"surplus\":-1}]"));
        Achievements.Load_data(stored);
        Assert.Equal(targets, AllCounts());
        Assert.Equal((0, 0), (Achievements.m_completeCount, Achievements.m_receiveCount));
        Assert.True(_rig.Rig.Log.Contains("achieve: the stored list"));
    }
}
