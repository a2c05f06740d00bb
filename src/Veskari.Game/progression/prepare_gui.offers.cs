using System.Collections;
using System.Globalization;
using System.Text.Json;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.SceneData;
using Veskari.Engine.Scheduling;
using Veskari.Engine.Web;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.store;

namespace Veskari.Game.progression;

/// <summary>
/// The hub's money and server steps: which offer and reward buttons show, the advert cadence, the rewarded
/// video, the timed suit offer that opens by itself once a run, and the one-login check of the editions
/// that keep the profile on the game server.
/// </summary>
public sealed partial class prepare_gui
{
    public const string AdTimeKey = "ad_time";
    public const int AdPauseSeconds = 300;
    public const int AdDiamonds = 10;

    public int m_adPlay;
    public int m_picAdPlay;
    public bool m_bShowFirstAd;
    public ulong m_login_time;
    public ulong m_random_event_interval = 300_000;

    Coroutine? _check;

    static IPreferenceStore device => EngineHost.Current.Services.Get<IPreferenceStore>();

    static Ads_Manager? ads => Ads_Manager._instance;

    /// <summary>Adverts show in phone display while the switch is on and the player has not bought them away.</summary>
    static bool adverts_on => config.m_bIsOpenAdMob && config.m_vr_mode == 0 && !player.has_value("vip_disAd");

    // After the start-up steps, once a run.
    void start_adverts()
    {
        if (adverts_on) ads?.loadFullAD();
        if (config.m_vr_mode == 0 && player.has_value("vip_disAd")) player.add_item(20011, 1);
    }

    /// <summary>Every fifth listing shows a full-screen advert; every tenth changes the banner, the others show it.</summary>
    void count_listing()
    {
        if (!adverts_on) return;
        if (++m_adPlay >= 5)
        {
            m_adPlay = 0;
            ads?.showFullAD();
        }
        if (++m_picAdPlay >= 10)
        {
            m_picAdPlay = 0;
            ads?.changeBanner();
        }
        else if (ads?.isBannerShow() == false) ads.showBanner();
    }

    void set_offer_buttons()
    {
        var promotion = child("sales_promotion");
        bool sale = is_sale_activity();
        if (!sale) ui_helper.show(promotion, false);
        else if (!Is(e_distribution_channel.channel_android_huawei) && !Is(e_distribution_channel.channel_android_miui))
        {
            ui_helper.show(promotion, true);
            if (child("sales_promotion/sales_promotion/countdown/text")?.GetComponent<small_timer>() is { } countdown)
                countdown.m_endTime = offer_end();
        }
        ui_helper.show(child("first_recharge"), player.get_value_int("first_recharge") != 0
            && !Is(e_distribution_channel.channel_android_banshu) && !Is(e_distribution_channel.channel_android_huawei)
            && !Is(e_distribution_channel.channel_android_miui));
        ui_helper.show(child("first_daylogin"), player.get_value_int("last_landing_date") != timer.dtnow().DayOfYear);
        if (config.m_review > 0)
            foreach (var name in new[] { "first_recharge", "sales_promotion", "bt_yigui", "bt_calendar" }) ui_helper.show(child(name), false);
        if (Is(e_distribution_channel.channel_android_miui) && device.HasKey("orderlist_mi") && device.HasKey("orderlist_item"))
            messages.recharge_ckeck.post();
        ui_helper.show(child("bt_showAd"), ads?.isVideoReady() == true && ad_pause_end() < seconds_now());
    }

    /// <summary>Whole seconds of local time since the start of year 1.</summary>
    static long seconds_now() => timer.dtnow().Ticks / TimeSpan.TicksPerSecond;

