/*
 * Tests how game_data turns tab-separated config tables into typed records, texts and prices, and
 * how it finds resources in folders and bundles. A typical test hands table texts to the rig,
 * calls load_txt and then queries the shared instance through Data, so the content has to be in
 * place before the load. Later tests add a downloaded config.dat on top of the built-in tables, or
 * write resource files into the rig's temporary folder. xUnit makes a new object of this class for
 * every test case, so the rig is created and disposed once per case.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using StbImageWriteSharp;
using Veskari.Engine.Audio;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Game.platform;

namespace Veskari.Tests.Framework;

public sealed class ConfigurationTests : IDisposable
{
    readonly FrameworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Goes back to _instance on every use instead of keeping a reference, because one test has the
    /// rig forget game_data halfway and must then work with the new object.
    /// </summary>
    static game_data Data => game_data._instance;

    // An item row: 20 columns, the given cells set by column and the rest empty.
    static string ItemRow(params (int column, string value)[] cells)
    {
        // The 20 cells have to agree with the width of 20 passed to FrameworkRig.Table for item
        // tables. A column outside 0 to 19 throws, and a column given twice keeps its last value.
        var row = new string[20];
        Array.Fill(row, "");
        foreach (var (c, v) in cells) row[c] = v;
        return string.Join('\t', row);
    }

    /// <summary>
    /// The five cells are id, key, simplified, English and traditional text, in the order the
    /// language tests below rely on.
    /// </summary>
    static string Lang(params string[] rows) => FrameworkRig.Table(5, rows);

    [Fact]
    public void This_edition_reads_its_own_item_table()
    {
        // Both tables hold id 1 and differ only in column 2, so the text that comes back tells
        // which of the two files was read.
        _rig.WithTables(
            ("t_item", FrameworkRig.Table(20, ItemRow((0, "1"), (2, "from_t_item")))),
            ("t_item_google", FrameworkRig.Table(20, ItemRow((0, "1"), (2, "from_google")))));
        Data.load_txt();
        Assert.Equal("from_google", Data.get_t_item(1)!.text);
    }

    [Fact]
    public void Each_listed_table_has_a_file_and_a_record_type_of_its_own()
    {
        var tables = Data.m_tables;
        Assert.Equal(tables.Length, tables.Select(t => t.file).Distinct().Count());
        // Tables without a record type are left out first; otherwise two nulls would count as the
        // same type and fail the comparison.
        var typed = tables.Where(t => t.record != null).ToList();
        Assert.Equal(typed.Count, typed.Select(t => t.record).Distinct().Count());
        Assert.Equal("t_item_google", Data.file_of(Data.table<s_t_item>()));
    }

    /// <summary>
    /// A traditional Chinese device gets its own column in the google edition but the simplified
    /// one in the steam edition. The banshu edition gives simplified even to an English device, and
    /// the languages Other and Unknown end up with English.
    /// </summary>
    public static TheoryData<SystemLanguage, e_distribution_channel, string> Languages => new()
    {
        { SystemLanguage.English, e_distribution_channel.channel_android_google, "english" },
        { SystemLanguage.Other, e_distribution_channel.channel_android_google, "english" },
        { SystemLanguage.Unknown, e_distribution_channel.channel_android_google, "english" },
        { SystemLanguage.ChineseSimplified, e_distribution_channel.channel_android_google, "simplified" },
        { SystemLanguage.Chinese, e_distribution_channel.channel_android_google, "simplified" },
        { SystemLanguage.ChineseTraditional, e_distribution_channel.channel_android_google, "traditional" },
        { SystemLanguage.ChineseTraditional, e_distribution_channel.channel_pc_steam, "simplified" },
        { SystemLanguage.English, e_distribution_channel.channel_pc_steam, "english" },
        { SystemLanguage.English, e_distribution_channel.channel_android_banshu, "simplified" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_language_column_follows_the_device_and_the_edition(SystemLanguage device, e_distribution_channel edition, string expected)
    {
        // Each text cell holds the name of its own column, so the returned text shows directly
        // which column was picked.
        _rig.WithTables(("t_ui", Lang("1\tgreeting\tsimplified\tenglish\ttraditional")));
        // Device language and edition are both set before load_txt, so they are in place whether
        // the load or the later lookup reads them.
        DeviceInfo.systemLanguage = device;
        Data.m_distribution_channel = edition;
        Data.load_txt();
        Assert.Equal(expected, Data.get_t_language("greeting"));
    }

    [Fact]
    public void The_first_language_table_and_row_win_and_escapes_unfold()
    {
        // The key "shared" stands twice in t_ui and once in t_speak, and only the first t_ui row
        // may answer. The "\\n" puts a backslash and an n into the cell; a real line break there
        // would split the row in two.
        _rig.WithTables(
            ("t_ui", Lang("1\tshared\t-\tfrom ui\t-", "2\tshared\t-\tsecond row\t-", "3\tlines\t-\tone\\ntwo\t-")),
            ("t_speak", Lang("1\tshared\t-\tfrom speak\t-", "2\tspoken\t-\thello\t-")),
            ("t_language_item", Lang("1\titem_name\t-\tRose\t-")));
        Data.load_txt();
        Assert.Equal("from ui", Data.get_t_language("shared"));
        Assert.Equal("hello", Data.get_t_language("spoken"));
        Assert.Equal("Rose", Data.get_t_language("item_name"));
        Assert.Equal("one\ntwo", Data.get_t_language("lines"));
        // An unknown key gives null rather than the key itself or an empty text, which
        // ContentCheck relies on to find missing texts.
        Assert.Null(Data.get_t_language("missing"));
    }

    [Theory]
    [InlineData(@"a\nb", "a\nb")]
    [InlineData(@"tab\tstop", "tab\tstop")]
    [InlineData(@"\u4F60\u597D", "你好")]
    [InlineData(@"back\\slash", @"back\slash")]
    [InlineData(@"\[00ff00\]", "[00ff00]")]
    [InlineData(@"ends with a backslash\", @"ends with a backslash\")]
    [InlineData(@"short \u12", @"short \u12")]
    [InlineData(@"not hex \uZZZZ!", @"not hex \uZZZZ!")]
    [InlineData("plain", "plain")]
    public void Language_escapes_unfold_and_a_broken_one_keeps_the_raw_text(string raw, string expected) =>
        Assert.Equal(expected, language_escapes.unfold(raw));

    /// <summary>
    /// The cells are price factor, cost, source, dia_cost, expected cost and expected text. With
    /// source 4, 0.8 × 99 = 79.2 gives 79. With source 5 a nonzero dia_cost of 30 replaces the cost
    /// whatever the factor, while source 1 ignores it. A factor of 1 shows the plain cost column,
    /// and a lower one shows old and new price, even for a cost of 0. The 0.7 × 10 row expects 7,
    /// where cutting off a product just below 7 would give 6.
    /// </summary>
    public static TheoryData<float, int, int, int, int, string> Prices => new()
    {
        { 0.8f, 99, 4, 0, 79, "[ff0000][s] 99 [/s][-][00ff00] 79" },
        { 1f, 99, 4, 0, 99, "99" },
        { 0.5f, 0, 4, 0, 0, "[ff0000][s] 0 [/s][-][00ff00] 0" },
        { 0.8f, 500, 5, 30, 30, "[ff0000][s] 500 [/s][-][00ff00] 30" },
        { 1f, 500, 5, 30, 30, "500" },
        { 1f, 500, 5, 0, 500, "500" },
        { 0.7f, 10, 1, 30, 7, "[ff0000][s] 10 [/s][-][00ff00] 7" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Prices_follow_the_price_factor_and_diamond_pricing(float sale, int cost, int source, int dia, int expectedCost, string expectedShow)
    {
        // The factor lives on the shared game_data and not on the item, so an item built by hand
        // is enough here and no table has to be loaded.
        Data.m_sale = sale;
        var item = new s_t_item { cost = cost, source = source, dia_cost = dia };
        Assert.Equal(expectedCost, item.get_cost());
        Assert.Equal(expectedShow, item.get_cost_show());
    }

    /// <summary>
    /// The growth is not linear: a score of 0 already gives 20, the first point adds 1, the step
    /// from 0 to 500 adds 18 and the step from 500 to 1000 adds 36.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 21)]
    [InlineData(100, 22)]
    [InlineData(500, 38)]
    [InlineData(1000, 74)]
    public void Diamonds_for_a_score(int score, int diamonds) =>
        Assert.Equal(diamonds, GameManager._instance.ComputerDiaByScore(score));

    [Fact]
    public void Records_read_their_columns_and_a_missing_key_is_not_cached()
    {
        // The item row mixes good and bad cells on purpose: "12,5" in column 10 is not a whole
        // number, and the value in column 12 stands in quotes. The two t_achievelist rows share id
        // 5 to show which one is kept.
        _rig.WithTables(
            ("t_item_google", FrameworkRig.Table(20,
                ItemRow((0, "40002"), (2, "film"), (3, "4"), (10, "12,5"), (12, "\"40002\""), (19, "3")))),
            ("t_tasklist", FrameworkRig.Table(9, "1\tslot\t11001\tkey\t0\t3\t\t\"Start_Casino,Slot\"\ticon", "2\tgift\t4002\tkey\t0\t1\t170001&170002\t\ticon")),
            ("t_achievelist", FrameworkRig.Table(11, "5\tgold\t11001\t\t0\t100\t\t\t\t20\t", "5\tgold\t11001\t\t0\t200\t\t\t\t20\t")),
            ("t_mission", FrameworkRig.Table(18,
                "101\tm\t0\tmp_beach01\t\"1,2,3\"\t1.5\t2\t10\t1\t5\t0\t0\t60\t50\t3\t10001&30001\t\t0",
                "102\tm\t0\tmp\t0\t0\t0\t0\t0\t\t0\t0\t0\t0\t0\t7\t\t0")),
            ("t_topup", FrameworkRig.Table(7, "101\tpack\t102,60\tabc\t10002,1\t\t")));
        Data.load_txt();

        var film = Data.get_t_item(40002)!;
        // The unreadable cost becomes 0 and leaves a log line instead of stopping the load, and
        // the quotes around 40002 are gone.
        Assert.Equal((4, 0, "40002", 3), (film.type, film.cost, film.value_0, film.dia_cost));
        Assert.True(_rig.Log.Contains("'12,5' in column 10"));
        Assert.Null(Data.get_t_item(1));
        // Asking a second time shows that a miss answers the same way again. The next check proves
        // that no null entry for id 1 was left in m_items, where code walking the dictionary would
        // meet it.
        Assert.Null(Data.get_t_item(1));
        Assert.False(Data.m_items.ContainsKey(1));
        // A hit is cached: the second lookup returns the very same object, so a change made to a
        // record is seen by later callers.
        Assert.Same(film, Data.get_t_item(40002));

        // An empty condition cell of a task gives one condition of 0, whereas the empty cells of
        // the achievement below give no conditions at all.
        Assert.Equal(new[] { 0 }, Data.get_t_task(1)!.conditions);
        Assert.Equal("Start_Casino,Slot", Data.get_t_task(1)!.director);
        Assert.Equal(new[] { 170001, 170002 }, Data.get_t_task(2)!.conditions);

        var gold = Data.get_t_achieve(5)!;
        // With two rows for id 5 the later one wins, 200 over 100, the opposite of the language
        // tables, where the first row is kept.
        Assert.Equal(200, gold.value);
        Assert.Empty(gold.conditions);

        var beach = Data.get_t_missionById(101)!;
        // The node name is put together from a fixed start and the scene cell without its "mp_",
        // so mp_beach01 ends in "beach01". The cell "mp" of mission 102 is too short for that and
        // leaves nothing after the comma.
        Assert.Equal(("Start_photography,beach01", "1,2,3", 1.5f, 2), (beach.nodeName, beach.benchMark, beach.maxOffset, beach.condition_lv));
        Assert.Equal(new[] { 10001, 30001 }, beach.specifiedDress);
        Assert.Empty(beach.prizeList);
        var short_ = Data.get_t_missionById(102)!;
        Assert.Equal("Start_photography,", short_.nodeName);
        Assert.Empty(short_.prizeList);
        // Mission 102 has the single character 7 in the dress cell and still gets an empty list;
        // 10001&30001 in the same cell of mission 101 gives two ids.
        Assert.Empty(short_.specifiedDress);

        // Reward cells stay unsplit, so callers separate the id from the rest at the comma. Empty
        // reward cells add no entry.
        Assert.Equal(new[] { "102,60", "10002,1" }, Data.get_t_topup(101)!.rewards);
    }

    [Fact]
    public void Item_lists_put_new_rows_first_and_group_goods_by_their_value()
    {
        _rig.WithTables(("t_item_google", FrameworkRig.Table(20,
            ItemRow((0, "10001"), (3, "1")),
            ItemRow((0, "10002"), (3, "1"), (6, "1")),
            ItemRow((0, "10003"), (3, "1")),
            ItemRow((0, "10004"), (3, "1"), (6, "1")),
            ItemRow((0, "90002"), (3, "9"), (5, "3")),
            ItemRow((0, "90003"), (3, "9"), (5, "1")))));
        Data.load_txt();
        // Rows with 1 in column 6 come first and in reverse file order, 10004 before 10002; the
        // other rows follow in file order.
        Assert.Equal(new[] { 10004, 10002, 10001, 10003 }, Data.get_itemList(1));
        // A negative argument asks for goods, the rows of type 9, by the number in column 5, so -3
        // finds 90002 and leaves out 90003, which has 1 there.
        Assert.Equal(new[] { 90002 }, Data.get_itemList(-3));
        // Goods are not listed under their own type number, and a type without rows also gives
        // null, not an empty list, so callers have to check for it.
        Assert.Null(Data.get_itemList(9));
        Assert.Null(Data.get_itemList(7));
    }

    [Fact]
    public void Loading_twice_leaves_the_same_state_and_keeps_values_added_by_other_means()
    {
        _rig.WithTables(
            ("t_card", FrameworkRig.Table(11, "1\t1\t2\t3\t4\t5\t6\t7\t8\t9\t10", "2\t11\t12\t13\t14\t15\t16\t17\t18\t19\t20")),
            ("t_value", FrameworkRig.Table(6, "1\t-\t21dian\t10\t15\t2")),
            ("t_unlock", FrameworkRig.Table(11, "3\t\"Start_beach,GC\"\tname\ticon\t0\t0\tGC_CoolDown\t240\tpush_gc\tTRUE\t10")),
            ("t_Prompt", FrameworkRig.Table(2, "1\thello")));
        Data.load_txt();
        // This key is in no table. It has to survive the second load, which means load_txt may
        // overwrite the rows it reads but must not clear m_values first.
        Data.m_values["from_version_file"] = new s_t_value { key = "from_version_file" };
        Data.load_txt();
        // Still two rows after two loads; a load that appended would give four. The ten numbers
        // after the id split into player_0 with the first five and player_1 with the next five.
        Assert.Equal(2, Data.table<s_t_blackjack>().all.Count);
        Assert.Equal(new[] { 6, 7, 8, 9, 10 }, Data.table<s_t_blackjack>().all[0].player_1);
        Assert.Equal("15", Data.get_value("21dian")!.value_1);
        Assert.NotNull(Data.get_value("from_version_file"));
        // The director cell is written with quotes in the table, but the key used for the lookup
        // has none.
        var crab = Data.get_t_unlock("Start_beach,GC")!;
        Assert.Equal(("GC_CoolDown", "240", true, false), (crab.cooldown_key, crab.cool_rate, crab.isMemory, crab.unlock));
        Assert.Equal("hello", Data.m_prompt[1].content);
    }

    [Fact]
    public void A_reload_reads_the_rows_of_a_record_table_from_the_new_file()
    {
        _rig.WithTables(("t_card", FrameworkRig.Table(11, "1\t1\t2\t3\t4\t5\t6\t7\t8\t9\t10", "2\t11\t12\t13\t14\t15\t16\t17\t18\t19\t20")));
        Data.load_txt();
        // Reading the rows before the file changes matters: it fills whatever the table keeps in
        // memory, so a reload that went on serving old rows would be caught below.
        Assert.Equal(2, Data.table<s_t_blackjack>().all.Count);
        _rig.WithTables(("t_card", FrameworkRig.Table(11, "2\t11\t12\t13\t14\t15\t16\t17\t18\t19\t20")));
        Data.load_txt();
        // Assert.Single checks that one row is left and also returns it, so the same line can
        // compare its cards.
        Assert.Equal(new[] { 11, 12, 13, 14, 15 }, Assert.Single(Data.table<s_t_blackjack>().all).player_0);
    }

    [Fact]
    public void Suit_offers_come_from_the_value_rows_and_are_missing_without_them()
    {
        _rig.WithShippedContent();
        Data.load_txt();
        var offers = Data.get_t_lineSuit();
        Assert.Equal(3, offers.Count);
        // The shipped line_suit rows yield three offers, and their order is checked as well as
        // their ids.
        Assert.Equal(new[] { 10002, 20001, 30002 }, offers.Select(o => o.id));
        Assert.Equal(("1400", "999", "7", "Seaside set"), (offers[0].oldCost, offers[0].nowCost, offers[0].disCount, offers[0].name));
        Assert.Equal(new[] { 10002, 20001 }, offers[0].items);
        Assert.Equal("view_city", offers[1].viewName);
        Assert.Equal("Eye01", offers[1].m_preViewPart["mt"]);

        // Needed because values outlive a reload, as the test of loading twice shows: the shipped
        // line_suit_0 row would otherwise still be found.
        _rig.Forget<game_data>();
        // Only the head row is present, without the line_suit_0 row it leads to. The result is
        // then an empty list and a log line, not an exception.
        _rig.WithTables(("t_value", FrameworkRig.Table(6, "1\t-\tline_suit\t1&2&3\t72\ta&b&c")));
        Data.load_txt();
        Assert.Empty(Data.get_t_lineSuit());
        Assert.True(_rig.Log.Contains("no row \"line_suit_0\""));
    }

    /// <summary>
    /// Builds the bytes of a config.dat: a 4-byte entry count, then for each entry its name with a
    /// length prefix, a 4-byte text size and the UTF-8 text. Names may repeat and keep their order,
    /// which the test of the later entry needs.
    /// </summary>
    static byte[] Container(params (string name, string text)[] tables)
    {
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(tables.Length);
            foreach (var (name, text) in tables)
            {
                // The size field counts encoded bytes, not characters; the two differ as soon as a
                // text holds anything beyond ASCII.
                var bytes = Encoding.UTF8.GetBytes(text);
                w.Write(name);
                w.Write(bytes.Length);
                w.Write(bytes);
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Sets up a built-in t_Prompt and a downloaded config.dat beside it, then loads, so the prompt
    /// text tells which one was used. WithTables goes first because the data folder is placed under
    /// the temporary content, and the file must be written and announced before load_txt.
    /// </summary>
    void WithContainer(byte[] file, bool announced)
    {
        _rig.WithTables(("t_Prompt", FrameworkRig.Table(2, "1\tbuilt in")));
        var folder = new DataFolder(Path.Combine(_rig.TempContent!, "data"));
        _rig.Host.Services.Set(folder);
        File.WriteAllBytes(Path.Combine(folder.FullPath, "config.dat"), file);
        // The value stored is null, so it is the presence of the key in m_download_files that
        // announces the file.
        if (announced) Data.m_download_files["config.dat"] = null;
        Data.load_txt();
    }

    [Fact]
    public void An_announced_container_replaces_tables_and_its_later_entry_wins()
    {
        // Both entries carry the same table name and the same row id 1, so only their order in the
        // container can decide the result.
        WithContainer(Container(("t_Prompt", FrameworkRig.Table(2, "1\tfirst")), ("t_Prompt", FrameworkRig.Table(2, "1\tsecond"))), announced: true);
        Assert.Equal("second", Data.m_prompt[1].content);
        Assert.True(_rig.Log.Contains("read online config:t_Prompt"));
    }

    [Fact]
    public void A_container_that_is_not_announced_is_not_read()
    {
        // The file is on disk and well formed; only its entry in m_download_files is missing, and
        // that is enough to keep the built-in text.
        WithContainer(Container(("t_Prompt", FrameworkRig.Table(2, "1\tdownloaded"))), announced: false);
        Assert.Equal("built in", Data.m_prompt[1].content);
    }

    [Fact]
    public void A_container_with_an_impossible_size_is_refused_whole()
    {
        var file = Container(("t_Prompt", FrameworkRig.Table(2, "1\tdownloaded")));
        // The size field of the only entry claims more bytes than the file holds.
        int sizeAt = 4 + 1 + "t_Prompt".Length;
        // The offset is 4 bytes of entry count, 1 byte of name length and 8 bytes of "t_Prompt",
        // 13 in all. The single length byte holds only while the name is shorter than 128 bytes.
        BitConverter.GetBytes(int.MaxValue).CopyTo(file, sizeAt);
        WithContainer(file, announced: true);
        Assert.Equal("built in", Data.m_prompt[1].content);
        Assert.True(_rig.Log.Contains("config.dat refused"));
    }

    /// <summary>
    /// The part after the last slash is returned: a path without a slash comes back whole, and one
    /// that ends in a slash gives an empty name, not null.
    /// </summary>
    [Theory]
    [InlineData("unit/parts/hair_01", "hair_01")]
    [InlineData("hair_01", "hair_01")]
    [InlineData("ui/", "")]
    public void File_name_of_a_path(string path, string expected) => Assert.Equal(expected, game_data.get_file_name(path));

    [Fact]
    public void Bundle_assets_come_by_file_name_and_only_templates_fall_back_to_the_built_in_resources()
    {
        _rig.WithTables();
        var root = _rig.TempContent!;
        Directory.CreateDirectory(Path.Combine(root, "resources", "unit", "parts"));
        File.WriteAllText(Path.Combine(root, "resources", "unit", "parts", "hair_02.xml"), "<object name=\"built_in_hair\"/>");
        File.WriteAllBytes(Path.Combine(root, "resources", "unit", "parts", "skin.png"), new byte[] { 1 });
        Directory.CreateDirectory(Path.Combine(root, "bundles"));
        // Writer and archive are both closed before the first lookup; a zip file gets its
        // directory of entries only when the archive is disposed, and could not be read earlier.
        using (var zip = ZipFile.Open(Path.Combine(root, "bundles", "unit.zip"), ZipArchiveMode.Create))
            using (var w = new StreamWriter(zip.CreateEntry("hair_01.xml").Open()))
                w.Write("<object name=\"bundled_hair\"/>");

        // The bundle holds hair_01.xml at its top level, so it is found by the last part of the
        // path alone. The next line asks for hair_02, which the bundle lacks, and gets it from the
        // resources folder.
        Assert.Equal("bundled_hair", Data.get_asset_res<PrefabTemplate>("unit/parts/hair_01", "unit", ".prefab")!.Name);
        Assert.Equal("built_in_hair", Data.get_asset_res<PrefabTemplate>("unit/parts/hair_02", "unit", ".prefab")!.Name);
        // skin.png does exist under resources, so the null shows that an extension other than
        // .prefab gets no fallback.
        Assert.Null(Data.get_asset_res<PrefabTemplate>("unit/parts/skin", "unit", ".png"));
        Assert.Null(Data.get_object_res<PrefabTemplate>("ui/missing"));
        Assert.True(_rig.Log.Contains("not found: 'ui/missing'"));
    }

    // Each kind of resource as a short description, so one table covers all four.
    static string? Describe(string kind, string path) => kind switch
    {
        "template" => Data.get_object_res<PrefabTemplate>(path)?.Name,
        "text" => Data.get_object_res<string>(path),
        "texture" => Data.get_object_res<Texture>(path) is { } t ? $"{t.name} {t.size}" : null,
        "sound" => Data.get_object_res<AudioClip>(path) is { } c ? $"{c.name} {Path.GetExtension(c.path)}" : null,
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Paths are given without an extension, and the requested type decides which file answers:
    /// .xml, .txt, .png or .wav.
    /// </summary>
    [Theory]
    [InlineData("template", "ui/panel", "panel")]
    [InlineData("text", "data/note", "hello")]
    [InlineData("texture", "ui/icon/star", "star <8, 4>")]
    [InlineData("sound", "sound/click", "click .wav")]
    public void Every_kind_of_resource_comes_by_path_and_a_missing_one_is_none_with_one_log_line(string kind, string path, string expected)
    {
        _rig.WithTables();
        var resources = Path.Combine(_rig.TempContent!, "resources");
        foreach (var folder in new[] { "ui/icon", "data", "sound" }) Directory.CreateDirectory(Path.Combine(resources, folder));
        File.WriteAllText(Path.Combine(resources, "ui", "panel.xml"), "<object name=\"panel\"/>");
        File.WriteAllText(Path.Combine(resources, "data", "note.txt"), "hello");
        // 8 × 4 pixels with 4 bytes each make a buffer of 128 bytes, and the size 8 by 4 is what
        // the expected text repeats. The stream is closed before the lookup opens the file.
        using (var png = File.Create(Path.Combine(resources, "ui", "icon", "star.png")))
            new ImageWriter().WritePng(new byte[8 * 4 * 4], 8, 4, ColorComponents.RedGreenBlueAlpha, png);
        File.WriteAllBytes(Path.Combine(resources, "sound", "click.wav"), new byte[44]);

        Assert.Equal(expected, Describe(kind, path));
        // The lines written so far are counted so that Skip leaves only those of the missing
        // lookup; Assert.Single then fails on silence as well as on a second line.
        int before = _rig.Log.Lines.Count();
        Assert.Null(Describe(kind, path + "_missing"));
        Assert.Contains(path + "_missing", Assert.Single(_rig.Log.Lines.Skip(before)));
    }
}
