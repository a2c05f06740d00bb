using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Game.platform;

namespace Veskari.Game.store;

/// <summary>
/// The advert facade, one per run and kept across scene loads, in front of the device's advert service:
/// rewarded videos in the default advert mode (<see cref="DefaultMode"/>; any other mode makes it inert),
/// and the ad removal, kept as the player value "vip_disAd" and announced by "remove_ads".
/// </summary>
public sealed class Ads_Manager : Behaviour
{
    /// <summary>The one type it posts; the hub (a layer up) answers it.</summary>
    public static class messages
    {
        /// <summary>The adverts were bought away: the hub drops its button for that.</summary>
        public static readonly message_type remove_ads = new("remove_ads");
    }

    public const string DefaultMode = "reward_video";
    public const string GoogleMode = "google";
    public const string Placement = "rewardedVideo";
    public const string NotReadyLog = "Interstitial ad not ready at the moment! Please try again later!";

    /// <summary>The back-end object of the default mode, and of the "google" mode.</summary>
    public GameObject? m_reward_video;
    public GameObject? m_google;

    public static Ads_Manager? _instance => EngineHost.Current.Services.Find<Ads_Manager>();

    static game_data config => game_data._instance;

    static IAdvertService? service => EngineHost.Current.Services.Find<IAdvertService>();

    bool serving => config.m_ads_mode == DefaultMode;

    protected override void Awake()
    {
        // A scene loaded again brings its own; the first one stays.
        if (!single_instance.claim(EngineHost.Current, this)) return;
        GameObject.DontDestroyOnLoad(gameObject);
        if (service is { } s) s.Initialize(config.m_settings.advert_game_id, false);
        else Log.Warn("adverts: no advert service; no video is ever ready");
    }

    protected override void OnDestroy() => single_instance.release(EngineHost.Current, this);

    public bool isVideoReady() => serving && service?.IsReady(Placement) == true;

    /// <summary>Plays a rewarded video when one is ready; <paramref name="done"/> hears how it ended (failed when none could play).</summary>
    public void showVideoAD(Action<AdvertResult>? done = null)
    {
        if (!serving) return;
        if (!isVideoReady())
        {
            Log.Info(NotReadyLog);
            done?.Invoke(AdvertResult.Failed);
            return;
        }
        service!.Show(Placement, done);
    }

    public void buyed_disAD()
    {
        game_player._instance.set_value_string("vip_disAd", "1", true);
        messages.remove_ads.post();
    }

    /// <summary>Keeps the back-end of the mode and drops the other; an unknown mode drops both.</summary>
    public void setAdsOn(string mode)
    {
        (GameObject? keep, GameObject? drop) = mode switch
        {
            DefaultMode => (m_reward_video, m_google),
            GoogleMode => (m_google, m_reward_video),
            _ => (null, null),
        };
        if (keep == null)
        {
            drop_backend(m_reward_video);
            drop_backend(m_google);
            return;
        }
        keep.SetActive(true);
        drop_backend(drop);
    }

    static void drop_backend(GameObject? obj)
    {
        if (obj != null) GameObject.Destroy(obj);
    }

    // This edition shows no full-screen adverts or banners.
    public void loadFullAD() { }
    public void showFullAD() { }
    public void showBanner() { }
    public void changeBanner() { }
    public bool isBannerShow() => false;
}
