using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// The persistent system object of the main scene, one per run, kept across scene loads: the global
/// switches (loading, pause, game speed, gaze dwell time), sounds and music, the one-line bus requests
/// (toasts, dialogs, wait panel), UI tweens, scene switches, cooldown notifications while the app is
/// away, item use and the deferred save. As a bus handler it answers the developer and script commands.
/// </summary>
public sealed partial class sys : Behaviour, IMessage
{
    /// <summary>Set once the first system object has marked itself to survive scene loads.</summary>
    public static bool IsInit
    {
        get => sys_switches._instance.m_init;
        private set => sys_switches._instance.m_init = value;
    }

    public static sys? _instance => EngineHost.Current.Services.Find<sys>();

    /// <summary>Gaze dwell time in seconds.</summary>
    public float m_select_time = 1f;
    /// <summary>The gaze reticle, its dwell ring and its look-at target; the head rig hands them over.</summary>
    public GameObject? m_show_select;
    public GameObject? m_wait_show;
    public GameObject? m_look_at;
    public int m_look_at_show;
    /// <summary>A profile upload is requested; handled after the frame's updates.</summary>
    public bool m_bIsNeedUpdateToServer;
    public GameObject? m_root_unit;
    /// <summary>The scene to load next; the loading screen reads it.</summary>
    public string? m_load_name;
    /// <summary>A scene load runs (the loading screen sets and clears it); the bus and the director hold meanwhile.</summary>
    public bool m_is_loading
    {
        get => sys_switches._instance.m_is_loading;
        set => sys_switches._instance.m_is_loading = value;
    }
    /// <summary>The director holds while it is set.</summary>
    public bool m_pause
    {
        get => sys_switches._instance.m_pause;
        set => sys_switches._instance.m_pause = value;
    }
    /// <summary>Fades the music out, then stops it.</summary>
    public bool m_stop_mus;
    public bool m_wait_active;
    public int m_gm_mode;
    /// <summary>The time scale applied every frame.</summary>
    public float m_game_speed
    {
        get => sys_switches._instance.m_game_speed;
        set => sys_switches._instance.m_game_speed = value;
    }
    /// <summary>The shared source of <see cref="play_sound_ex(string)"/>.</summary>
    public AudioSource? m_play_sound;
    public AudioSource? m_play_mus;
    public AudioSource? m_sound_source;
    /// <summary>When set, the per-frame step does nothing.</summary>
    public bool m_edit_mode;
    /// <summary>
    /// The last-login stamp as this run found it, before the new one was written; the title reads it to pick
    /// the opening. None when the profile had no stamp, or once the title has used it.
    /// </summary>
    public string? m_login_before;
    public bool m_bIsMissionState;
    public bool m_bIsReviewShoot;
    public string m_now_map = "";
    /// <summary>The edition's analytics key; read by the maker's own top-up path for its order tags.</summary>
    public string mta_appkey = "";
    public float m_fUpdateDataWait;

    int _speed_up_frame = -1;

    static game_data config => game_data._instance;

    static bool OnDvr => config.m_distribution_channel == e_distribution_channel.channel_android_dvr;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        if (_instance != null && !ReferenceEquals(_instance, this))
        {
            Log.Info("destory this sys！！！！！！！");
            Log.Info(_instance.gameObject.name);
            GameObject.Destroy(gameObject);
        }
        else EngineHost.Current.Services.Set(this);
        if (!OnDvr) Local_Notification.CleanNotification();
        if (!IsInit)
        {
            GameObject.DontDestroyOnLoad(gameObject);
            IsInit = true;
        }
    }

    protected override void Start()
    {
        // A second system object is on its way out; the first keeps the bus, the flags and the profile's stamp.
        if (!ReferenceEquals(_instance, this)) return;
        cmessage_center._instance?.add_handle(this);
        if (config.m_distribution_channel is e_distribution_channel.channel_android_universal or e_distribution_channel.channel_android_pico
            or e_distribution_channel.channel_android_dvr or e_distribution_channel.channel_android_iqiyi
            or e_distribution_channel.channel_android_orange or e_distribution_channel.channel_android_zGame)
            mta_appkey = config.m_settings.mta_appkey;
        var player = game_player._instance;
        var before = player.get_value_string("LastLoginTime_NEW");
        if (before.Length > 0) m_login_before = before;
        player.set_value_string("LastLoginTime_NEW", Num(timer.now()), false);
    }

    protected override void Update()
    {
        if (m_edit_mode) return;
        var time = EngineHost.Current.Time;
        // A "speed_up" delivered by the bus earlier in this frame holds until the next frame has run with it.
        if (time.frameCount != _speed_up_frame) time.timeScale = m_game_speed;
        fade_music(time.deltaTime);
    }

    void fade_music(float dt)
    {
        var music = m_play_mus;
        if (music == null) return;
        if (m_stop_mus)
        {
            if (music.volume > 0f)
            {
                music.volume -= dt;
                return;
            }
            m_stop_mus = false;
            music.volume = 0f;
            music.Stop();
        }
        else if (music.isPlaying && music.volume < 0.8f)
        {
            music.volume += dt;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (OnDvr) return;
        if (focused) Local_Notification.CleanNotification();
        else schedule_cooldown_notifications();
    }

    protected override void OnDestroy()
    {
        cmessage_center._instance?.remove_handle(this);
        EngineHost.Current.Services.Remove(this);
    }
}
