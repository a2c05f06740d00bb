/*
 * Exercises GameLoad's update road: unpacking the packaged archive, reading the version file,
 * fetching LZMA resource files, and showing advert, notice and new-version dialog. Every test gets
 * its own launched game and loopback server, joined by the constructor through the static
 * game_data settings. A test sets the server's reply or packages an archive, starts a controller
 * routine and pumps frames until a result shows. It then checks the data folder, preferences, log,
 * labels and received requests. Several tests call version_file, lzma_file or checked_unzip
 * directly, with no request made.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using SharpCompress.Compressors.LZMA;
using StbImageWriteSharp;
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Tests.Engine.Web;

namespace Veskari.Tests.Startup;

/// <summary>The update road of the editions that have one, against their file storage on loopback.</summary>
public sealed class UpdateRoadTests : IDisposable
{
    readonly LoopbackServer _server = new();
    readonly LaunchRun _run = new();

    /// <summary>
    /// The game is stepped once before its static settings are changed, so start-up comes first.
    /// The universal channel is one of those that read a version file, and the common address is
    /// pointed at the loopback server.
    /// </summary>
    public UpdateRoadTests()
    {
        _run.Step();
        config.m_distribution_channel = e_distribution_channel.channel_android_universal;
        config.m_common_url = _server.Url;
    }

    /// <summary>
    /// The game goes first, so it is no longer running when the server it asks is closed.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        _server.Dispose();
    }

    static game_data config => game_data._instance;
    static GameLoad Controller => GameLoad._instance;
    string Data => _run.Host.Services.Get<DataFolder>().FullPath;
    /// <summary>
    /// The folder an unpacking replaces. While it runs, the new content is gathered beside it under
    /// the same name with ".new" added.
    /// </summary>
    string Resources => Path.Combine(Data, GameLoad.ResourceFolder);

    /// <summary>
    /// Builds a zip in memory. Names are stored as given, also those with "..", a drive or a
    /// trailing slash, which the tests of refused paths rely on. Each writer is closed before the
    /// next entry opens, since an archive being created allows one open entry at a time.
    /// </summary>
    static byte[] Zip(params (string name, string text)[] entries)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
                using (var w = new StreamWriter(zip.CreateEntry(name).Open())) w.Write(text);
        // Read after the archive is disposed, because its central directory is written only then.
        return bytes.ToArray();
    }

    /// <summary>Packages the archive with the app; its path.</summary>
    string Package(byte[] archive)
    {
        var assets = Path.Combine(_run.Folder, "assets");
        Directory.CreateDirectory(assets);
        File.WriteAllBytes(Path.Combine(assets, GameLoad.Archive), archive);
        // Points the controller at this folder, so that the entry-by-entry way reads the archive
        // from here without a download.
        Controller.m_streaming_assets = assets;
        return Path.Combine(assets, GameLoad.Archive);
    }

    /// <summary>Unpacks entry by entry or whole, under the product's cap unless one is given.</summary>
    void Unpack(byte[] archive, bool byEntry, long? cap = null)
    {
        if (byEntry)
        {
            Package(archive);
            Controller.StartCoroutine(cap is { } c ? Controller.UnzipWithPath(c) : Controller.UnzipWithPath());
        }
        else
        {
            // The whole way fetches the archive from the server first, so any request is answered
            // with it.
            _server.Reply = _ => LoopbackServer.Answer.Bytes(archive, "application/zip");
            Controller.m_archive_url = _server.Url + GameLoad.Archive;
            if (cap is { } c) Controller.StartCoroutine(Controller.www_unzip(c));
            else Controller.decompressFunc();
        }
        // Stops at either end, a finished unpacking or the failure text, so a refused archive need
        // not run into a time-out. The caller checks which of the two it was.
        Assert.True(FramePump.Until(_run.Host, () => !Controller.m_unzip || Controller.m_show_text == GameLoad.UnzipFailed));
    }

    /// <summary>
    /// Four entries, the bare folder "ui/" counted as one; the progress counts in the tests end at
    /// 4 for that reason.
    /// </summary>
    static readonly (string, string)[] Packaged = [("config.dat", "tables"), ("ui/", ""), ("ui/a.xml", "<object/>"), ("ui/b.xml", "<object/>")];

    [Fact]
    public void The_first_run_unpacks_the_archive_into_the_resources_marks_it_and_starts()
    {
        Directory.CreateDirectory(Resources);
        // A leftover that the archive does not hold. Its later absence shows that the folder is
        // replaced, not merged into.
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        Unpack(Zip(Packaged), byEntry: false);
        Assert.Equal("tables", File.ReadAllText(Path.Combine(Resources, "config.dat")));
        Assert.True(File.Exists(Path.Combine(Resources, "ui", "a.xml")));
        Assert.False(File.Exists(Path.Combine(Resources, "stale.txt")));
        // The downloaded copy of the archive is removed once it has been unpacked.
        Assert.False(File.Exists(Path.Combine(Data, GameLoad.Archive)));
        // This value marks the resources as unpacked; the tests of failed unpackings check that it
        // is not set.
        Assert.Equal("270", _run.Host.Services.Get<IPreferenceStore>().GetString("ver"));
        Assert.NotNull(GameObject.Find("game_load/Camera/mode_select"));
        _run.Step();
        Assert.Contains("--------progress  goon：0  to  4---------", _run.Log.Lines);
    }

    /// <summary>
    /// indicatorStep says after how many entries the routine yields a frame. With 3, the first
    /// yield comes at count 3 and the rest follows, giving 3 and 4; with 0 all four entries are
    /// done without a yield. A step of -1 behaves as 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4 })]
    [InlineData(-1, new[] { 1, 2, 3, 4 })]
    [InlineData(3, new[] { 3, 4 })]
    [InlineData(0, new[] { 4 })]
    public void Entry_by_entry_the_archive_names_each_entry_gives_the_frame_back_every_step_and_moves_in_at_the_end(int step, int[] countsByFrame)
    {
        Directory.CreateDirectory(Resources);
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        var path = Package(Zip(Packaged));
        Controller.indicatorStep = step;
        Controller.StartCoroutine(Controller.UnzipWithPath());
        // Starting a coroutine runs it up to its first yield, so a count and a label are there
        // before any step. Without these first samples, step 1 would seem to begin at 2.
        var seen = new List<int> { Controller.doneCount };
        var labels = new List<string> { Label("load/progress") };
        while (Controller.m_unzip)
        {
            // The old resources stay whole until the last entry is in.
            Assert.True(File.Exists(Path.Combine(Resources, "stale.txt")));
            _run.Step();
            seen.Add(Controller.doneCount);
            labels.Add(Label("load/progress"));
        }

        // Frames in which the count stood still are folded together, leaving the counts at which
        // the routine gave a frame back.
        Assert.Equal(countsByFrame, seen.Distinct());
        if (step == 1) Assert.Equal(["正在解压config.dat", "正在解压ui/", "正在解压ui/a.xml", "正在解压ui/b.xml"], labels.Distinct().Take(4));
        Assert.Equal("<object/>", File.ReadAllText(Path.Combine(Resources, "ui", "b.xml")));
        Assert.False(File.Exists(Path.Combine(Resources, "stale.txt")));
        // The gathering folder was moved into place, not copied, so nothing of it remains.
        Assert.False(Directory.Exists(Resources + ".new"));
        Assert.Contains("ui/a.xml", _run.Log.Lines);
        Assert.Contains("解压完成：" + path, _run.Log.Lines);
        Assert.NotNull(GameObject.Find("game_load/Camera/mode_select"));
    }

    /// <summary>
    /// Six names that must be refused, each by both ways of unpacking: steps upwards, directly or
    /// from inside a folder, an absolute path, backslashes, a drive, and a device name that Windows
    /// reserves even with an extension.
    /// </summary>
    public static TheoryData<string, bool> Escapes()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var bad in new[] { "../escape.txt", "ui/../../escape.txt", "/etc/escape.txt", "..\\escape.txt", "C:/escape.txt", "ui/NUL.txt" })
            foreach (var byEntry in new[] { false, true }) rows.Add(bad, byEntry);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Escapes))]
    public void An_archive_with_an_entry_that_leaves_its_folder_is_refused_whole_and_nothing_is_written(string bad, bool byEntry)
    {
        // The harmless entry comes first, so an unpacking that wrote as it checked would leave
        // first.txt behind.
        Unpack(Zip(("first.txt", "fine"), (bad, "evil")), byEntry);
        Assert.Equal(GameLoad.UnzipFailed, Controller.m_show_text);
        Assert.False(Directory.Exists(Resources));
        Assert.False(Directory.Exists(Resources + ".new"));
        // The search starts one level above the data folder, so it also finds a file that climbed
        // out of it.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Data)!, "escape.txt", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Data)!, "first.txt", SearchOption.AllDirectories));
        Assert.False(_run.Host.Services.Get<IPreferenceStore>().HasKey("ver"));
        Assert.Contains(_run.Log.Lines, l => l.Contains("leaves its folder"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_that_cannot_be_written_leaves_the_old_resources_as_they_were(bool byEntry)
    {
        Directory.CreateDirectory(Resources);
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        // A file and then a folder of the same name.
        Unpack(Zip(("a", "file"), ("a/b", "under a file")), byEntry);
        Assert.Equal(GameLoad.UnzipFailed, Controller.m_show_text);
        Assert.Equal(["stale.txt"], Directory.GetFiles(Resources).Select(Path.GetFileName));
        Assert.False(Directory.Exists(Resources + ".new"));
        // The two ways fail differently: entry by entry logs this line, while the whole way leaves
        // its downloaded archive in the data folder, as the next check shows.
        Assert.Equal(byEntry, _run.Log.Lines.Contains("UnZip Error"));
        Assert.Equal(!byEntry, File.Exists(Path.Combine(Data, GameLoad.Archive)));
    }

    /// <summary>
    /// The archive's name is blocked for the whole way only, as the entry-by-entry way reads the
    /// packaged file and puts no copy in the data folder.
    /// </summary>
    [Theory]
    [InlineData("res.new", false)]
    [InlineData("res.new", true)]
    [InlineData(GameLoad.Archive, false)]
    public void An_unpacking_with_no_room_to_write_says_so_and_leaves_the_old_resources(string blocked, bool byEntry)
    {
        Directory.CreateDirectory(Resources);
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        // A file where the fresh folder goes, or a folder where the archive's copy goes.
        if (blocked == GameLoad.Archive) Directory.CreateDirectory(Path.Combine(Data, blocked));
        else File.WriteAllText(Path.Combine(Data, blocked), "in the way");
        Unpack(Zip(Packaged), byEntry);
        Assert.Equal(GameLoad.UnzipFailed, Controller.m_show_text);
        // The listing is exact: the old file is still there and nothing from the archive has
        // joined it.
        Assert.Equal(["stale.txt"], Directory.GetFiles(Resources).Select(Path.GetFileName));
        Assert.False(_run.Host.Services.Get<IPreferenceStore>().HasKey("ver"));
    }

    /// <summary>
    /// Three archives for each way of unpacking; the last value says whether it must succeed.
    /// Reaching the cap exactly is allowed.
    /// </summary>
    public static TheoryData<string, bool, bool> Bombs()
    {
        var rows = new TheoryData<string, bool, bool>();
        foreach (var byEntry in new[] { false, true })
        {
            rows.Add("one entry at the cap", byEntry, true);
            rows.Add("one entry past the cap", byEntry, false);
            rows.Add("two entries past the cap together", byEntry, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Bombs))]
    public void An_archive_that_unpacks_past_the_cap_is_refused_and_leaves_the_old_resources(string archive, bool byEntry, bool unpacked)
    {
        Directory.CreateDirectory(Resources);
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        // With a cap of 1000 the sizes are 1000, 500 + 501 = 1001, and 1001 bytes. In the pair
        // neither entry passes the cap alone, so only a running total catches it. The repeated
        // letter packs very small, so the archive's own size gives no hint.
        var zip = archive switch
        {
            "one entry at the cap" => Zip(("big.dat", new string('z', SmallCap))),
            "two entries past the cap together" => Zip(("a.dat", new string('z', SmallCap / 2)), ("b.dat", new string('z', SmallCap / 2 + 1))),
            _ => Zip(("big.dat", new string('z', SmallCap + 1))),
        };
        Unpack(zip, byEntry, SmallCap);

        Assert.Equal(unpacked, File.Exists(Path.Combine(Resources, "big.dat")));
        // The old file goes exactly when the new ones come in; a refused archive must leave it.
        Assert.Equal(unpacked, !File.Exists(Path.Combine(Resources, "stale.txt")));
        Assert.False(Directory.Exists(Resources + ".new"));
        if (unpacked) return;
        Assert.False(_run.Host.Services.Get<IPreferenceStore>().HasKey("ver"));
        Assert.Equal(GameLoad.UnzipFailed, Controller.m_show_text);
        Assert.Equal(["stale.txt"], Directory.GetFiles(Resources, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
        Assert.Contains(_run.Log.Lines, l => l.Contains($"more than the {SmallCap} bytes allowed"));
    }

    [Fact]
    public void Entry_by_entry_unpacking_stopped_half_way_leaves_nothing_beside_the_old_resources()
    {
        Directory.CreateDirectory(Resources);
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        Package(Zip(Packaged));
        // With a yield after every entry, the start below stops after the first of four, with the
        // fresh folder half filled.
        Controller.indicatorStep = 1;
        Controller.StartCoroutine(Controller.UnzipWithPath());
        Assert.True(Directory.Exists(Resources + ".new"));
        // The loading panel's time-out starts the game, which stops every routine of the controller.
        Controller.StopAllCoroutines();
        // By the end of one more step the cleanup of the stopped routine must have happened.
        _run.Step();
        Assert.False(Directory.Exists(Resources + ".new"));
        Assert.Equal(["stale.txt"], Directory.GetFiles(Resources).Select(Path.GetFileName));
    }

    [Fact]
    public void Resources_that_cannot_be_replaced_are_put_back()
    {
        Directory.CreateDirectory(Resources);
        File.WriteAllText(Path.Combine(Resources, "stale.txt"), "old");
        // The unpacked folder has gone before it could move in.
        Assert.False(checked_unzip.move_in(Resources, Resources + ".new"));
        Assert.Equal("old", File.ReadAllText(Path.Combine(Resources, "stale.txt")));
        Assert.False(Directory.Exists(Resources + ".old"));
    }

    [Fact]
    public void A_version_file_sets_the_edition_and_its_notice_is_shown()
    {
        // Matched by the start of the path, so a query after the file name does not matter. Any
        // other request gets the notice.
        _server.Reply = r => r.path.StartsWith("/" + GameLoad.VersionFile)
            ? LoopbackServer.Answer.Text("""
                <ver review="1" server_mode="0" sale="0.8" hight_ver="271" res_url="https://res.example/"
                     key_url="https://gift.example/verify" server_save_url="http://plain.example/save">
                  <value key="tuning" v0="7"/>
                </ver>
                """)
            : LoopbackServer.Answer.Text("Welcome to the summer festival!");
        // Remembered to show below that the plain http address in the file did not replace it.
        string save = config.m_server_save_url;
        Controller.login_game();
        Assert.Null(GameObject.Find("game_load/Camera/mode_select"));
        Controller.StartCoroutine(Controller.download_res());
        Assert.True(FramePump.Until(_run.Host, () => GameObject.Find("game_load/Camera/gonggao") != null));

        // The file's res_url arrives in m_reg_url. Note that m_server_mode is expected to be 1
        // although the file gives 0.
        Assert.Equal((1, false, 1, 0.8f, "https://res.example/"), (config.m_review, config.m_bIsOpenAdMob, config.m_server_mode, config.m_sale, config.m_reg_url));
        Assert.Equal("7", config.m_values["tuning"].value_0);
        // An https address from the same file is taken, in contrast to the http one checked next.
        Assert.Equal("https://gift.example/verify", Controller.m_key_url);
        // An address that would re-point the server is taken only over https.
        Assert.Equal(save, config.m_server_save_url);
        Assert.Equal(271, Controller.m_high_ver);
        Assert.Equal("Welcome to the summer festival!", GameObject.Find("game_load/Camera/gonggao/des")!.GetComponent<UILabel>()!.text);
        // The notice is asked for by language, here in its English file.
        Assert.Contains(_server.Received, r => r.path.StartsWith("/gonggao_en.txt"));
    }

    /// <summary>
    /// The rows are a file without res_url, one cut off inside an attribute, and one with another
    /// root element.
    /// </summary>
    [Theory]
    [InlineData("<ver review=\"1\"/>")]
    [InlineData("<ver res_url=")]
    [InlineData("<other res_url=\"https://x/\"/>")]
    public void A_version_file_without_its_resource_address_or_that_does_not_parse_changes_nothing(string text)
    {
        Assert.Null(version_file.apply(text, config));
        // The first row asks for review 1, so a value of 0 shows that nothing is applied before
        // the whole file is accepted.
        Assert.Equal(0, config.m_review);
    }

    [Theory]
    [InlineData(DataLimits.MaxDepth - 1, true, true)]
    [InlineData(DataLimits.MaxDepth, true, false)]
    [InlineData(100_000, true, false)]
    // Refused for its depth, not for its missing end: the reading stops at the limit.
    [InlineData(100_000, false, false)]
    public void A_version_file_nested_past_the_depth_limit_is_refused_before_it_is_read_to_its_end(int depth, bool closed, bool read)
    {
        var text = new StringBuilder("<ver res_url=\"https://res.example/\">");
        // With the root and the innermost element the nesting is depth + 1 levels: a depth of
        // MaxDepth - 1 just reaches the limit and is read, and MaxDepth is one level too many.
        for (int i = 0; i < depth - 1; i++) text.Append("<x>");
        text.Append("<x/>");
        // Adds the closing tag depth - 1 times, one for each opened element. Without it the text
        // is not well formed, and the logged depth message shows that the limit was met first.
        if (closed) text.Insert(text.Length, "</x>", depth - 1).Append("</ver>");

        Assert.Equal(read, version_file.apply(text.ToString(), config) != null);
        Assert.Equal(read ? "https://res.example/" : "", config.m_reg_url);
        Assert.Equal(!read, _run.Log.Lines.Any(l => l.Contains($"nest deeper than {DataLimits.MaxDepth} levels")));
    }

    /// <summary>
    /// Both ends of the range, 0.1 and 1, are accepted. A null stands for a value that must be
    /// ignored, whether it is out of range, not a number or no numeral.
    /// </summary>
    [Theory]
    [InlineData("0.1", 0.1f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("1", 1f)]
    [InlineData("-1", null)]
    [InlineData("0", null)]
    [InlineData("0.09", null)]
    [InlineData("1.01", null)]
    [InlineData("1e30", null)]
    [InlineData("NaN", null)]
    [InlineData("half", null)]
    public void A_price_factor_outside_its_range_is_ignored_and_the_one_in_use_kept(string sale, float? taken)
    {
        config.m_sale = 0.8f;
        // A bad sale does not spoil the rest: the file is still accepted and only the factor keeps
        // its earlier 0.8.
        Assert.NotNull(version_file.apply($"<ver res_url=\"https://res.example/\" sale=\"{sale}\"/>", config));
        Assert.Equal(taken ?? 0.8f, config.m_sale);
        Assert.Equal(taken == null, _run.Log.Lines.Any(l => l.Contains($"sale '{sale}' is not a price factor from 0.1 to 1")));
    }

    /// <summary>
    /// The Google edition goes from un_zip to the mode selection, although the server is there to
    /// be asked; no request may reach it.
    /// </summary>
    [Fact]
    public void On_this_edition_the_start_up_runs_no_update_road()
    {
        config.m_distribution_channel = e_distribution_channel.channel_android_google;
        Controller.un_zip();
        _run.Step(30);
        Assert.Empty(_server.Received);
        Assert.NotNull(GameObject.Find("game_load/Camera/mode_select"));
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_android_test, false, false)]
    [InlineData(e_distribution_channel.channel_android_show, false, true)]
    [InlineData(e_distribution_channel.channel_android_universal, true, false)]
    public void The_test_edition_opens_its_headset_scene_the_show_edition_its_sign_in_and_the_others_read_their_version_file(e_distribution_channel edition, bool reads, bool signs_in)
    {
        config.m_distribution_channel = edition;
        // Set beforehand as a finished unpacking would leave it, so that un_zip goes on to the
        // step that differs by edition.
        _run.Host.Services.Get<IPreferenceStore>().SetString("ver", "270");
        // Starts inactive, so its active flag later tells whether the edition opened its sign-in.
        var login = new GameObject("login");
        login.SetActive(false);
        Controller.m_login_mode = login;
        Controller.un_zip();
        _run.Step(30);
        Assert.Equal(reads, _run.Log.Lines.Any(l => l.Contains(config.get_common_url() + GameLoad.VersionFile)));
        Assert.Equal(signs_in, login.activeSelf);
        bool test = edition == e_distribution_channel.channel_android_test;
        Assert.Equal(test, _run.Loaded.Any(l => l.scene == GameLoad.TestScene));
        if (test)
        {
            // Its main scene plays on as the other editions' does: the bootstrap asks for the title.
            Assert.Equal(0, config.m_vr_mode);
            // The message must have been delivered exactly once within 240 steps: the test scene
            // may neither hold the bootstrap back nor start it twice.
            Assert.True(_run.StepUntil(() => _run.Delivered("show_touch_course") == 1, 240));
            Assert.Null(GameObject.Find("error_dialog"));
        }
        if (signs_in) Assert.Contains(_run.Log.Lines, l => l.Contains("demo account ojezeg_cyrr7118") && !l.Contains("tq4vbz"));
    }

    /// <summary>A resource file: coder properties, the size field (the real size unless given), the stream.</summary>
    static byte[] Lzma(string text, long? size = null)
    {
        // Builds the file as the decoder reads it: 5 property bytes, 8 bytes of size in
        // little-endian order, then the data, so the stream starts at byte 13. A size of -1 means
        // unknown, and the encoder then writes an end marker for the decoder to stop at. Other
        // given sizes are written as they are, true or not.
        var plain = Encoding.UTF8.GetBytes(text);
        var packed = new MemoryStream();
        byte[] properties;
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(eos: size == -1), false, packed))
        {
            encoder.Write(plain, 0, plain.Length);
            properties = encoder.Properties;
        }
        // The encoder has been disposed by now, which flushes its last bytes into packed; its
        // properties had to be read before that.
        var header = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(header, size ?? plain.Length);
        return [.. properties, .. header, .. packed.ToArray()];
    }

    /// <summary>
    /// Hands the download groups over as a parsed version file, so no request for that file is made
    /// and the first ones the server sees are for resources.
    /// </summary>
    void Announce(string groups)
    {
        Controller.m_version_www = version_file.apply($"<ver res_url=\"https://res.example/\">{groups}</ver>", config);
        Controller.start_download();
    }

    [Fact]
    public void Only_groups_newer_than_the_installed_one_are_downloaded_and_decoded_then_the_notice_follows()
    {
        // Version 4 counts as installed, so of the groups 3 and 5 only the second is due.
        config.save_low_ver(4);
        _server.Reply = r => r.path switch
        {
            "/v5/res/config.dat" => LoopbackServer.Answer.Bytes(Lzma("tables of five"), "application/octet-stream"),
            "/v5/ui.assetbundle" => LoopbackServer.Answer.Bytes(Lzma("bundle", size: -1), "application/octet-stream"),
            _ => LoopbackServer.Answer.Text("New outfits are in!"),
        };
        // An older copy that the download must overwrite.
        File.WriteAllText(Path.Combine(Data, "config.dat"), "tables of four");
        Announce($"""
            <downloads low_ver="3"><download url="{_server.Url}v3/" file="config.dat"/></downloads>
            <downloads low_ver="5"><download url="{_server.Url}v5/" file="res/config.dat"/><download url="{_server.Url}v5/" file="ui.assetbundle"/></downloads>
            """);
        Assert.True(FramePump.Until(_run.Host, () => GameObject.Find("game_load/Camera/gonggao") != null));

        // The file was announced as "res/config.dat" but lands directly in the data folder: only
        // the last part of the name is used, also as the key in m_download_files.
        Assert.Equal("tables of five", File.ReadAllText(Path.Combine(Data, "config.dat")));
        Assert.Equal("bundle", File.ReadAllText(Path.Combine(Data, "ui.assetbundle")));
        // The installed version moves up to that of the group, so the same group is not due again.
        Assert.Equal(5, config.get_low_ver());
        Assert.DoesNotContain(_server.Received, r => r.path.StartsWith("/v3/"));
        Assert.True(config.m_download_files.ContainsKey("config.dat"));
        Assert.Equal("Update：ui.assetbundle [00ff00]progress100/100", Label("load/progress"));
    }

    [Fact]
    public void The_progress_label_follows_a_resource_file_while_it_arrives()
    {
        // Holds back the rest of the answer until the test completes it, which makes the
        // half-arrived state last as long as needed.
        var rest = new TaskCompletionSource();
        var file = Lzma(Guid.NewGuid() + new string('v', 100_000));
        _server.Reply = r => r.path == "/v2/ui.assetbundle"
            ? LoopbackServer.Answer.Bytes(file, "application/octet-stream") with { resume = rest.Task }
            : LoopbackServer.Answer.Text("notice");
        Announce($"""<downloads low_ver="2"><download url="{_server.Url}v2/" file="ui.assetbundle"/></downloads>""");
        Assert.True(FramePump.Until(_run.Host, () => Controller.m_www?.Progress > 0));
        // One more frame, so that the label shows the progress now reported.
        _run.Step();
        // The fraction is cut to a whole percentage: 0.579 would show as 57/100.
        Assert.Equal($"Update：ui.assetbundle [00ff00]progress{(int)(Controller.m_www!.Progress * 100)}/100", Label("load/progress"));
        Assert.InRange(Controller.m_www.Progress, 0.01f, 0.99f);
        rest.SetResult();
        Assert.True(FramePump.Until(_run.Host, () => config.get_low_ver() == 2));
    }

    /// <summary>
    /// In the first four rows the name is refused although the body is good; in the last two the
    /// name is good but the body is missing or cut short.
    /// </summary>
    [Theory]
    [InlineData("res/NUL", "fine")]
    [InlineData("res/..", "fine")]
    [InlineData("prefs.db", "fine")]
    [InlineData("res\\..\\escape.dat", "fine")]
    [InlineData("a.dat", "missing")]
    [InlineData("a.dat", "broken")]
    public void A_group_with_a_file_that_is_refused_or_does_not_arrive_installs_nothing_and_stops(string file, string body)
    {
        // The group's first file is good in every row, so it is the second that stops the update.
        _server.Reply = r => (r.path == "/first.dat" ? "fine" : body) switch
        {
            "fine" => LoopbackServer.Answer.Bytes(Lzma("evil"), "application/octet-stream"),
            "broken" => LoopbackServer.Answer.Bytes(Lzma(new string('q', 1000))[..16], "application/octet-stream"),
            _ => LoopbackServer.Answer.Text("gone", 404),
        };
        Announce($"""<downloads low_ver="2"><download url="{_server.Url}" file="first.dat"/><download url="{_server.Url}" file="{file}"/></downloads>""");
        Assert.True(FramePump.Until(_run.Host, () => _run.Log.Lines.Any(l => l.Contains("the update stops"))));

        // The installed version does not move, so the group still counts as due.
        Assert.Equal(0, config.get_low_ver());
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Data)!, "escape.dat", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(Data, "a.dat")));
        Assert.Null(GameObject.Find("game_load/Camera/gonggao"));
    }

    /// <summary>
    /// The text has 10 bytes. The rows claim fewer, more than the decoder's cap, and a negative
    /// size other than the -1 that means unknown.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(lzma_file.MaxDecodedBytes + 1)]
    [InlineData(-2)]
    public void A_resource_file_whose_size_field_is_wrong_or_over_the_cap_is_not_written(long size)
    {
        Assert.False(lzma_file.decode(Lzma("ten bytes!", size), Data, "x.dat"));
        Assert.False(File.Exists(Path.Combine(Data, "x.dat")));
    }

    /// <summary>
    /// The first rows name what the data folder itself holds, in other cases, behind a folder, with
    /// a trailing dot, which Windows drops, and with the suffixes of SQLite's side files. The last
    /// three only resemble such names and must be written.
    /// </summary>
    [Theory]
    [InlineData("veskari.lock", true)]
    [InlineData("VESKARI.LOCK", true)]
    [InlineData("res/Veskari.Lock", true)]
    [InlineData("veskari.lock.", true)]
    [InlineData("prefs.db", true)]
    [InlineData("PREFS.DB", true)]
    [InlineData("prefs.db-wal", true)]
    [InlineData("Prefs.DB-SHM", true)]
    [InlineData("logs", true)]
    [InlineData("res/LOGS", true)]
    [InlineData("veskari.lock.dat", false)]
    [InlineData("prefs.dat", false)]
    [InlineData("logs.dat", false)]
    public void A_resource_file_named_as_the_data_folders_lock_profile_store_or_logs_is_refused_in_any_case(string file, bool own)
    {
        // The running game holds the folder's lock, its profile store and its logs.
        var folder = _run.Host.Services.Get<DataFolder>();
        // Makes sure that the logs and the profile store exist, as otherwise there would be
        // nothing to protect.
        Assert.True(Directory.Exists(folder.LogsFolder) && File.Exists(folder.PrefsPath));
        // Names with file lengths, or a slash for a folder, sorted because the file system
        // promises no order. A file that was added, removed or changed in length shows up as a
        // difference.
        string[] Listing() => Directory.GetFileSystemEntries(Data).Select(p => Path.GetFileName(p) + (File.Exists(p) ? ":" + new FileInfo(p).Length : "/")).Order().ToArray();
        var before = Listing();

        Assert.Equal(!own, lzma_file.decode(Lzma("evil"), Data, file));

        // A second copy still finds the folder taken.
        Assert.Throws<DataUnavailableException>(() => DataFolderLock.Acquire(folder).Dispose());
        // An allowed file was written, so the listing has rightly changed and the checks below do
        // not apply.
        if (!own) return;
        Assert.Equal(before, Listing());
        Assert.Contains(_run.Log.Lines, l => l.Contains($"update: the resource file '{file}' would replace the data folder's own"));
    }

    // A cap the test can pass with a kilobyte rather than the product's 64 MB.
    const int SmallCap = 1000;

    /// <summary>
    /// A size of -1 announces nothing to check in advance, so the cap has to hold on the decoded
    /// bytes themselves: 1000 pass, 1001 do not.
    /// </summary>
    [Theory]
    [InlineData(SmallCap + 1, false)]
    [InlineData(SmallCap, true)]
    public void A_resource_file_that_decodes_past_the_cap_without_a_size_is_not_written(int length, bool written)
    {
        Assert.Equal(written, lzma_file.decode(Lzma(new string('a', length), size: -1), Data, "x.dat", cap: SmallCap));
        Assert.Equal(written, File.Exists(Path.Combine(Data, "x.dat")));
    }

    /// <summary>
    /// Goes through the controller's transform and not GameObject.Find, so the path is relative to
    /// its camera. This way also reaches inactive children, as the advert test uses for a hidden
    /// frame.
    /// </summary>
    static string Label(string path) => Controller.transform.Find("Camera/" + path)!.GetComponent<UILabel>()!.text;

    /// <summary>
    /// A dialog needs a version above 270: the file's 271 opens it, 270 does not. The last edition
    /// shows neither advert nor dialog, even for 271.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_universal, 271, true, true)]
    [InlineData(e_distribution_channel.channel_android_universal, 270, true, false)]
    [InlineData(e_distribution_channel.channel_android_baofeng, 271, false, false)]
    public void The_advert_image_on_its_editions_comes_before_the_notice_and_a_newer_app_opens_the_new_version_dialog(
        e_distribution_channel edition, int newest, bool advert, bool dialog)
    {
        config.m_distribution_channel = edition;
        var png = new MemoryStream();
        // Four by four pixels of four bytes each make a valid picture of known size, recognised
        // below by its texture size.
        new ImageWriter().WritePng(new byte[4 * 4 * 4], 4, 4, ColorComponents.RedGreenBlueAlpha, png);
        _server.Reply = r => r.path.StartsWith("/" + GameLoad.VersionFile)
            ? LoopbackServer.Answer.Text($"""<ver hight_ver="{newest}" res_url="https://res.example/" advertImage_url="{_server.Url}ad.png"/>""")
            : r.path.StartsWith("/ad.png") ? LoopbackServer.Answer.Bytes(png.ToArray(), "image/png") : LoopbackServer.Answer.Text("notice");
        Assert.StartsWith("Wait connect...", Label("load/progress"));
        Controller.login_game();
        Controller.StartCoroutine(Controller.download_res());
        // The notice comes last on this road, so once it shows, the advert and the version check
        // are done.
        Assert.True(FramePump.Until(_run.Host, () => GameObject.Find("game_load/Camera/gonggao") != null));

        Assert.Equal(advert, _server.Received.Any(r => r.path.StartsWith("/ad.png")));
        Assert.Equal(advert, Controller.transform.Find("Camera/advert/frame")!.gameObject.activeSelf);
        // The size of the served picture proves that it was loaded into the advert; without one
        // the texture size stays zero.
        Assert.Equal(advert ? new System.Numerics.Vector2(4, 4) : System.Numerics.Vector2.Zero, Controller.m_advertImage!.textureSize);
        Assert.Equal(dialog, GameObject.Find("game_load/Camera/update_ver_gui") != null);
        if (!dialog) return;
        Assert.Equal("检测到新版本v271\n是否更新", Label("update_ver_gui/des"));
        // Declining the update closes that dialog only; the advert stays up.
        EventCamera.Click(Controller.transform.Find("Camera/update_ver_gui/update_canel")!.gameObject);
        Assert.Null(GameObject.Find("game_load/Camera/update_ver_gui"));
        Assert.NotNull(GameObject.Find("game_load/Camera/advert"));
    }

    /// <summary>
    /// A null means that no notice may show. For the Steam edition "steam" only marks that one is
    /// due, since its text comes from the settings and not from the server.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_universal, SystemLanguage.English, "New outfits are in!")]
    [InlineData(e_distribution_channel.channel_android_banshu, SystemLanguage.English, null)]
    [InlineData(e_distribution_channel.channel_pc_steam, SystemLanguage.English, null)]
    [InlineData(e_distribution_channel.channel_pc_steam, SystemLanguage.ChineseSimplified, "steam")]
    public void Each_edition_shows_its_own_notice(e_distribution_channel edition, SystemLanguage language, string? shown)
    {
        config.m_distribution_channel = edition;
        DeviceInfo.systemLanguage = language;
        _server.Reply = _ => LoopbackServer.Answer.Text("New outfits are in!");
        Controller.StartCoroutine(Controller.getNoticeText());
        // Either log line ends the wait, one for a notice that was found and one for none, so
        // editions without a notice do not run into the limit.
        Assert.True(FramePump.Until(_run.Host, () => _run.Log.Lines.Any(l => l.Contains("notice: gonggao") || l.Contains("update: no notice"))));
        _run.Step();

        if (edition == e_distribution_channel.channel_pc_steam && shown != null)
        {
            Assert.Equal(config.m_settings.steam_notice, Label("gonggao/des"));
            Assert.NotEmpty(config.m_settings.steam_notice);
        }
        else if (shown != null) Assert.Equal(shown, Label("gonggao/des"));
        else Assert.Null(GameObject.Find("game_load/Camera/gonggao"));
    }

    /// <summary>
    /// With a 404 for the version file, the Steam edition asks to quit while the two Android
    /// editions go on to the mode selection.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_universal, false)]
    [InlineData(e_distribution_channel.channel_android_google, false)]
    [InlineData(e_distribution_channel.channel_pc_steam, true)]
    public void Without_its_version_file_an_edition_goes_on_to_the_mode_selection_or_steam_ends(e_distribution_channel edition, bool quits)
    {
        config.m_distribution_channel = edition;
        _server.Reply = _ => LoopbackServer.Answer.Text("gone", 404);
        Controller.login_game();
        Controller.StartCoroutine(Controller.download_res());
        // Waits for whichever outcome comes first; the check after it tells whether it was the
        // right one for the edition.
        Assert.True(FramePump.Until(_run.Host, () => _run.Host.QuitRequested || GameObject.Find("game_load/Camera/mode_select") != null));
        Assert.Equal(quits, _run.Host.QuitRequested);
    }
}
