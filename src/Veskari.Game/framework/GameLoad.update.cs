using System.Collections;
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;
using Veskari.Engine.Scheduling;
using Veskari.Engine.UI;
using Veskari.Engine.Web;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

/// <summary>
/// The update road of the editions that have one (not this one): the packaged archive unpacked on the first
/// run (its own part of this controller), then the version file, the notice and the hand-over to the mode selection.
/// </summary>
public sealed partial class GameLoad
{
    public const string VersionFile = "version270.xml";
    const float Poll = 0.1f;

    public string m_image_url = "";
    public int m_high_ver;
    public string m_show_text = "";
    public version_file? m_version_www;
    /// <summary>The resource file being downloaded and its request.</summary>
    public string m_file = "";
    public UILabel? m_string;
    /// <summary>The advert image; its parent is the advert image frame.</summary>
    public UITexture? m_advertImage;
    public WebRequest? m_www;

    /// <summary>The editions with an update road: every one but this one.</summary>
    bool has_update_road => !is_edition(e_distribution_channel.channel_android_google);

    GameObject? advert_frame => m_advertImage?.transform.parent?.gameObject;

    public static string get_url_end() => "?t=" + EngineHost.Current.Random.Next(100000);

    /// <summary>The first step of the road: the panels for the edition.</summary>
    public void login_game()
    {
        StopAllCoroutines();
        show(m_load, false);
        show(m_key_button, false);
        show(m_background, true);
        show(m_mode_select, false);
        login_edition();
    }

    /// <summary>Reads the version file, applies it, then fetches the notice; an unreachable file leads on to the start.</summary>
    public IEnumerator download_res()
    {
        var url = config.get_common_url() + VersionFile + get_url_end();
        Log.Info(url);
        var request = WebRequest.Get(url, config.m_settings.request_timeout);
        while (!request.IsDone) yield return new WaitForSeconds(Poll);
        if (!request.succeeded)
        {
            Log.Warn($"update: no version file ({request.error})");
            no_version_file();
            yield break;
        }
        if (is_edition(e_distribution_channel.channel_pc_steam))
        {
            StopAllCoroutines();
            game_main();
            yield break;
        }
        m_version_www = version_file.apply(request.text, config);
        if (m_version_www == null) yield break;
        if (m_version_www.key_url.Length > 0) m_key_url = m_version_www.key_url;
        if (m_version_www.advert_url.Length > 0) m_advert_url = m_version_www.advert_url;
        if (m_version_www.image_url.Length > 0 && is_edition(e_distribution_channel.channel_ios_chinese, e_distribution_channel.channel_android_google,
                e_distribution_channel.channel_android_universal, e_distribution_channel.channel_android_dvr, e_distribution_channel.channel_android_zGame))
        {
            m_image_url = m_version_www.image_url;
            Log.Info(m_image_url);
        }
        else show(advert_frame, is_edition(e_distribution_channel.channel_android_google));
        m_high_ver = m_version_www.high_ver;
        show(m_load, false);
        show(m_background, true);
        if (m_image_url.Length > 0 && !is_edition(e_distribution_channel.channel_ios_international, e_distribution_channel.channel_android_test))
            yield return GetImageForWWW();
        else yield return getNoticeText();
    }

    // Without its version file the Steam edition does not run; the others go on to the start as they sign in.
    void no_version_file()
    {
        if (is_edition(e_distribution_channel.channel_pc_steam)) EngineHost.Current.Quit(0);
        else if (is_edition(e_distribution_channel.channel_android_google, e_distribution_channel.channel_ios_international))
        {
            InitModeSelect();
            if (is_edition(e_distribution_channel.channel_android_google)) show(m_mode_select, true);
            else init_login();
        }
        else start_game();
    }

    /// <summary>The advert image, then the new-version dialog when a newer app is out, then the notice; without the image the road ends.</summary>
    public IEnumerator GetImageForWWW()
    {
        var request = WebRequest.GetImage(m_image_url + get_url_end(), config.m_settings.request_timeout);
        yield return request;
        if (!request.succeeded)
        {
            Log.Warn($"update: no advert image ({request.error})");
            yield break;
        }
        if (m_advertImage != null) m_advertImage.picture = request.image;
        show(advert_frame, true);
        if (m_high_ver > config.get_local_ver()) show_updateVer_gui(m_high_ver.ToString(CultureInfo.InvariantCulture));
        yield return getNoticeText();
    }

