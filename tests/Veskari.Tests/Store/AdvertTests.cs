/*
 * Checks how Ads_Manager passes advert requests on to the desktop service and what it reports
 * back. The constructor loads the main scene with a two-second placeholder, and the tests then set
 * the mode in game_data or readiness and failure in the service's Settings, call the facade and
 * step frames by hand to let time pass. Outcomes land in _results through the callback that Show
 * hands over, so the tests can check both the kind and the number of reports.
 */
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.store;
using Veskari.Tests.UI;

namespace Veskari.Tests.Store;

/// <summary>The advert facade of the main scene over the desktop stand-in, whose readiness and failure the tests set.</summary>
public sealed class AdvertTests : IDisposable
{
    readonly UiRig _rig;
    readonly DesktopAdvertService _service;

    public AdvertTests() => (_rig, _service) = AdvertRig.MainScene(2f);

    public void Dispose() => _rig.Dispose();

    static Ads_Manager Ads => Ads_Manager._instance!;

    readonly List<AdvertResult> _results = new();

    void Show() => Ads.showVideoAD(_results.Add);

    [Theory]
    [InlineData(Ads_Manager.DefaultMode, true, true)]
    [InlineData(Ads_Manager.DefaultMode, false, false)]
    [InlineData(Ads_Manager.GoogleMode, true, false)]
    [InlineData("other", true, false)]
    public void A_video_is_ready_only_in_the_default_mode_when_the_service_has_one(string mode, bool serviceReady, bool ready)
    {
        game_data._instance.m_ads_mode = mode;
        _service.Settings.ready = serviceReady;
        Assert.Equal(ready, Ads.isVideoReady());
    }

    [Fact]
    public void In_another_mode_showing_does_nothing_at_all()
    {
        game_data._instance.m_ads_mode = Ads_Manager.GoogleMode;
        Show();
        _rig.Step();
        Assert.Null(_service.Playing);
        Assert.Empty(_results);
    }

    [Fact]
    public void Watched_to_the_end_the_placeholder_reports_finished_and_goes()
    {
        Show();
        var panel = _service.Playing!.gameObject;
        Assert.True(panel.activeInHierarchy);
        Assert.False(Ads.isVideoReady());
        // After 1.9 seconds the two-second placeholder must still be playing; the next 0.2 bring
        // it to 2.1, past its end.
        _rig.StepSeconds(1.9f);
        Assert.Empty(_results);
        _rig.StepSeconds(0.2f);
        Assert.Equal([AdvertResult.Finished], _results);
        Assert.Null(_service.Playing);
        Assert.True(Ads.isVideoReady());
        // Playing is already null here, but the panel object is expected to be destroyed only
        // after one more frame.
        _rig.Step();
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void Closed_early_it_reports_skipped_once()
    {
        Show();
        _rig.StepSeconds(0.5f);
        _rig.Click(_service.Playing!.transform.Find("card/close")!.gameObject);
        // Three more seconds run well past the 1.5 that were left, so a timer still running would
        // add Finished as a second entry.
        _rig.StepSeconds(3f);
        Assert.Equal([AdvertResult.Skipped], _results);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_video_that_is_not_ready_or_fails_reports_failed_at_once(bool ready, bool fails)
    {
        _service.Settings.ready = ready;
        _service.Settings.fails = fails;
        Show();
        Assert.Equal([AdvertResult.Failed], _results);
        Assert.Null(_service.Playing);
        if (!ready) Assert.Contains(_rig.Frame.Log.Lines, l => l.Contains(Ads_Manager.NotReadyLog));
    }

    [Fact]
    public void Buying_the_removal_twice_keeps_the_value_and_announces_it_twice()
    {
        Ads.buyed_disAD();
        Ads.buyed_disAD();
        Assert.Equal("1", game_player._instance.get_value_string("vip_disAd"));
        // No frame is stepped after the two calls, so both announcements are still pending and can
        // be counted.
        Assert.Equal(2, _rig.PendingTypes.Count(t => t == "remove_ads"));
    }

    [Theory]
    [InlineData(Ads_Manager.DefaultMode, true, false)]
    [InlineData(Ads_Manager.GoogleMode, false, true)]
    [InlineData("other", false, false)]
    public void Choosing_a_mode_keeps_its_back_end_and_drops_the_others(string mode, bool video, bool google)
    {
        // Both objects are held before the mode is set, so their state can be read whatever the
        // call does to the fields. Mode "other" must leave neither of them active.
        var (a, b) = (Ads.m_reward_video!, Ads.m_google!);
        Ads.setAdsOn(mode);
        _rig.Step();
        Assert.Equal((video, google), (!a.IsDestroyed && a.activeSelf, !b.IsDestroyed && b.activeSelf));
    }

    [Fact]
    public void The_main_scene_loaded_again_keeps_the_first_facade()
    {
        var first = Ads;
        _rig.Host.Services.Get<Veskari.Engine.SceneData.SceneLoader>().Load("game_main");
        _rig.Step(2);
        // Ads reads _instance afresh, so this compares the facade after the reload with the one
        // held from before it.
        Assert.Same(first, Ads);
        Assert.False(first.IsDestroyed);
    }
}
