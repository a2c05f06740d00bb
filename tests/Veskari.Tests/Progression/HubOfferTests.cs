/*
 * Checks what the hub screen offers beside its activities: buttons, advert counters, the rewarded
 * video, the timed suit offer and the login code check. Each test first sets player values,
 * configuration or device preferences and then calls List, which delivers a hub listing and makes
 * the screen work out its state. NoOffer is called first wherever the suit offer is not the
 * subject, because an offer that opens by itself hides the hub.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.progression;
using Veskari.Tests.Engine.Web;
using Veskari.Tests.Store;
using Veskari.Tests.UI;
using Answer = Veskari.Tests.Engine.Web.LoopbackServer.Answer;

namespace Veskari.Tests.Progression;

/// <summary>The hub's offers, adverts and checks: the buttons it shows, the advert cadence, the rewarded video, the timed suit offer and the one-login check.</summary>
public sealed class HubOfferTests : IDisposable
{
    readonly UiRig _rig;
    readonly DesktopAdvertService _ads;

    public HubOfferTests()
    {
        (_rig, _ads) = AdvertRig.MainScene(1f);
        // The configuration is reached through a static instance, and one test below sets another
        // display mode, so each test starts by choosing phone display.
        Config.m_vr_mode = 0;
    }

    public void Dispose() => _rig.Dispose();

    GameObject Hub => _rig.Ui("common_root/prepare_gui");
    prepare_gui Screen => Hub.GetComponent<prepare_gui>()!;
    static game_player Player => game_player._instance;
    static game_data Config => game_data._instance;
    IPreferenceStore Device => _rig.Frame.Prefs;

    bool Shown(string path) => Hub.transform.Find(path)!.gameObject.activeSelf;

    void NoOffer() => Player.set_value_int("cztz", int.MaxValue, false);

    void List() => _rig.Deliver(UiRig.Message("show_prepare_gui", ["t", "0", "Start_beach,GC", "0"]));

    /// <summary>
    /// Whole seconds on the rig's clock, the unit in which the end of the video's pause is stored.
    /// </summary>
    long SecondsNow => _rig.Frame.Clock.Now.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// The first counter starts again at 5 and the second at 10: 12 listings leave 2 and 2, while 5
    /// leave 0 and 5. With ad removal bought both stay at 0.
    /// </summary>
    [Theory]
    // listings, display mode, ad removal bought, counters after
    [InlineData(4, 0, false, 4, 4)]
    [InlineData(5, 0, false, 0, 5)]
    [InlineData(10, 0, false, 0, 0)]
    [InlineData(12, 0, false, 2, 2)]
    [InlineData(10, 2, false, 0, 0)]
    [InlineData(7, 0, true, 0, 0)]
    public void Only_listings_in_phone_display_with_adverts_on_count_towards_the_full_screen_advert_and_the_banner(int listings, int mode, bool removed, int adPlay, int picAdPlay)
    {
        NoOffer();
        Config.m_vr_mode = mode;
        if (removed) Player.set_value_string("vip_disAd", "1", true);
        for (int i = 0; i < listings; i++)
        {
            List();
            // Shows the hub again without a listing, which must not count: four rounds leave 4,
            // not the count of eight messages.
            _rig.Deliver(new s_message("show_prepare_gui"));
        }
        Assert.Equal((mode == 2 ? 0 : adPlay, mode == 2 ? 0 : picAdPlay), (Screen.m_adPlay, Screen.m_picAdPlay));
    }

    [Theory]
    [InlineData(AdvertResult.Finished, 10)]
    [InlineData(AdvertResult.Skipped, 0)]
    public void The_rewarded_video_pays_10_diamonds_when_watched_to_the_end_and_hides_its_button_for_five_minutes(AdvertResult how, int diamonds)
    {
        NoOffer();
        List();
        Assert.True(Shown("root/offers/bt_showAd"));
        _rig.Pending.Clear();
        _rig.Click(Hub.transform.Find("root/offers/bt_showAd")!.gameObject);
        // The pause of 300 seconds is stored at the click, before the video's outcome is known, so
        // a skipped video hides the button too.
        Assert.Equal((SecondsNow + 300).ToString(CultureInfo.InvariantCulture), Device.GetString(prepare_gui.AdTimeKey, ""));
        Assert.Contains("show_prepare_gui", _rig.PendingTypes);
        Assert.False(Hub.activeSelf);
        // Closing the video early is the only difference between the two cases; left alone it runs
        // to its end.
        if (how == AdvertResult.Skipped) _rig.Click(_ads.Playing!.transform.Find("card/close")!.gameObject);
        // Long enough for the video to end, the reward to be paid and the hub to come back.
        _rig.StepSeconds(1.2f);
        Assert.Equal(diamonds, Player.m_dia);
        Assert.True(Hub.activeSelf);
        Assert.False(Shown("root/offers/bt_showAd"));

        // The buttons are set each time the hub is shown anew.
        _rig.Frame.Clock.Advance(TimeSpan.FromSeconds(301));
        Hub.SetActive(false);
        List();
        Assert.True(Shown("root/offers/bt_showAd"));
    }

    /// <summary>
    /// The pause is over when nothing is stored or when the stored text is no number, as with
    /// "soon". The long number is an end far ahead, which keeps the button hidden.
    /// </summary>
    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(true, "9999999999999", false)]
    [InlineData(true, "soon", true)]
    public void The_video_button_shows_while_a_video_is_ready_and_the_pause_is_over(bool ready, string adTime, bool shown)
    {
        NoOffer();
        _ads.Settings.ready = ready;
        if (adTime.Length > 0) Device.SetString(prepare_gui.AdTimeKey, adTime);
        List();
        Assert.Equal(shown, Shown("root/offers/bt_showAd"));
    }

    [Fact]
    public void A_new_profile_starts_the_first_suit_offer_and_it_opens_by_itself_once_a_run()
    {
        _rig.Pending.Clear();
        List();
        Assert.Equal(10002, Player.get_value_int("cztz"));
        // The offer runs for 72 hours, 259,200,000 ms, counted from the first listing.
        Assert.Equal((timer.now() + 72UL * 3_600_000).ToString(CultureInfo.InvariantCulture), Player.get_value_string("cztz_time"));
        Assert.True(Shown("sales_promotion"));
        Assert.Contains("show_line_package", _rig.PendingTypes);
        Assert.False(Hub.activeSelf);

        // The offer is still running, yet a second listing in the same run leaves it shut and the
        // hub in view.
        _rig.Pending.Clear();
        List();
        Assert.DoesNotContain("show_line_package", _rig.PendingTypes);
        Assert.True(Hub.activeSelf);
    }

    [Fact]
    public void An_offer_that_has_run_out_hides_its_button_and_never_opens_by_itself()
    {
        Player.set_value_int("cztz", 10002, true);
        // One millisecond past the end is enough for the offer to count as over.
        Player.set_value_string("cztz_time", (timer.now() - 1).ToString(CultureInfo.InvariantCulture), true);
        _rig.Pending.Clear();
        List();
        Assert.False(Shown("sales_promotion"));
        Assert.DoesNotContain("show_line_package", _rig.PendingTypes);
    }

    /// <summary>
    /// A stored first_recharge of 0 hides the top-up button, while no value or 3 shows it. Review
    /// mode hides the top-up, wardrobe and calendar buttons but leaves the login reward.
    /// </summary>
    [Theory]
    // "first_recharge" stored (-1 none), last login day is today, review, then first top-up, login reward, wardrobe shown
    [InlineData(-1, false, 0, true, true, true)]
    [InlineData(0, true, 0, false, false, true)]
    [InlineData(3, true, 0, true, false, true)]
    [InlineData(-1, false, 1, false, true, false)]
    public void The_top_up_and_login_buttons_follow_their_values_and_review_mode_hides_the_offers(int firstRecharge, bool loggedToday, int review,
        bool firstShown, bool loginShown, bool wardrobeShown)
    {
        NoOffer();
        if (firstRecharge >= 0) Player.set_value_int("first_recharge", firstRecharge, true);
        // The last login is kept as the day of the year, so a match with today's number hides the
        // login reward.
        if (loggedToday) Player.set_value_int("last_landing_date", _rig.Frame.Clock.Now.DayOfYear, true);
        Config.m_review = review;
        List();
        Assert.Equal((firstShown, loginShown, wardrobeShown, review == 0),
            (Shown("root/offers/first_recharge"), Shown("root/offers/first_daylogin"), Shown("root/bottom/bt_yigui"), Shown("root/bt_calendar")));
    }

    [Fact]
    public void The_ad_free_profile_gets_its_swimsuit_on_every_run_in_phone_display()
    {
        NoOffer();
        Player.set_value_string("vip_disAd", "1", true);
        int before = Player.get_item_num("20011");
        List();
        // A count below zero is taken as none held, so the first listing of the run must leave at
        // least 1.
        Assert.Equal(Math.Max(0, before) + 1, Player.get_item_num("20011"));
        _rig.Deliver(new s_message("remove_ads"));
        Assert.False(Shown("root/offers/bt_disAd"));
    }

    /// <summary>
    /// The dialog needs a result that reads as zero and a code other than the k7 held since
    /// sign-in. "-0" counts as zero, and the fourth reply is still understood although its inner
    /// quotes break the JSON. A result of -2 or unreadable text offers nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"0\",\"code\":\"k7\"}", false)]
    [InlineData("{\"result\":\"0\",\"code\":\"k8\"}", true)]
    [InlineData("{\"result\":\"-0\",\"code\":\"k9\"}", true)]
    [InlineData("{\"result\":\"0\",\"code\":\"k8\",\"data\":\"[{\"type\":0}]\"}", true)]
    [InlineData("{\"result\":\"-2\",\"code\":\"k8\"}", false)]
    [InlineData("not json", false)]
    public void In_server_mode_a_login_code_that_changed_since_sign_in_offers_the_way_out(string reply, bool remote)
    {
        using var server = new LoopbackServer { Reply = _ => Answer.Json(reply) };
        NoOffer();
        Config.m_distribution_channel = e_distribution_channel.channel_android_universal;
        Config.m_server_mode = 1;
        Config.m_server_code_url = server.Url + "code";
        Config.g_sAccount = "u1234";
        Config.g_sCode = "k7";
        List();
        Assert.Contains("show_wait_ui", _rig.PendingTypes);
        // The request goes over a real local connection, so frames are pumped until the server has
        // it and the wait panel is gone, not for a fixed count.
        Assert.True(FramePump.Until(_rig.Host, () => !server.Received.IsEmpty && _rig.Heard.Contains("hide_wait_ui")));
        // Gives a dialog message posted with the reply time to be delivered, so that its absence
        // in the other cases means something.
        _rig.Step(2);
        Assert.Equal("u1234", Assert.Single(server.Received).form()["username"]);
        Assert.Equal(remote, _rig.Heard.Contains("show_select_dialog"));
    }
}
