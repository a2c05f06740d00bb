/*
 * Drives the title screen through bus messages and clicks, and checks what it shows and which
 * messages it posts in reply. Made builds the rig, the title and its ui_start component on first
 * use, and the helpers reach them through it. Most tests set game_data and player values, deliver
 * an opening message or call Play, and then read the pending messages. The last test runs the
 * whole launch instead and must not touch those helpers.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Tests.Startup;

namespace Veskari.Tests.UI;

/// <summary>
/// The title screen from its shipped resource, registered on a bus beside the system object as the UI
/// root would leave it: hidden until its opening message.
/// </summary>
public sealed class TitleScreenTests : IDisposable
{
    const string Stamp = "LastLoginTime_NEW";

    // Made on first use, so the whole-game test runs on its own host alone.
    (UiRig rig, GameObject title, ui_start screen)? _made;

    (UiRig rig, GameObject title, ui_start screen) Made => _made ??= Make();

    UiRig _rig => Made.rig;
    GameObject _title => Made.title;
    ui_start _screen => Made.screen;

    /// <summary>
    /// Order counts here: the bus has to exist before add_handle registers the screen on it. The
    /// title is hidden before the first step, and the messages left over from setting up are
    /// cleared, so a test sees just those it causes.
    /// </summary>
    static (UiRig, GameObject, ui_start) Make()
    {
        var rig = new UiRig();
        rig.Frame.Bus();
        rig.Sys();
        var title = rig.Host.Services.Get<ResourceLibrary>().Instantiate("ui/start_gui")!;
        title.SetActive(false);
        var screen = title.GetComponent<ui_start>()!;
        cmessage_center._instance!.add_handle(screen);
        rig.Step();
        rig.Pending.Clear();
        return (rig, title, screen);
    }

    /// <summary>
    /// Reads the field and not the Made property, because the property would build a rig merely to
    /// dispose of it.
    /// </summary>
    public void Dispose() => _made?.rig.Dispose();

    // The rig forgets every singleton when it is made, so it comes first.
    game_data config { get { _ = _rig; return game_data._instance; } }
    /// <summary>
    /// Touching the rig first matters here too: a value set on an earlier instance would be lost
    /// when the rig is made.
    /// </summary>
    game_player player { get { _ = _rig; return game_player._instance; } }

    GameObject Part(string path) => _title.transform.Find(path)!.gameObject;

    GameObject StartButton => Part("start_fill");

    /// <summary>
    /// Clock value in milliseconds, unsigned, which is why Returning casts it before subtracting.
    /// </summary>
    ulong Now { get { _ = _rig; return timer.now(); } }

    void Deliver(string type) => _rig.Deliver(new s_message(type));

    /// <summary>The [file, scene] of the one "play_director" waiting on the bus.</summary>
    string[] Played() => Assert.Single(_rig.Pending, m => m.m_type == "play_director").m_string.ToArray();

    /// <summary>
    /// Marks the tutorial as passed and dates the last login ageMs before now. The signed
    /// arithmetic lets a negative age put the stamp in the future.
    /// </summary>
    void Returning(long ageMs)
    {
        player.set_value_int("passCourse", 1, false);
        player.set_value_string(Stamp, ((long)Now - ageMs).ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>
    /// The limits are 3 hours, 10 hours, 1 day and 3 days in milliseconds, and each belongs to the
    /// older group: 10,799,999 ms still gives dif3h, while 10,800,000 ms gives dif10h. Each limit
    /// is tried on both sides. A stamp in the future gets the same scene as the oldest group.
    /// </summary>
    [Theory]
    [InlineData(0L, "story_opening_girl01_dif3h")]
    [InlineData(10_800_000L - 1, "story_opening_girl01_dif3h")]
    [InlineData(10_800_000L, "story_opening_girl01_dif10h")]
    [InlineData(36_000_000L - 1, "story_opening_girl01_dif10h")]
    [InlineData(36_000_000L, "story_opening_girl01_dif1d")]
    [InlineData(86_400_000L - 1, "story_opening_girl01_dif1d")]
    [InlineData(86_400_000L, "story_opening_girl01_dif3d")]
    [InlineData(259_200_000L - 1, "story_opening_girl01_dif3d")]
    [InlineData(259_200_000L, "story_opening_girl01_dif3md")]
    [InlineData(40L * 86_400_000, "story_opening_girl01_dif3md")]
    // The device clock set back behind the stamp.
    [InlineData(-1L, "story_opening_girl01_dif3md")]
    [InlineData(-86_400_000L, "story_opening_girl01_dif3md")]
    public void A_returning_player_gets_the_opening_for_the_age_of_the_last_login_stamp(long ageMs, string scene)
    {
        Returning(ageMs);
        _screen.Play();
        Assert.Equal(["story_opening_girl01_timeline", scene], Played());
        // Playing also renews the stamp. The exact match relies on the clock standing still
        // between Play and this read, so no frame may be stepped in between.
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), player.get_value_string(Stamp));
    }

    /// <summary>
    /// The rows show which rule wins. Without "passCourse" the tutorial plays for review 0 and -1,
    /// and review 1 goes on to the stamp. The banshu edition then gets dif1d even for a
    /// five-day-old stamp, an empty or unreadable stamp gets story_Beach_girl01, and just the
    /// remaining case is decided by age.
    /// </summary>
    [Theory]
    // Without "passCourse" the tutorial comes first, whatever the stamp or the edition.
    [InlineData(false, 0, "old", e_distribution_channel.channel_android_google, "story_show", "story_Entrance_beach01")]
    [InlineData(false, 0, "none", e_distribution_channel.channel_android_google, "story_show", "story_Entrance_beach01")]
    [InlineData(false, -1, "old", e_distribution_channel.channel_android_banshu, "story_show", "story_Entrance_beach01")]
    // A store review skips the tutorial.
    [InlineData(false, 1, "old", e_distribution_channel.channel_android_google, "story_opening_girl01_timeline", "story_opening_girl01_dif3md")]
    [InlineData(true, 0, "old", e_distribution_channel.channel_android_banshu, "story_opening_girl01_timeline", "story_opening_girl01_dif1d")]
    [InlineData(true, 0, "none", e_distribution_channel.channel_android_google, "story_Beach_girl01", "story_Beach_girl01")]
    // A stamp that is no clock value counts as none.
    [InlineData(true, 0, "garbage", e_distribution_channel.channel_android_google, "story_Beach_girl01", "story_Beach_girl01")]
    public void The_tutorial_edition_and_missing_stamp_rules_come_before_the_age(bool passed, int review, string stamp,
        e_distribution_channel edition, string file, string scene)
    {
        config.m_review = review;
        config.m_distribution_channel = edition;
        if (passed) player.set_value_int("passCourse", 1, false);
        // "old" is five days back, beyond the three-day limit, so the age rule would choose
        // dif3md. That makes the banshu row's dif1d distinguishable from it.
        player.set_value_string(Stamp, stamp switch
        {
            "old" => (Now - 5UL * 86_400_000).ToString(CultureInfo.InvariantCulture),
            "garbage" => "yesterday",
            _ => "",
        }, false);

        _screen.Play();

        Assert.Equal([file, scene], Played());
        Assert.Contains($"---{review}---", _rig.Frame.Log.Lines);
        // An empty stamp is an ordinary first login and logs nothing; only text that cannot be
        // read as a clock value is reported.
        Assert.Equal(stamp == "garbage", _rig.Frame.Log.Contains("not a clock value"));
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), player.get_value_string(Stamp));
    }

    /// <summary>
    /// The button waits in mode 0 when adverts are on, and for the vivo edition in mode 2 even with
    /// adverts off. In mode 2 on the google edition the advert switch makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0, true, e_distribution_channel.channel_android_google, false)]
    [InlineData(0, false, e_distribution_channel.channel_android_google, true)]
    [InlineData(2, true, e_distribution_channel.channel_android_google, true)]
    [InlineData(2, false, e_distribution_channel.channel_android_vivo, false)]
    public void The_title_shows_its_start_button_at_once_only_off_the_advert_road(int mode, bool adverts, e_distribution_channel edition, bool atOnce)
    {
        config.m_vr_mode = mode;
        config.m_bIsOpenAdMob = adverts;
        config.m_distribution_channel = edition;

        Deliver("show_ui_start");

        Assert.True(_title.activeSelf);
        Assert.Equal("Start,Beach", _screen.m_director);
        Assert.Equal(atOnce, StartButton.activeInHierarchy);
        // The card-flop panel's own go-ahead brings the button up.
        Deliver("show_uistart_start");
        Assert.True(StartButton.activeInHierarchy);
    }

    [Fact]
    public void Start_is_refused_before_the_title_opened_then_hides_the_title_and_plays_the_opening()
    {
        // Calls the handler directly because the title is still hidden. The refusal must be
        // silent: no message and no log line.
        _screen.click(StartButton);
        Assert.Empty(_rig.Pending);
        Assert.False(_rig.Frame.Log.Contains("Game_start"));

        Deliver("show_touch_course");
        Assert.True(StartButton.activeInHierarchy);
        _rig.Click(StartButton);

        Assert.False(_title.activeSelf);
        Assert.False(_screen.m_loading);
        // StartFillEnd has to be posted ahead of play_director, so its listeners hear it first.
        // This player has no "passCourse", which is why the tutorial is what plays.
        Assert.Equal(["StartFillEnd", "play_director"], _rig.PendingTypes);
        Assert.Empty(_rig.Pending[0].m_string);
        Assert.Equal(["story_show", "story_Entrance_beach01"], Played());
        Assert.Contains("Game_start", _rig.Frame.Log.Lines);
    }

    /// <summary>
    /// The flop's message starts the opening without the title ever being shown. A login two hours
    /// old falls under the 3-hour limit, hence dif3h. The "game_load" object must outlive 0.95 s
    /// and be gone by 1.05 s.
    /// </summary>
    [Fact]
    public void The_card_flops_start_plays_while_the_title_stays_hidden_and_the_start_up_object_goes_a_second_later()
    {
        Returning(2 * 3_600_000L);
        var startup = new GameObject("game_load");

        Deliver("flopover_startgame");

        Assert.False(_title.activeSelf);
        Assert.Equal(["story_opening_girl01_timeline", "story_opening_girl01_dif3h"], Played());
        _rig.StepSeconds(0.95f);
        Assert.True(startup != null);
        _rig.StepSeconds(0.1f);
        Assert.True(startup == null);
    }

    /// <summary>
    /// Without the sign-in the title stays hidden and m_director stays empty. The dialog carries
    /// its title, text and button caption as strings, and an exit_game message as its object.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_miui, "请先登录小米VR")]
    [InlineData(e_distribution_channel.channel_android_pico, "未登录，请先登录一体机")]
    public void A_headset_edition_without_its_signed_in_user_refuses_with_a_dialog_that_quits(e_distribution_channel edition, string text)
    {
        config.m_distribution_channel = edition;
        config.m_vr_mode = 2;

        Deliver("show_ui_start");

        Assert.False(_title.activeSelf);
        Assert.Equal("", _screen.m_director);
        var dialog = Assert.Single(_rig.Pending);
        Assert.Equal("show_select_dialog", dialog.m_type);
        Assert.Equal(["错误", text, "离开"], dialog.m_string);
        var exit = Assert.IsType<s_message>(Assert.Single(dialog.m_object));
        Assert.Equal("exit_game", exit.m_type);

        // Delivers the message taken from the dialog by hand, to prove that it ends the game with
        // exit code 0.
        _rig.Deliver(exit);
        Assert.Contains("ExitGame", _rig.Frame.Log.Lines);
        Assert.True(_rig.Host.QuitRequested);
        Assert.Equal(0, _rig.Host.ExitCode);

        // Signed in, the same edition opens the title.
        config.m_bIsMIUI_Login = true;
        // The flag set above is named for one edition, but both rows must open the title with it.
        Deliver("show_ui_start");
        Assert.True(_title.activeSelf);
    }

    /// <summary>
    /// The label behind m_text is the start button's own, so changing the caption there changes the
    /// button. Editions other than banshu also lose the hint object.
    /// </summary>
    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, "Start", false)]
    [InlineData(e_distribution_channel.channel_android_banshu, "开始", true)]
    public void On_first_showing_only_banshu_retitles_the_button_and_keeps_its_hint(e_distribution_channel edition, string caption, bool hint)
    {
        config.m_distribution_channel = edition;
        Deliver("show_ui_start");
        Assert.Equal(caption, StartButton.GetComponent<UILabel>()!.text);
        Assert.Same(StartButton.GetComponent<UILabel>(), _screen.m_text);
        Assert.Equal(hint, _screen.m_mi_tip!.activeSelf);
    }

    /// <summary>
    /// The notice and "bs" are switched on by hand, since opening the title is not what this test
    /// checks. Server mode 0 goes straight to the start panel; mode 1 leaves it hidden and posts
    /// show_login_gui instead.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void Closing_the_notice_shows_the_start_panel_or_asks_for_the_sign_in(int serverMode, bool panel, bool login)
    {
        Deliver("show_ui_start");
        Part("gonggao").SetActive(true);
        Part("bs").SetActive(true);
        config.m_server_mode = serverMode;

        _rig.Click(Part("gonggao/close"));

        Assert.False(Part("gonggao").activeSelf);
        Assert.False(Part("bs").activeSelf);
        Assert.Equal(panel, Part("start").activeSelf);
        Assert.Equal(login ? ["show_login_gui"] : [], _rig.PendingTypes);
    }

    /// <summary>
    /// Hiding must leave the title registered on the bus, or the second opening message would not
    /// reach it.
    /// </summary>
    [Fact]
    public void Hide_closes_the_title_and_a_later_opening_brings_it_back()
    {
        Deliver("show_ui_start");
        Deliver("hide_ui_start");
        Assert.False(_title.activeSelf);
        Deliver("show_ui_start");
        Assert.True(_title.activeSelf);
    }

    [Fact]
    public void In_the_whole_game_the_headset_pick_leads_to_the_title_whose_start_plays_the_tutorial()
    {
        // The clicks are scripted by time: VR at 0.5 s and the start button at 3 s.
        using var run = new LaunchRun("at 0.5 click VR", "at 3 click start_fill");
        GameObject? title = null;
        Assert.True(run.StepUntil(() => (title = GameObject.Find("start_gui")) != null, 240));
        Assert.Equal(1, run.Delivered("show_touch_course"));
        Assert.True(title!.transform.Find("start_fill")!.gameObject.activeInHierarchy);
        // The title has to be up before the scripted click at 3 s, because a start click before it
        // opens is refused.
        Assert.True(run.Time < 3);

        Assert.True(run.StepUntil(() => run.Delivered("play_director") == 1, 240));
        Assert.False(title.activeSelf);
        Assert.Equal(1, run.Delivered("StartFillEnd"));
        Assert.Contains(run.Log.Lines, l => l.StartsWith("trace ") && l.Contains(" play_director file=story_show scene=story_Entrance_beach01"));
        Assert.Contains("Game_start", run.Log.Lines);
        // Runs on for a while after the opening begins, so that errors logged late are caught as
        // well.
        run.Step(120);
        Assert.DoesNotContain(run.Log.Entries, e => e.level == LogLevel.Error);
    }
}
