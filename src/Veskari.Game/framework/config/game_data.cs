using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

/// <summary>
/// The configuration singleton: the edition and build flags, display and storage modes, language, the
/// signed-in account, every configuration table with its records and caches, and resources by path.
/// A plain object made on the first read of <see cref="_instance"/>; it lives as long as the host.
/// </summary>
public sealed partial class game_data
{
    public static game_data _instance => EngineHost.Current.Services.GetOrAdd(() => new game_data());

    const string FileHost = "https://files.veskari.invalid";
    const string CloudHost = "https://cloud.veskari.invalid";

    public string g_sAccount = "";
    /// <summary>Held in memory for the uploads of the signed-in account; never stored or logged.</summary>
    public string g_sPassword = "";
    public string g_sCode = "";
    /// <summary>Files announced by the resource update, each with its bundle once opened.</summary>
    public readonly Dictionary<string, AssetBundle?> m_download_files = new();
    /// <summary>1 hides purchases (store review); never set in this edition.</summary>
    public int m_review;
    public int m_brisel = 1;
    /// <summary>0 phone display, 2 headset display; other values are set per edition.</summary>
    public int m_vr_mode = 11;
    public bool m_bIsTouchMode;
    /// <summary>Price factor applied to coin prices.</summary>
    public float m_sale = 1f;
    public string? m_gonggao;
    /// <summary>The game server's address and the editions' keys, from the content's "config/server.json".</summary>
    public readonly server_settings m_settings = server_settings.load(Content);
    public string m_server_save_url;
    public string m_server_load_url;
    public string m_server_new_url;
    public string m_server_code_url;
    public string m_server_url = FileHost + "/android/";
    public string m_common_url = FileHost + "/android/";
    public string m_down_url = "https://veskari.invalid/";
    /// <summary>Where the resource files are, as the version file names it.</summary>
    public string m_reg_url = "";
    public bool m_bIsCourse;
    public string m_ads_mode = "reward_video";
    public string m_QRCode_url = "";
    /// <summary>1: the profile lives on the game server; ignored in this edition.</summary>
    public int m_server_mode;
    public e_distribution_channel m_distribution_channel = e_distribution_channel.channel_android_google;
    public bool m_bIsAndroidChannel;
    public e_language m_language = e_language.Simplified;
    public bool m_bIsHeadSystem;
    public bool is_cotroller;
    public bool m_bIsOpenAdMob = true;
    public bool isTestMode;
    public bool m_bIsGameMainSceneComponentloaded;
    public bool m_bIsChannelUserLogined;
    public bool m_bIsMIUI_Login;

    game_data()
    {
        var host = m_settings.server_host;
        m_server_save_url = host + "/save";
        m_server_load_url = host + "/load";
        m_server_new_url = host + "/regsiter";
        m_server_code_url = host + "/code";
    }

    bool Is(e_distribution_channel c) => m_distribution_channel == c;

    /// <summary>Six degrees of freedom: the desktop and the positional-headset editions.</summary>
    public bool is_dof6() => Is(e_distribution_channel.channel_pc_steam) || Is(e_distribution_channel.channel_android_nolo);

    public bool is_brisel() => m_brisel > 0;

    /// <summary>The file storage folder of the edition.</summary>
    public string get_server_url() => EditionFolder() ?? m_server_url;

    public string get_common_url() => EditionFolder() ?? m_common_url;

    string? EditionFolder() => m_distribution_channel switch
    {
        e_distribution_channel.channel_ios_international => FileHost + "/qavtex/",
        e_distribution_channel.channel_android_google => CloudHost + "/qavt/",
        e_distribution_channel.channel_android_banshu => FileHost + "/bs/",
        _ => null,
    };

    public string getGameCenterDataKey() => m_distribution_channel switch
    {
        e_distribution_channel.channel_ios_international => "qavtvr_icloud_gamedata",
        e_distribution_channel.channel_ios_chinese => "qavtvr_gamedata",
        _ => "",
    };

    static IPreferenceStore Prefs => EngineHost.Current.Services.Get<IPreferenceStore>();

    public int get_low_ver() => Prefs.HasKey("low_ver") ? Prefs.GetInt("low_ver") : 0;

    public void save_low_ver(int version) => Prefs.SetInt("low_ver", version);

    public int get_high_ver() => 270;

    public int get_local_ver() => 270;

    /// <summary>The part of a path after its last "/".</summary>
    public static string get_file_name(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The device language as the platform names it, adjusted per edition.</summary>
    public SystemLanguage GetSystemLanguage()
    {
        var l = DeviceInfo.systemLanguage;
        bool chinese = l is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
        if (DeviceInfo.isIosDevice)
        {
            if (!chinese) return l;
            return Is(e_distribution_channel.channel_ios_international) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        if (Is(e_distribution_channel.channel_android_banshu)) return SystemLanguage.ChineseSimplified;
        if (Is(e_distribution_channel.channel_pc_steam) && chinese) return SystemLanguage.ChineseSimplified;
        return l;
    }
}
