/*
 * Pins the save record, the JSON list of profile entries that Collecting_Data() builds. The first
 * class runs in server mode and compares the whole text, so names, entry order and escaping all
 * matter; the second runs in local mode, puts counts straight into the device store and checks
 * which items are listed. Both read the shared player, task and achievement objects that their rig
 * sets up.
 */
using System.Globalization;
using System.Text.Json;
using Veskari.Game.framework;

namespace Veskari.Tests.SystemObject;

public sealed class SaveRecordTests : IDisposable
{
    readonly SystemRig _rig = new(e_distribution_channel.channel_android_universal, serverMode: 1);

    public void Dispose() => _rig.Dispose();

    static game_player Player => SystemRig.Player;

    /// <summary>Day 2 with two tasks left at 1 and 0, built from rows of the test's own.</summary>
    static void Day2()
    {
        var tasks = DailyTaskManager._instance;
        tasks.m_day = 2;
        tasks.m_dailyTask.Clear();
        foreach (var (id, left) in new[] { (911, 1), (912, 0) })
        {
            // The rows go into the shared table first because add_task takes an id; the type and
            // rule are alike, as just the counts matter here.
            SystemRig.Data.m_tasklist[id] = new s_t_task { id = id, type = "slot", type_ex = "11001", value = 3 };
            tasks.add_task(id);
            // The new task is the last in the list, and its count of 3 is replaced by the wanted
            // one, which gives "1,0" in the record.
            tasks.m_dailyTask[^1].surplus = left;
        }
    }

    [Fact]
    public void The_record_of_a_fixture_profile_is_exactly_this_json()
    {
        // This comes before collecting because game_date and task_surplus are taken from the task
        // manager, not from stored values.
        Day2();
        Player.set_gold(320);
        Player.set_dia(7);
        Player.setFaverLevel(3);
        Player.setFaverValue(40);
        Player.set_item_num(30002, 2);
        Player.set_item_v0(30002, "0.55,0.35,0.2");
        Player.set_value_string("mei_tong", "Eye01", true);
        Player.m_config_int["m_gold"] = 999;   // a stored value that differs from the field is listed again, later

        var record = Player.Collecting_Data();

        string now = timer.now().ToString(CultureInfo.InvariantCulture);
        // The packed text is base64 and may hold characters such as "+" that the serializer
        // escapes, so the expected text has to go through the same escaping.
        string achieve = JsonSerializer.Serialize(Player.get_value_string("achieve"));
        // The order is fixed: login time, level, points and currency, then items, then other
        // stored values, then day, task counts and achievements. Type 0 marks a number and 1 a
        // text, but Value is written as a string for both. Gold appears twice, 320 from the field
        // and 999 from the stored value.
        Assert.Equal(
            "[" +
            "{\"type\":1,\"key\":\"LastLoginTime_NEW\",\"Value\":\"" + now + "\"}," +
            "{\"type\":0,\"key\":\"level\",\"Value\":\"3\"}," +
            "{\"type\":0,\"key\":\"exp\",\"Value\":\"40\"}," +
            "{\"type\":0,\"key\":\"m_gold\",\"Value\":\"320\"}," +
            "{\"type\":0,\"key\":\"m_dia\",\"Value\":\"7\"}," +
            "{\"type\":0,\"key\":\"item_30002_num\",\"Value\":\"2\"}," +
            "{\"type\":1,\"key\":\"item_30002_v0\",\"Value\":\"0.55,0.35,0.2\"}," +
            "{\"type\":0,\"key\":\"m_gold\",\"Value\":\"999\"}," +
            "{\"type\":1,\"key\":\"mei_tong\",\"Value\":\"Eye01\"}," +
            "{\"type\":1,\"key\":\"game_date\",\"Value\":\"2\"}," +
            "{\"type\":1,\"key\":\"task_surplus\",\"Value\":\"1,0\"}," +
            "{\"type\":1,\"key\":\"achieve\",\"Value\":" + achieve + "}" +
            "]", record);
        // The achievement text is stored packed, and unpacking it must give a JSON list of entries
        // with ids.
        Assert.StartsWith("[{\"id\":", sys.Dec_date(Player.get_value_string("achieve")));
    }

    [Fact]
    public void Entries_are_made_by_kind_and_compared_by_value()
    {
        // The kind decides which argument is used: STRING takes the text and ignores 5, while INT
        // and MISSION take the number, written as text.
        Assert.Equal(new NetData(eNetType.STRING, "k", "text"), game_player.NewData(eNetType.STRING, "k", 5, "text"));
        Assert.Equal(new NetData(eNetType.INT, "k", "5"), game_player.NewData(eNetType.INT, "k", 5, "text"));
        Assert.Equal(new NetData(eNetType.MISSION, "k", "-3"), game_player.NewData(eNetType.MISSION, "k", -3, ""));
        // The kind is part of equality: the same key and value with another kind is a different
        // entry.
        Assert.NotEqual(new NetData(eNetType.INT, "k", "5"), new NetData(eNetType.STRING, "k", "5"));
    }
}

/// <summary>The record in the local storage mode, where counts written before this run are only in the device store.</summary>
public sealed class LocalSaveRecordTests : IDisposable
{
    readonly SystemRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Items_kept_in_the_profile_are_listed_with_their_counts_hair_with_its_colour_and_goods_never()
    {
        var player = SystemRig.Player;
        var prefs = _rig.Rig.Prefs;
        // Written to the store directly, past the player object, so that the record has to look
        // there to find the count.
        prefs.SetInt("item_30002_num", 2);
        prefs.SetInt("item_90002_num", 4);    // type 9: goods are never kept as items
        prefs.SetInt("item_130001_num", 1);   // type 12: not kept either

        var entries = JsonSerializer.Deserialize<List<JsonElement>>(player.Collecting_Data())!
            .Select(e => (e.GetProperty("type").GetInt32(), e.GetProperty("key").GetString(), e.GetProperty("Value").GetString())).ToList();

        // These five lead the list in this order whatever items follow.
        Assert.Equal(new[] { "LastLoginTime_NEW", "level", "exp", "m_gold", "m_dia" }, entries.Take(5).Select(e => e.Item2));
        Assert.Contains((0, "item_30002_num", "2"), entries);
        // Hair is listed with its colour even when none was chosen, as an empty text.
        Assert.Contains((1, "item_30002_v0", ""), entries);
        Assert.Contains((0, "item_30001_num", "1"), entries);   // the new game's hair
        // Besides the two kinds that are not kept, 30003 is missing because no count was stored,
        // and 20011 has no colour entry because it is not hair.
        Assert.DoesNotContain(entries, e => e.Item2 is "item_90002_num" or "item_130001_num" or "item_30003_num" or "item_20011_v0");
        Assert.DoesNotContain(entries, e => e.Item2 == "item_40002_v0");
    }
}
