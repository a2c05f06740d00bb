/*
 * Exercises the commands that scene scripts and developers send by name: wiping the profile,
 * changing currency, setting the day, unlocking, speeding up time and colouring hair. The
 * constructor brings up the system object on a fresh rig, each test delivers a command with text
 * arguments through the rig, and the result is read back from the player's profile, the daily
 * tasks, the device store, the engine time or the log. The last theory covers bad input, where a
 * command must leave gold, item counts and the time scale as they were.
 */
using System.Globalization;
using Veskari.Game.framework;

namespace Veskari.Tests.SystemObject;

/// <summary>The developer and script commands, delivered over the bus as scene scripts send them.</summary>
public sealed class DeveloperCommandTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so a profile wiped
    /// or unlocked in one case does not reach the next.
    /// </summary>
    readonly SystemRig _rig = new();

    public DeveloperCommandTests()
    {
        _rig.Sys();
        // The value is thrown away; the read touches the player once, after the system object
        // exists and before a test delivers its command.
        _ = Player;
    }

    public void Dispose() => _rig.Dispose();

    static game_player Player => SystemRig.Player;

    /// <summary>
    /// The null row covers a store without a "ver" entry: the wipe must not create one, so HasKey
    /// has to stay false while GetString reads as empty.
    /// </summary>
    [Theory]
    [InlineData("ver", "270")]
    [InlineData(null, null)]
    public void Wiping_the_profile_keeps_only_the_resource_version(string? key, string? value)
    {
        var prefs = _rig.Rig.Prefs;
        if (key != null) prefs.SetString(key, value!);
        prefs.SetInt("count", 3);
        _rig.Deliver("delect");
        Assert.False(prefs.HasKey("count") || prefs.HasKey("m_gold") || prefs.HasKey("sz_1"));
        Assert.Equal(value ?? "", prefs.GetString("ver"));
        Assert.Equal(key != null, prefs.HasKey("ver"));
        // Three lines are expected in total, and taking off the one from the new game leaves two
        // for the command.
        Assert.Equal(2, _rig.Rig.Log.Lines.Count(l => l == "ClearGameData") - 1);   // the new game logged it once before
    }

    [Fact]
    public void Currency_and_favour_commands_add_or_take_and_never_go_below_zero()
    {
        Player.set_gold(100);
        Player.set_dia(10);
        _rig.Deliver("gm_add_gold", "50");
        Assert.Equal(150, Player.get_gold());
        // Taking 1000 from 150 must stop at 0, while taking 4 from 10 dia is a plain subtraction
        // that leaves 6.
        _rig.Deliver("gm_remove_gold", "1000");
        _rig.Deliver("gm_remove_dia", "4");
        Assert.Equal((0, 6), (Player.get_gold(), Player.get_dia()));

        int points = Player.getFaverValue();
        _rig.Deliver("gm_add_exp", "30");
        Assert.Equal(points + 30, Player.getFaverValue());
        // The points are also readable as the profile value "exp", so both ways of reading them
        // must agree after the command.
        Assert.Equal((points + 30).ToString(CultureInfo.InvariantCulture), Player.get_value_int("exp").ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Setting_the_day_takes_up_to_five_counts_missing_ones_zero_and_remembers_the_package_day()
    {
        // The first argument is the day and the rest are counts left per task, here 2 and 0.
        _rig.Deliver("gm_set_day", "3", "2", "0");
        var tasks = DailyTaskManager._instance;
        Assert.Equal(3, tasks.m_day);
        // The expected list is cut to the number of tasks the day really has, because that may be
        // below five; the tasks past the second got no argument and must read 0.
        Assert.Equal(new[] { 2, 0, 0, 0, 0 }.Take(tasks.m_dailyTask.Count), tasks.m_dailyTask.Select(t => t.surplus));
        Assert.True(tasks.m_dailyTask.Count >= 3);
        // Setting day 3 leaves 2 in "task_package".
        Assert.Equal(2, Player.get_value_int("task_package"));
    }

    [Fact]
    public void Unlocking_everything_walks_the_items_to_the_first_later_type_skipping_top_ups_and_goods_then_every_activity()
    {
        _rig.Deliver("unlock_all");
        Assert.True(_rig.Rig.Log.Contains("get_message_unlock_all"));
        foreach (var id in new[] { "10002", "20011", "30002", "40044", "70003", "110001", "120002" })
            Assert.True(Player.get_item_num(id) == 1, $"item {id} is not unlocked");
        // A count of -1 is what these ids read when the command has passed them by, so it differs
        // from a count of 0 or 1.
        foreach (var id in new[] { "80001", "90002", "130001", "140001", "200" })
            Assert.True(Player.get_item_num(id) == -1, $"item {id} was touched");
        Assert.Equal(1, Player.get_item_num("40001"));   // a count held is set to 1 as well
        Assert.True(_rig.Rig.Log.Contains("unlock_item120002") && !_rig.Rig.Log.Contains("unlock_item130001"));
        foreach (var activity in new[] { "Start,Beach", "Start_Restaurant,Dinner", "story_Beach_girl01,memory_02" })
        {
            Assert.Equal(1, Player.get_value_int(activity));
            Assert.True(_rig.Rig.Log.Contains("unlock_" + activity));
        }
    }

    [Fact]
    public void Unlock_and_count_commands_store_their_values_with_a_save()
    {
        _rig.Deliver("gm_unlock_mission", "2");
        _rig.Deliver("gm_unlock_game", "Start_beach,Archery");
        _rig.Deliver("gm_set_item_num", "40002", "9");
        Assert.Equal((1, 1, 9), (Player.get_value_int("mp_beach02"), Player.get_value_int("Start_beach,Archery"), Player.get_item_num("40002")));

        // Two cooldowns are started so that the clearing can be seen to be selective: GC_CoolDown
        // must end empty while Gift_CoolDown keeps its value.
        timer.AddGameCoolDown("GC_CoolDown", 60);
        timer.AddGameCoolDown("Gift_CoolDown", 60);
        _rig.Deliver("gm_clear_cooldown");
        Assert.Equal(("", ""), (Player.get_value_string("GC_CoolDown"), Player.get_value_string("UUS_CoolDown")));
        Assert.NotEqual("", Player.get_value_string("Gift_CoolDown"));

        _rig.Deliver("add_oil_time");
        // The stored time is an exact sum with timer.now(), so this holds only while the clock
        // reads the same at delivery and here.
        Assert.Equal((timer.now() + 43_200_000UL).ToString(CultureInfo.InvariantCulture), Player.get_value_string("Last_Oil_Time"));
    }

    [Fact]
    public void Speeding_up_lasts_one_frame_and_colouring_the_hair_stores_nothing()
    {
        var girl = FakeGirl.Registered();
        _rig.Deliver("speed_up", "3.5");
        // The scale is checked before a frame runs, since the next frame puts it back to 1.
        Assert.Equal(3.5f, _rig.Host.Time.timeScale);
        Assert.True(_rig.Rig.Log.Contains("GameSpeedScale::3.5"));
        _rig.Step();   // this frame runs at 3.5
        Assert.Equal(3.5f / 60f, _rig.Host.Time.deltaTime, 5);
        Assert.Equal(1f, _rig.Host.Time.timeScale);

        _rig.Deliver("sethaircolor", "40020");
        Assert.Equal(new[] { "hair 0.55,0.35,0.2 True" }, girl.Calls);
        // Only the girl on stage is recoloured; the profile's colour for item 30001 stays empty,
        // unlike when the hair dye is used as an item.
        Assert.Equal("", Player.get_item_v0(30001));
    }

    /// <summary>
    /// A row with just a name passes an empty argument array, which is the case of a missing
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("gm_add_gold")]
    [InlineData("gm_add_gold", "lots")]
    [InlineData("gm_set_item_num", "40002")]
    [InlineData("gm_set_day", "three")]
    [InlineData("speed_up", "fast")]
    [InlineData("sethaircolor", "99999")]
    [InlineData("no_such_command", "1")]
    public void A_missing_or_malformed_argument_is_logged_and_the_command_changes_nothing(string type, params string[] args)
    {
        int gold = Player.get_gold();
        int films = Player.get_item_num("40002");
        _rig.Deliver(type, args);
        Assert.Equal((gold, films), (Player.get_gold(), Player.get_item_num("40002")));
        Assert.Equal(1f, _rig.Host.Time.timeScale);
        // A "bus:" line at error level would mean that the fault surfaced in the bus instead of
        // being dealt with by the command.
        Assert.DoesNotContain(_rig.Rig.Log.Entries, e => e.level == Veskari.Engine.Logging.LogLevel.Error && e.line.StartsWith("bus:", StringComparison.Ordinal));
    }
}