    public void show_updateVer_gui(string version)
    {
        show(m_updateVer_gui, true);
        show(m_advert_panel, false);
        if (m_updateVer_gui?.transform.Find("des")?.GetComponent<UILabel>() is { } des) des.text = "检测到新版本v" + version + "\n是否更新";
    }

    /// <summary>The loading panel's label: the unpacking text, the resource download's progress, or the wait for the version file.</summary>
    partial void update_progress()
    {
        log_unzip_progress();
        if (m_string == null) return;
        if (m_unzip) m_string.text = m_show_text;
        else if (m_www != null)
        {
            m_show_text = m_www.Progress > 0
                ? $"Update：{m_www.url[(m_www.url.LastIndexOf('/') + 1)..]} [00ff00]progress{(int)(m_www.Progress * 100)}/100"
                : "Wait...";
            m_string.text = m_show_text;
        }
        else if (m_version_www == null) m_string.text = "Wait connect..." + (int)m_wait_update_res;
    }

    /// <summary>The notice in the player's language; without an answer the notice shows what it already holds.</summary>
    public IEnumerator getNoticeText()
    {
        var file = config.GetSystemLanguage() switch
        {
            SystemLanguage.ChineseTraditional => "gonggao_cn.txt",
            SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => "gonggao.txt",
            _ => "gonggao_en.txt",
        };
        var request = WebRequest.Get(config.get_common_url() + file + get_url_end(), config.m_settings.request_timeout);
        while (!request.IsDone) yield return new WaitForSeconds(Poll);
        if (request.succeeded)
        {
            Log.Info("notice: " + file);
            config.m_gonggao = request.text;
        }
        else Log.Warn($"update: no notice ({request.error})");
        show_gonggao();
    }

    /// <summary>The notice for the edition: the review edition shows its own panel, and Steam shows its built-in notice to Chinese players and signs the others in.</summary>
    partial void show_gonggao()
    {
        var notice = transform.Find("Camera/gonggao")?.gameObject;
        if (is_edition(e_distribution_channel.channel_android_banshu))
        {
            show(notice, false);
            show(transform.Find("Camera/bs")?.gameObject, true);
            return;
        }
        if (!is_edition(e_distribution_channel.channel_pc_steam)) show(notice, true);
        else if (config.GetSystemLanguage() is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified) config.m_gonggao = config.m_settings.steam_notice;
        else
        {
            show(notice, false);
            init_login();
            return;
        }
        if (transform.Find("Camera/gonggao/des")?.GetComponent<UILabel>() is { } des) des.text = config.m_gonggao ?? "";
    }

    /// <summary>Announces the version file's resource files and downloads the groups newer than the installed one.</summary>
    public void start_download()
    {
        if (m_version_www == null) return;
        announce(m_version_www);
        if (m_version_www.groups.Count > 0 && config.get_low_ver() < m_version_www.groups[^1].low_ver) StartCoroutine(start_update_res());
    }

    // An announced name is opened afresh on its next use, so a bundle open under it is let go.
    static void announce(version_file version)
    {
        foreach (var (_, files) in version.groups)
            foreach (var (_, file) in files)
            {
                Log.Info("start read online config：" + file);
                if (lzma_file.name_of(file) is not { } name) continue;
                if (config.m_download_files.TryGetValue(name, out var open)) open?.Dispose();
                config.m_download_files[name] = null;
            }
    }

    /// <summary>
    /// Downloads and decodes each group newer than the installed resource version, file by file; a group counts
    /// as installed once its last file is decoded, so an interrupted one is fetched whole next time. A failed
    /// file stops the road until it is started again.
    /// </summary>
    public IEnumerator start_update_res()
    {
        var folder = EngineHost.Current.Services.Get<DataFolder>().FullPath;
        foreach (var (low_ver, files) in m_version_www!.groups)
        {
            if (low_ver <= config.get_low_ver()) continue;
            foreach (var (url, file) in files)
            {
                m_file = file;
                m_www = WebRequest.Get(url + file, config.m_settings.request_timeout);
                yield return m_www;
                if (!m_www.succeeded || !lzma_file.decode(m_www.data, folder, file))
                {
                    Log.Warn($"update: the resource file '{file}' did not arrive whole ({m_www.error}); the update stops");
                    announce(m_version_www);
                    StopAllCoroutines();
                    yield break;
                }
            }
            config.save_low_ver(low_ver);
        }
        yield return getNoticeText();
    }
}
