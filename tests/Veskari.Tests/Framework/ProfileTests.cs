/*
 * Follows the player's profile from first start to restart: defaults, damaged and missing values,
 * device and server storage, items, payments, and what a killed process leaves on disk. The player
 * loads from the preference store when it is first used, so tests that need stored state write it
 * before touching Player, and Restart drops the object so that the next use loads again. Results
 * are read in three places: the store behind _rig.Prefs, the messages waiting in _rig.Pending, and
 * the achievement report in g_shoot_achieve. The report holds a single entry, so tests clear it
 * right before the action they check.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Game.framework;
using Veskari.Game.platform;

namespace Veskari.Tests.Framework;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// Item names, prices and dialog texts asserted below come from the shipped content, so
    /// changing that content can break these tests.
    /// </summary>
    readonly FrameworkRig _rig = new FrameworkRig().WithShippedContent();

    public ProfileTests()
    {
        game_data._instance.load_txt();
        _rig.Bus();
    }

    public void Dispose() => _rig.Dispose();

    static game_player Player => game_player._instance;
    static DailyTaskManager Tasks => DailyTaskManager._instance;

    /// <summary>The achievement report the profile filled since it was last cleared, as "type param value".</summary>
    static string[] Reports()
    {
        var r = AchievementManager._instance.g_shoot_achieve;
        // An empty type means that nothing was reported. An empty param leaves two spaces in a
        // row, as in "gold  -100".
        return r.type.Length == 0 ? [] : [$"{r.type} {r.param} {r.value}"];
    }

    static void ClearReports() => AchievementManager._instance.g_shoot_achieve.init();

    /// <summary>A later start of the game on the same device: the profile object is made anew.</summary>
    game_player Restart()
    {
        // Only the player object goes; the store keeps its values, and the next read of _instance
        // loads them.
        _rig.Forget<game_player>();
        return game_player._instance;
    }

    sealed class RecordingQuality : IQualityLevels
    {
        /// <summary>
        /// -1 stands for never applied, since 0 is a real level and the one a first start applies.
        /// </summary>
        public int applied = -1;
        public void apply_quality_level(int level) => applied = level;
    }

    static sys SystemObject() => new GameObject("sys").AddComponent<sys>();

    [Fact]
    public void A_first_start_makes_a_new_game_and_the_second_start_loads_it()
    {
        var quality = new RecordingQuality();
        // Has to be registered before Player is touched, because the level is applied while the
        // player is being made.
        _rig.Host.Services.Set<IQualityLevels>(quality);

        var p = Player;
        Assert.Equal((5, 5, 1, 1), (p.get_item_num("40001"), p.get_item_num("40002"), p.get_item_num("30001"), p.get_item_num("10001")));
        Assert.Equal((30001, 10001, "1", 1, 3), (p.get_value_int("sz_3"), p.get_value_int("sz_1"), p.get_value_string("skin_color"),
            p.get_value_int("lens"), p.get_value_int("breast_level")));
        Assert.Equal((1500, 0, 0, 1), (p.get_gold(), p.get_dia(), p.get_value_int("quality_level"), _rig.Prefs.GetInt("count")));
        Assert.Equal(0, quality.applied);
        Assert.Equal(1, Tasks.m_day);
        Assert.True(_rig.Log.Contains("ClearGameData") && _rig.Log.Contains("NewGame"));

        p.add_gold(250);
        p.set_dia(12);
        p.setFaverLevel(3);
        p.setFaverValue(40);
        var second = Restart();
        // Read after Restart, which has already counted the second start. The coins below are the
        // starting 1500 plus 250.
        Assert.Equal(2, _rig.Prefs.GetInt("count"));
        Assert.Equal(2, second.m_count);
        Assert.Equal((1750, 12, 3, 40), (second.get_gold(), second.get_dia(), second.getFaverLevel(), second.getFaverValue()));
        Assert.True(_rig.Log.Contains("count:2"));
        Assert.Equal(3, Restart().m_count);
    }

    [Theory]
    [InlineData("m_gold", "lots", 1500)]
    [InlineData("m_gold", "250", 250)]
    [InlineData("m_dia", "x", 0)]
    public void A_stored_number_held_as_text_reads_as_its_number_or_keeps_the_default(string key, string text, int expected)
    {
        _rig.Prefs.SetInt("count", 2);
        _rig.Prefs.SetString(key, text);
        var p = Player;
        Assert.Equal(expected, key == "m_gold" ? p.get_gold() : p.get_dia());
        // "lots" and "x" are logged and leave the defaults of 1500 and 0, while "250" loads as a
        // number without a line.
        Assert.Equal(!int.TryParse(text, out _), _rig.Log.Contains($"stored {key} '{text}' is not a number"));
    }

    [Fact]
    public void A_saved_game_hands_the_tracker_state_over_and_starts_day_1_without_it()
    {
        _rig.Prefs.SetInt("count", 4);
        // The achievement list is stored packed by Gzip_data, whereas the day and the task counts
        // are plain text.
        _rig.Prefs.SetString("achieve", sys.Gzip_data("[{\"id\":14001001,\"surplus\":-1}]"));
        _rig.Prefs.SetString("game_date", "3");
        _rig.Prefs.SetString("task_surplus", "0,2,1");
        // Touching the player loads the profile and hands the stored state to the managers. The
        // achievements are looked up only after initachievement, the tasks directly.
        _ = Player;
        var achievements = AchievementManager._instance;
        achievements.initachievement();
        Assert.Equal(-1, achievements.m_Library["gift"][14001001].surplus);
        Assert.Equal(3, Tasks.m_day);
        Assert.Equal(new[] { 0, 2, 1 }, Tasks.m_dailyTask.Take(3).Select(t => t.surplus));

        // game_date still says 3, yet the day falls back to 1: the stored day counts only together
        // with the task list.
        _rig.Prefs.DeleteKey("task_surplus");
        Restart();
        Assert.Equal(1, Tasks.m_day);
    }

    [Fact]
    public void A_new_game_keeps_ver_and_wipes_every_other_device_key()
    {
        _rig.Prefs.SetString("ver", "2.7");
        _rig.Prefs.SetInt("first_folp", 1);
        // No count is stored, so touching Player already begins a new game, and the explicit call
        // begins another; ver has to outlast both.
        Player.create_new_game();
        Assert.Equal("2.7", _rig.Prefs.GetString("ver"));
        Assert.False(_rig.Prefs.HasKey("first_folp"));
    }

    [Fact]
    public void Missing_values_read_minus_1_and_empty_and_every_write_reaches_the_device_store()
    {
        var p = Player;
        // A missing number reads as -1, which keeps it apart from a stored 0. Item counts follow
        // the same rule.
        Assert.Equal(-1, p.get_value_int("never"));
        Assert.Equal("", p.get_value_string("never"));
        Assert.Equal(-1, p.get_item_num("99999"));
        // Even with false as the last argument, the value is in the store as soon as the call
        // returns.
        p.set_value_string("note", "hi", false);
        Assert.Equal("hi", _rig.Prefs.GetString("note"));
        p.remove_value("note");
        Assert.False(p.has_value("note"));
    }

    [Fact]
    public void This_edition_keeps_the_profile_on_the_device_even_in_server_mode()
    {
        var system = SystemObject();
        // The mode alone does not move the profile off the device; the distribution channel
        // decides too, as the next test shows by setting both.
        game_data._instance.m_server_mode = 1;
        Player.set_value_int("k", 7, true);
        Assert.Equal(7, _rig.Prefs.GetInt("k"));
        Assert.False(system.m_bIsNeedUpdateToServer);
    }

    [Fact]
    public void Server_mode_keeps_values_in_memory_and_asks_for_an_upload()
    {
        // Made before server mode is switched on, so the first start still runs against the device
        // store.
        var p = Player;
        var system = SystemObject();
        game_data._instance.m_server_mode = 1;
        game_data._instance.m_distribution_channel = e_distribution_channel.channel_android_huawei;
        p.set_value_int("k", 7, true);
        Assert.True(system.m_bIsNeedUpdateToServer);
        // Lowered by hand so that the next write, which passes false, can show that it does not
        // raise the flag again.
        system.m_bIsNeedUpdateToServer = false;
        p.set_value_string("t", "x", false);
        Assert.False(_rig.Prefs.HasKey("k"));
        Assert.Equal((7, "x", false), (p.get_value_int("k"), p.get_value_string("t"), system.m_bIsNeedUpdateToServer));
        p.delect_value("k");
        p.remove_value("t");
        Assert.False(p.has_value("k") || p.has_value("t"));
    }

    /// <summary>
    /// The class is the id divided by 10000 for 30002 and 20011, giving 3 and 2. For 110000 and
    /// 119999 that would give 11, but 10 is expected. The last two ids are no clothing and report
    /// nothing, though their count still grows.
    /// </summary>
    [Theory]
    [InlineData(30002, "dress 3 0")]
    [InlineData(110000, "dress 10 0")]
    [InlineData(119999, "dress 10 0")]
    [InlineData(20011, "dress 2 0")]
    [InlineData(40001, null)]
    [InlineData(70001, null)]
    public void Adding_clothing_reports_its_class(int id, string? report)
    {
        ClearReports();
        int before = Player.get_item_num(id.ToString());
        Player.add_item(id, 2);
        Assert.Equal(report == null ? Array.Empty<string>() : new[] { report }, Reports());
        // -1 means never held and must not enter the sum: adding 2 gives 2, not 1.
        Assert.Equal(before == -1 ? 2 : before + 2, Player.get_item_num(id.ToString()));
    }

    [Fact]
    public void Coins_never_go_below_0_and_every_change_is_reported()
    {
        var p = Player;
        p.set_gold(-5);
        Assert.Equal(0, _rig.Prefs.GetInt("m_gold"));
        p.set_gold(50);
        ClearReports();
        p.add_gold(-100);
        Assert.Equal(0, p.get_gold());
        // The report carries the change asked for, -100, although only 50 coins were there to
        // lose.
        Assert.Equal(new[] { "gold  -100" }, Reports());
    }

    [Fact]
    public void Paying_takes_coins_or_diamonds_only_when_they_suffice()
    {
        var p = Player;
        p.set_dia(10);
        ClearReports();
        Assert.True(p.cost_gold(500));
        Assert.True(p.cost_dia(10));
        Assert.Equal((1000, 0), (p.get_gold(), p.get_dia()));
        // Paying reports nothing, unlike add_gold with a negative amount.
        Assert.Empty(Reports());
        Assert.False(p.cost_dia(1));
        Assert.False(p.cost_gold(1001));
        Assert.Equal((1000, 0), (p.get_gold(), p.get_dia()));
        // Each refused payment posts its own dialog, in call order: diamonds first, coins second.
        Assert.Equal(new[] { "show_select_dialog", "show_select_dialog" }, _rig.Pending.Select(m => m.m_type));
        var coins = _rig.Pending[1];
        Assert.Equal(new[] { "Not enough coins", "Not enough coins. Exchange diamonds for coins?", "Exchange", "Cancel" }, coins.m_string);
        // The objects are the follow-up messages of the two buttons, in button order; Cancel
        // carries one whose type is the text "null".
        Assert.Equal(new[] { "show_exchange_gui", "null" }, coins.m_object.Cast<s_message>().Select(m => m.m_type));
        Assert.Equal(new[] { "show_recharge_gui", "null" }, _rig.Pending[0].m_object.Cast<s_message>().Select(m => m.m_type));
    }

    [Fact]
    public void Desktop_edition_shows_a_toast_when_coins_are_short()
    {
        game_data._instance.m_distribution_channel = e_distribution_channel.channel_pc_steam;
        // On this channel the toast takes the place of the dialog that offers to exchange
        // diamonds, and it carries the text key, not the finished text.
        Assert.False(Player.can_buy(1_000_000));
        var toast = Assert.Single(_rig.Pending);
        Assert.Equal(("prompt_dialog_box", "remind_12"), (toast.m_type, toast.m_string[0]));
    }

    [Fact]
    public void Out_of_camera_rolls_offers_the_pack_and_without_the_coins_the_exchange()
    {
        var p = Player;
        // A new game starts with five rolls, so the stock is emptied first.
        p.set_item_num(40002, 0);
        Assert.False(p.cost_item(40002, 1));
        var offer = Assert.Single(_rig.Pending);
        Assert.Equal("show_select_dialog", offer.m_type);
        Assert.Equal(new[] { "Notice", "Buy Camera roll pack?\nCosts coins: 200", "Buy", "No, thanks" }, offer.m_string);
        var buy = (s_message)offer.m_object[0];
        Assert.Equal("buy_item", buy.m_type);
        // The offer sells the pack, item 90002, and not the roll 40002 that ran out.
        Assert.Equal(90002, ((s_t_item)buy.m_object[0]).id);
        // The refusal's follow-up has no type at all, unlike the "null" type in the coin dialog.
        Assert.Null(((s_message)offer.m_object[1]).m_type);

        _rig.Pending.Clear();
        // 10 coins do not cover the price of 200, so the shortage dialog replaces the offer.
        p.set_gold(10);
        Assert.False(p.cost_item(40002, 1));
        Assert.Equal("Not enough coins", Assert.Single(_rig.Pending).m_string[0]);
    }

    [Fact]
    public void Consuming_an_item_takes_it_or_says_what_is_missing()
    {
        var p = Player;
        Assert.True(p.cost_item(40001, 2));
        Assert.Equal(3, p.get_item_num("40001"));
        Assert.False(p.cost_item(40001, 4));
        // Even an amount of 0 is refused for an item never held, whose count reads as -1.
        Assert.False(p.cost_item(10002, 0));
        Assert.Equal(new[] { "You don't have enough Sun lotion.", "You don't have enough Sailor dress." },
            _rig.Pending.Select(m => m.m_string[0]));
        Assert.Equal(3, p.get_item_num("40001"));
        // The need comes first, the held count second; the second colour tag appears only when the
        // held count is too small.
        Assert.Equal("[00ff00]4/[ff0000]3", p.get_item_cost_show(40001, 4));
        Assert.Equal("[00ff00]2/3", p.get_item_cost_show(40001, 2));
    }

    [Fact]
    public void Items_usable_without_being_held_follow_their_source()
    {
        Tasks.m_day = 5;
        var data = game_data._instance;
        var p = Player;
        Assert.True(p.hasItem(data.get_t_item(10001)!));
        Assert.True(p.hasItem(data.get_t_item(120001)!));
        Assert.False(p.hasItem(data.get_t_item(10002)!));
        var picnic = data.get_t_item(10004)!;
        Assert.False(p.hasItem(picnic));
        // Nothing is added to the stock in between, so the day alone makes item 10004 usable: 5 is
        // too early, 6 is enough.
        Tasks.m_day = 6;
        Assert.True(p.hasItem(picnic));
    }

    [Fact]
    public void The_sound_is_always_reported_on()
    {
        Player.set_sound(0);
        Assert.Equal(0, _rig.Prefs.GetInt("m_sound"));
        // The getter gives 1 whatever was stored; the player's choice is found only under m_sound.
        Assert.Equal(1, Player.get_sound());
    }

    [Fact]
    public void An_acknowledged_write_survives_the_process_being_killed()
    {
        var dir = Directory.CreateTempSubdirectory("veskari-prefs-").FullName;
        try
        {
            var store = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"));
            // Swapped in before Restart, so the new player finds an empty database, begins a new
            // game and writes there: 1500 + 321 makes 1821, with a count of 1.
            _rig.Host.Services.Set<IPreferenceStore>(store);
            var p = Restart();
            p.add_gold(321);
            p.set_item_num(40002, 9);
            // Copy the files as they lie on disk while the store is still open: what a killed process leaves.
            var crashed = Path.Combine(dir, "crashed");
            Directory.CreateDirectory(crashed);
            // SQLite can keep recent writes in files beside the database, so the whole directory
            // is copied, not prefs.db alone. GetFiles skips the new subdirectory.
            foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(crashed, Path.GetFileName(f)));
            using var reopened = new SqlitePreferenceStore(Path.Combine(crashed, "prefs.db"));
            Assert.Equal((1821, 9, 1), (reopened.GetInt("m_gold"), reopened.GetInt("item_40002_num"), reopened.GetInt("count")));
            // Closed before the finally block, since an open database file can keep the directory
            // from being deleted.
            store.Dispose();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
