/*
 * Checks what a deferred save sends, stores and announces, edition by edition. In server mode a
 * save request or a changed profile value leads to an upload on a later frame; LoopbackServer
 * answers it through the Reply function a test sets, and the rig records the messages that follow
 * in Heard. Because the server runs in real time while the game advances by stepped frames, the
 * tests alternate between stepping and waiting, mostly through Settle or FramePump.Until. The
 * second class covers editions that store achievements, keep a local record or require a channel
 * login instead.
 */
using System.Text.Json;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Web;
using Answer = Veskari.Tests.Engine.Web.LoopbackServer.Answer;

namespace Veskari.Tests.SystemObject;

/// <summary>The deferred save of a server-mode edition against a real HTTP server on loopback.</summary>
[Collection(RunsAlone.Name)]
public sealed class DeferredSaveTests : IDisposable
{
    const string Password = "s3cret-Pa55";

    /// <summary>
    /// Created by its initializer before the constructor body runs, so its address is known when
    /// the rig is built.
    /// </summary>
    readonly LoopbackServer _server = new();
    readonly SystemRig _rig;
    readonly sys _sys;

    public DeferredSaveTests()
    {
        // The one-second timeout ends the "no answer" case, in which the server never replies;
        // Settle would otherwise wait for a hide_wait_ui that does not come.
        _rig = new SystemRig(e_distribution_channel.channel_android_universal, serverMode: 1,
            serverHost: _server.Url.TrimEnd('/'), timeoutSeconds: 1);
        _server.Reply = _ => Answer.Json("{\"result\":\"0\",\"code\":0}");
        SystemRig.Data.g_sAccount = "u1234";
        SystemRig.Data.g_sPassword = Password;
        _sys = _rig.Sys();
        // Messages from starting the system object are dropped, so the exact sequences compared
        // later begin with the save under test.
        _rig.Heard.Clear();
    }

    public void Dispose()
    {
        _rig.Dispose();
        _server.Dispose();
    }

    static game_player Player => SystemRig.Player;

    /// <summary>Steps until the uploads in flight have been answered and handled.</summary>
    void Settle(int uploads)
    {
        // Both counts run from the start of the test, so a second upload is awaited with
        // Settle(2), not Settle(1). An arrived request is not enough: hide_wait_ui shows that the
        // game has handled the outcome too.
        Assert.True(FramePump.Until(_rig.Host, () => _server.Received.Count >= uploads && _rig.HeardOf("hide_wait_ui").Count >= uploads),
            "the uploads were not answered");
        // A dialog follows hide_wait_ui, so two more frames let it be heard before the test looks.
        _rig.Step(2);
    }

    /// <summary>
    /// Leaves out update_data_again, which requests an upload, so the list shows in order only what
    /// a save announces.
    /// </summary>
    List<string> Heard() => _rig.Heard.Select(m => m.m_type!).Where(t => t != "update_data_again").ToList();

    [Fact]
    public void Saves_asked_for_in_one_frame_upload_once_with_the_form_the_server_expects_and_keep_a_local_copy()
    {
        // Three changes fall before a single step, so the one request received below proves that
        // they were merged into one save.
        Player.set_gold(200);
        Player.set_value_int("lens", 2, true);
        Player.set_value_string("mei_tong", "Eye01", true);
        _rig.Step();
        Settle(1);

        var got = Assert.Single(_server.Received);
        Assert.Equal(("POST", "/save"), (got.method, got.path));
        var form = got.form();
        Assert.Equal(new[] { "username", "password", "data" }, form.Keys);
        Assert.Equal(("u1234", Password), (form["username"], form["password"]));
        // The data field is a JSON list of typed entries whose values are text: the gold set to
        // 200 comes back as an INT entry with "200".
        var record = JsonSerializer.Deserialize<List<NetData>>(form["data"])!;
        Assert.Contains(new NetData(eNetType.INT, "lens", "2"), record);
        Assert.Contains(new NetData(eNetType.INT, "m_gold", "200"), record);

        Assert.Equal(new[] { "show_wait_ui", "DataSaveSuccess", "hide_wait_ui" }, Heard());
        var prefs = _rig.Rig.Prefs;
        Assert.Equal((form["data"], "u1234"), (prefs.GetString("local_girl"), prefs.GetString("local_name")));
        // The stored secret must not contain the password's text, yet matches has to accept the
        // right password and refuse another.
        var secret = prefs.GetString("local_secret");
        Assert.DoesNotContain(Password, secret);
        Assert.True(local_secret.matches(secret, Password));
        Assert.False(local_secret.matches(secret, "other"));
        Assert.False(_sys.m_bIsNeedUpdateToServer);
    }