    static long ad_pause_end()
    {
        var text = device.GetString(AdTimeKey, "");
        if (text.Length == 0) return 0;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long end)) return end;
        Log.Warn($"prepare_gui: '{AdTimeKey}' holds '{text}', not seconds; read as 0");
        return 0;
    }

    /// <summary>
    /// The rewarded video: the button hides for five minutes (kept across runs) and the hub comes back on
    /// the next frame; the diamonds are paid once the service reports the video watched to the end.
    /// </summary>
    void show_rewarded_video()
    {
        ui_helper.show(child("bt_showAd"), false);
        ads?.showVideoAD(result =>
        {
            if (result != AdvertResult.Finished) return;
            player.add_dia(AdDiamonds);
            messages.update_assetsInfo.post();
        });
        device.SetString(AdTimeKey, (seconds_now() + AdPauseSeconds).ToString(CultureInfo.InvariantCulture));
        sys.messages.show_prepare_gui.post([]);
        gameObject.SetActive(false);
    }

    /// <summary>Whether a timed suit offer runs; the first offer past the current one starts here.</summary>
    public bool is_sale_activity()
    {
        int current = player.get_value_int("cztz");
        var offer = config.get_t_lineSuit().FirstOrDefault(s => s.id >= current);
        if (offer == null) return false;
        if (offer.id > current)
        {
            // The end is measured on the game clock, which the offer's end is compared with.
            ulong end = timer.now() + (ulong)Math.Max(0, offer.time) * 3_600_000UL;
            player.set_value_string("cztz_time", end.ToString(CultureInfo.InvariantCulture), true);
            player.set_value_int("cztz", offer.id, true);
        }
        if (offer_end() < timer.now()) return false;
        return offer.items.Any(id => config.get_t_item(id) is { } item && item.type <= 3 && item.source != 0
            && player.get_item_num(Num(id)) <= 0 && !player.has_value("czlb_" + Num(item.type)));
    }

    static ulong offer_end()
    {
        var text = player.get_value_string("cztz_time");
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong end)) return end;
        if (text.Length > 0) Log.Warn($"prepare_gui: 'cztz_time' holds '{text}', not a clock value; the offer has ended");
        return 0;
    }

    // Once a run, the first time the hub shows while an offer runs (and the offer screen is in the game).
    void open_offer_once()
    {
        if (m_bShowFirstAd || config.m_review > 0 || cmessage_center._instance?.is_answered(messages.show_line_package.name) != true
            || !is_sale_activity()) return;
        m_bShowFirstAd = true;
        hand_over(messages.show_line_package.make());
    }

    static int reword_gold()
    {
        var row = config.get_value("reword_01");
        if (row != null && int.TryParse(row.value_0, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gold)) return gold;
        Log.Warn("prepare_gui: no coins in the value row \"reword_01\"");
        return 0;
    }

    /// <summary>The advert-coins offer: a one-button dialog whose button asks for the coins.</summary>
    public void SendAdGold() =>
        sys._instance?.Select_dialog_box(config.text_or_key("label_random_tips13"), "\n" + config.text_or_key("label_getCoins") + Num(reword_gold()),
            config.text_or_key("button_confirm01"), messages.add_ad_gold.make(), 0);

    /// <summary>Darkens her skin by a step for each suntan period passed, to at most 3.</summary>
    public void Check_Suntan()
    {
        var last = player.get_value_string("Last_Oil_Time");
        if (last.Length == 0)
        {
            player.set_value_string("Last_Oil_Time", timer.now().ToString(CultureInfo.InvariantCulture), true);
            player.set_value_string("skin_color", "1", true);
            return;
        }
        var row = config.get_value("SuntanTimer");
        if (row == null || !ulong.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out ulong then) || then > timer.now()) return;
        if (!int.TryParse(row.value_0, NumberStyles.Integer, CultureInfo.InvariantCulture, out int hours) || hours <= 0) return;
        ulong periods = (timer.now() - then) / ((ulong)hours * 3_600_000UL);
        var skin = player.get_value_string("skin_color");
        if (periods < 1 || skin.Length == 0) return;
        if (!float.TryParse(skin, NumberStyles.Float, CultureInfo.InvariantCulture, out float dark)
            || !float.TryParse(row.value_1, NumberStyles.Float, CultureInfo.InvariantCulture, out float step)) return;
        float darker = Math.Min(3f, dark + step * periods);
        player.set_value_string("Last_Oil_Time", timer.now().ToString(CultureInfo.InvariantCulture), true);
        player.set_value_string("skin_color", darker.ToString(CultureInfo.InvariantCulture), true);
        IUnitLooks.messages.set_skin_color.post(darker);
    }

    /// <summary>A random event after 5, 10 and 20 minutes, then every 30.</summary>
    public void RandomEvent()
    {
        if (!gameObject.activeInHierarchy || timer.now() - m_login_time <= m_random_event_interval) return;
        messages.show_event_gui.post();
        if (m_random_event_interval < 2_000_000) m_random_event_interval *= 2;
        if (m_random_event_interval > 2_000_000) m_random_event_interval = 1_800_000;
        m_login_time = timer.now();
        gameObject.SetActive(false);
    }

    /// <summary>The other way of putting a countdown on a cooling tile: a countdown object beside it.</summary>
    public void update_game_state(GameObject tile, s_t_unlock row)
    {
        if (!row.cooling()) return;
        var made = config.get_object_res<PrefabTemplate>("ui/small_timer")?.Instantiate(tile.transform);
        if (made?.GetComponent<small_timer>() is not { } countdown) return;
        countdown.m_key = row.cooldown_key;
        made.transform.localPosition = new System.Numerics.Vector3(-160f, 0f, 0f);
        made.transform.localScale = System.Numerics.Vector3.One;
        made.transform.localRotation = System.Numerics.Quaternion.Identity;
        made.SetActive(true);
    }

    public void showVungle() { }

    /// <summary>Asks the game server whether this account signed in elsewhere since; if so the player is offered the way out.</summary>
    public void check_code()
    {
        stop_check();
        _check = StartCoroutine(code_check());
    }

    void stop_check()
    {
        StopCoroutine(_check);
        _check = null;
    }

    IEnumerator code_check()
    {
        // The wait panel through its messages: the system object's own reference is the gaze ring, which the gaze layer drives.
        sys._instance?.show_wait(null);
        var request = WebRequest.PostForm(config.m_server_code_url, new Dictionary<string, string> { ["username"] = config.g_sAccount },
            config.m_settings.request_timeout);
        yield return request;
        sys._instance?.hide_wait();
        _check = null;
        if (request.result is WebResult.ConnectionError or WebResult.Timeout) yield break;
        var (result, code) = code_reply(request.text);
        if (result is not ("0" or "-0") || code == config.g_sCode) yield break;
        select_dialog_box.messages.show_select_dialog.post(
            [config.text_or_key("label_random_tips83"), config.text_or_key("label_random_tips82"), config.text_or_key("button_confirm01")],
            [messages.remote_login.make()], [3], []);
    }

    /// <summary>The check's "result" and "code"; the game server's reply drops the character before its first "[" and after its last "]".</summary>
    static (string? result, string? code) code_reply(string body)
    {
        int open = body.IndexOf('['), close = body.LastIndexOf(']');
        if (open >= 0 && close > open)
        {
            if (close + 1 < body.Length) body = body.Remove(close + 1, 1);
            if (open > 0) body = body.Remove(open - 1, 1);
        }
        try
        {
            using var reply = JsonDocument.Parse(body);
            var root = reply.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (null, null);
            return (text_of(root, "result"), text_of(root, "code"));
        }
        catch (JsonException)
        {
            return (null, null);
        }
    }

    static string? text_of(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText() : null;
}