    /// <summary>
    /// Each row holds the reply's name, the expected outcome and the error text. An empty outcome
    /// means neither success nor a dialog; an error starting with "label_" is a key to look up, any
    /// other is the dialog's literal body.
    /// </summary>
    public static IEnumerable<object?[]> Replies() =>
    [
        ["result 0", "DataSaveSuccess", null],
        ["result -0", "DataSaveSuccess", null],
        ["result as a number", "DataSaveSuccess", null],
        ["result -1", "error", "密码错误"],
        ["result -2", "error", "内部错误"],
        ["result -3", "error", "字符长度错误"],
        ["result -4", "error", "label_random_tips84"],
        ["result 7", "", null],
        ["not json", "retry", null],
        ["no result", "retry", null],
        ["server error page", "retry", null],
        ["dropped connection", "retry", null],
        ["no answer", "retry", null],
    ];

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_hides_the_wait_panel_and_answers_with_success_an_error_dialog_or_the_retry_dialog(string reply, string outcome, string? error)
    {
        // For the numbered results, reply[7..] cuts off "result " and leaves the code, so "result
        // -3" answers with "-3". "result 0" has no arm of its own and takes the default.
        _server.Reply = reply switch
        {
            "result -0" => _ => Answer.Json("{\"result\":\"-0\"}"),
            "result as a number" => _ => Answer.Json("{\"result\":0}"),
            "result -1" or "result -2" or "result -3" or "result -4" or "result 7" => _ => Answer.Json("{\"result\":\"" + reply[7..] + "\",\"code\":1}"),
            "not json" => _ => Answer.Text("<html>busy</html>"),
            "no result" => _ => Answer.Json("{\"code\":0,\"data\":\"\"}"),
            "server error page" => _ => Answer.Text("Internal Server Error", 500),
            "dropped connection" => _ => Answer.Dropped,
            "no answer" => _ => Answer.NoAnswer,
            _ => _ => Answer.Json("{\"result\":\"0\"}"),
        };
        // The call only asks for the save; the upload starts with a stepped frame, so Reply has to
        // be set before that.
        _sys.SaveDataOnServer();
        _rig.Step();
        Settle(1);

        var dialogs = _rig.HeardOf("show_select_dialog");
        var expected = outcome switch
        {
            "DataSaveSuccess" => new[] { "show_wait_ui", "DataSaveSuccess", "hide_wait_ui" },
            "error" => new[] { "show_wait_ui", "hide_wait_ui", "show_select_dialog" },
            "retry" => new[] { "show_wait_ui", "hide_wait_ui", "show_select_dialog" },
            _ => new[] { "show_wait_ui", "hide_wait_ui" },
        };
        // The order matters: success is announced before the wait panel is hidden, while a dialog
        // is shown only after it.
        Assert.Equal(expected, Heard());
        if (outcome == "error")
        {
            var dialog = Assert.Single(dialogs);
            var body = error!.StartsWith("label_", StringComparison.Ordinal) ? SystemRig.Text(error) : error;
            Assert.Equal(new[] { SystemRig.Text("label_error"), body, SystemRig.Text("button_cancel01") }, dialog.m_string);
            Assert.Equal(new[] { 3 }, dialog.m_ints);
            // The error dialog's follow-up message has no type, whereas the retry dialog's is
            // update_data_again and leads to a new upload.
            Assert.Null(((s_message)Assert.Single(dialog.m_object)).m_type);
        }
        if (outcome == "retry")
        {
            var dialog = Assert.Single(dialogs);
            Assert.Equal(new[] { SystemRig.Text("button_know04"), SystemRig.Text("label_Please04"), SystemRig.Text("button_confirm01") }, dialog.m_string);
            Assert.Equal("update_data_again", ((s_message)Assert.Single(dialog.m_object)).m_type);
        }
        Assert.DoesNotContain(_rig.Rig.Log.Lines, l => l.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public void A_dropped_connection_leaves_the_profile_intact_and_the_retry_button_uploads_it_again()
    {
        Player.set_gold(777);
        // Collecting runs before the snapshot, so anything it writes to the two maps is already in
        // the copies and does not count as a change made by the failed save.
        _ = Player.Collecting_Data();
        var ints = new Dictionary<string, int>(Player.m_config_int);
        var texts = new Dictionary<string, string>(Player.m_config_string);
        _server.Reply = _ => Answer.Dropped;
        _rig.Step();
        Settle(1);
        Assert.Equal(ints, Player.m_config_int);
        // Only the keys of the texts are compared, so a text value may differ after the failure;
        // the integers must match in full.
        Assert.Equal(texts.Keys, Player.m_config_string.Keys);
        Assert.Equal(777, Player.get_gold());

        // The player presses the retry dialog's button: it posts its follow-up.
        _server.Reply = _ => Answer.Json("{\"result\":\"0\"}");
        var retry = (s_message)_rig.HeardOf("show_select_dialog")[0].m_object[0];
        cmessage_center._instance!.add_message(retry);
        _rig.Step(2);
        // The dropped request counts as received and also hid the wait panel, so the retry is the
        // second upload. The single DataSaveSuccess below can then only be the retry's.
        Settle(2);
        Assert.Single(_rig.HeardOf("DataSaveSuccess"));
        Assert.Contains(new NetData(eNetType.INT, "m_gold", "777"), JsonSerializer.Deserialize<List<NetData>>(_server.Received.Last().form()["data"])!);
    }

    [Fact]
    public void One_upload_at_a_time_saves_asked_for_meanwhile_go_once_after_it_and_the_newest_state_lands_last()
    {
        using var gate = new ManualResetEventSlim(false);
        _server.Reply = r =>
        {
            // Holds back the first answer to keep that upload in flight. The request must already
            // be in Received when Reply runs, and the 20-second limit keeps a failing test from
            // blocking the server thread for good.
            if (_server.Received.Count == 1) gate.Wait(TimeSpan.FromSeconds(20));
            return Answer.Json("{\"result\":\"0\"}");
        };
        Player.set_gold(100);
        _rig.Step();
        Assert.True(FramePump.Until(_rig.Host, () => _server.Received.Count == 1));

        Player.set_gold(200);
        _rig.Step(3);
        Player.set_gold(300);
        _rig.Step(3);
        // Gives a wrongly sent request at least 60 milliseconds of real time, as well as 30
        // frames, to reach the server.
        for (int i = 0; i < 30; i++)
        {
            _rig.Step();
            Thread.Sleep(2);
        }
        Assert.Single(_server.Received);   // nothing else was sent while the first was in flight

        gate.Set();
        Settle(2);
        Assert.Equal(2, _server.Received.Count);
        // Reads the gold out of each upload in order of arrival. 200 was replaced by 300 while the
        // first upload was in flight, so it must not appear.
        var golds = _server.Received.Select(r => JsonSerializer.Deserialize<List<NetData>>(r.form()["data"])!
            .Single(e => e.key == "m_gold" && e.type == eNetType.INT).Value).ToList();
        Assert.Equal(new[] { "100", "300" }, golds);
        Assert.Equal(new[] { "show_wait_ui", "DataSaveSuccess", "hide_wait_ui", "show_wait_ui", "DataSaveSuccess", "hide_wait_ui" }, Heard());
    }

    [Fact]
    public void Without_a_signed_in_account_nothing_is_posted()
    {
        SystemRig.Data.g_sAccount = "";
        SystemRig.Data.g_sPassword = "";
        Player.set_gold(5);
        _rig.Step(5);
        // There is no event to wait for when nothing should happen, so a short real pause gives a
        // stray request time to arrive before the check.
        Thread.Sleep(50);
        _rig.Step();
        Assert.Empty(_server.Received);
        Assert.Empty(_rig.HeardOf("show_wait_ui"));
        Assert.True(_rig.Rig.Log.Contains("save upload skipped: no account is signed in"));
    }

    [Fact]
    public void The_retry_request_asks_for_an_upload_in_server_mode()
    {
        // No save is asked for here; the message alone must lead to the upload.
        _rig.Deliver("update_data_again");
        Assert.True(FramePump.Until(_rig.Host, () => _server.Received.Count == 1));
    }
}

/// <summary>Editions whose deferred save does something else than an upload.</summary>
public sealed class DeferredSaveEditionTests
{
    [Fact]
    public void On_the_google_edition_a_save_stores_the_achievement_list_and_never_uploads()
    {
        using var server = new LoopbackServer();
        using var rig = new SystemRig(serverHost: server.Url.TrimEnd('/'));
        SystemRig.Data.m_server_mode = 1;   // ignored by this edition
        SystemRig.Data.g_sAccount = "u1";
        SystemRig.Data.g_sPassword = "p1";
        var s = rig.Sys();
        // Removes the stored achievement list first, so a value found afterwards must have been
        // written by the save or the retry request.
        SystemRig.Player.delect_value("achieve");
        s.SaveDataOnServer();
        rig.Deliver("update_data_again");
        Assert.False(s.m_bIsNeedUpdateToServer);
        Assert.NotEqual("", SystemRig.Player.get_value_string("achieve"));
        rig.Step(5);
        Thread.Sleep(50);
        rig.Step();
        Assert.Empty(server.Received);
    }

    [Fact]
    public void The_vivo_edition_saves_only_for_a_signed_in_channel_user()
    {
        using var rig = new SystemRig(e_distribution_channel.channel_android_vivo, serverMode: 1);
        var s = rig.Sys();
        s.SaveDataOnServer();
        // No frame is stepped in this test, so the flag is read just as SaveDataOnServer left it:
        // down without a channel login, raised with one.
        Assert.False(s.m_bIsNeedUpdateToServer);
        SystemRig.Data.m_bIsChannelUserLogined = true;
        s.SaveDataOnServer();
        Assert.True(s.m_bIsNeedUpdateToServer);
    }

    [Fact]
    public void The_ios_international_edition_keeps_the_record_for_the_cloud_save_and_takes_its_answer()
    {
        using var rig = new SystemRig(e_distribution_channel.channel_ios_international, serverMode: 1);
        var s = rig.Sys();
        // Changing the gold is enough to request the save, and the next frame writes the record to
        // the preferences instead of uploading it.
        SystemRig.Player.set_gold(42);
        rig.Step();
        var kept = rig.Rig.Prefs.GetString("gamecenterlocalsaved");
        Assert.Contains(new NetData(eNetType.INT, "m_gold", "42"), JsonSerializer.Deserialize<List<NetData>>(kept)!);
        Assert.True(rig.Rig.Log.Contains("---gamecenterlocalsaved---"));
        Assert.False(s.m_bIsNeedUpdateToServer);

        rig.Heard.Clear();
        s.gamecenter_callback("saved");
        s.gamecenter_callback("save_failed");
        s.gamecenter_callback("something else");
        rig.Step();
        string now = timer.now().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((now, now), (rig.Rig.Prefs.GetString("qavt_iCloudSavedTimeSpan"), rig.Rig.Prefs.GetString("qavt_localSavedTimeSpan")));
        // Three answers were given but only two hide the wait panel; the unknown one is expected
        // in the log with its own text.
        Assert.Equal(2, rig.HeardOf("hide_wait_ui").Count);
        Assert.True(rig.Rig.Log.Contains("————————sys——————something else——————————————"));
    }
}
