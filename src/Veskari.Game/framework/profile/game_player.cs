using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

/// <summary>
/// The player profile: coins, diamonds, favour, items, the worn outfit and every named value a feature keeps.
/// In local storage mode (always in this edition) each write goes straight to the device preference store,
/// which makes it durable before the call returns; in server storage mode the values live in two maps that
/// are uploaded. A plain object of the host made on the first read of <see cref="_instance"/>, which also loads the profile.
/// </summary>
public sealed partial class game_player
{
    public static game_player _instance
    {
        get
        {
            var services = EngineHost.Current.Services;
            if (services.Find<game_player>() is { } player) return player;
            // Kept before loading: the trackers the load calls into read the profile back.
            player = new game_player();
            services.Set(player);
            player.m_faver = new favor_data();
            if (player.local_mode) player.load();
            return player;
        }
    }

    public int m_ver = 1;
    public int m_sound = 1;
    public int m_music = 1;
    /// <summary>How many times the saved game has been started.</summary>
    public int m_count;
    public favor_data m_faver = new();
    public int m_gold = 1500;
    public int m_dia;
    public readonly Dictionary<string, int> m_config_int = new();
    public readonly Dictionary<string, string> m_config_string = new();

    readonly IPreferenceStore _prefs = EngineHost.Current.Services.Get<IPreferenceStore>();

    static game_data config => game_data._instance;

    /// <summary>Local storage mode: the server mode is off, or the edition keeps profiles on the device anyway.</summary>
    public bool local_mode =>
        config.m_server_mode == 0 || config.m_distribution_channel == e_distribution_channel.channel_android_google;

    public void set_value_int(string key, int value, bool save)
    {
        m_config_int[key] = value;
        if (local_mode) _prefs.SetInt(key, value);
        else if (save) sys._instance?.SaveDataOnServer();
    }

    public void set_value_string(string key, string value, bool save)
    {
        m_config_string[key] = value;
        if (local_mode) _prefs.SetString(key, value);
        else if (save) sys._instance?.SaveDataOnServer();
    }

    /// <summary>The int under the key, or -1 when there is none.</summary>
    public int get_value_int(string key)
    {
        if (local_mode) return _prefs.GetInt(key, -1);
        return m_config_int.TryGetValue(key, out int v) ? v : -1;
    }

    /// <summary>The text under the key, or empty when there is none.</summary>
    public string get_value_string(string key)
    {
        if (local_mode) return _prefs.GetString(key, "");
        return m_config_string.TryGetValue(key, out var v) ? v : "";
    }

    public bool has_value(string key) =>
        local_mode ? _prefs.HasKey(key) : m_config_int.ContainsKey(key) || m_config_string.ContainsKey(key);

    public void remove_value(string key) => delect_value(key);

    public void delect_value(string key)
    {
        if (local_mode)
        {
            _prefs.DeleteKey(key);
            return;
        }
        m_config_int.Remove(key);
        m_config_string.Remove(key);
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public int get_ver() => m_ver;

    public void set_ver(int ver)
    {
        m_ver = ver;
        _prefs.SetInt("m_ver", ver);
    }

    public int get_music() => m_music;

    public void set_music(int music)
    {
        m_music = music;
        _prefs.SetInt("m_music", music);
    }

    /// <summary>Always 1: nothing in the game turns the sound off.</summary>
    public int get_sound()
    {
        m_sound = 1;
        return 1;
    }

    public void set_sound(int sound)
    {
        m_sound = sound;
        _prefs.SetInt("m_sound", sound);
    }

    public void set_quality_level(int level)
    {
        set_value_int("quality_level", level, true);
        EngineHost.Current.Services.Find<IQualityLevels>()?.apply_quality_level(level);
    }

    /// <summary>Writes the settings, the favour points and the coins to the device store.</summary>
    public void save()
    {
        _prefs.SetInt("m_ver", m_ver);
        _prefs.SetInt("m_sound", m_sound);
        _prefs.SetInt("m_music", m_music);
        _prefs.SetInt("exp", m_faver.getFaverValue());
        _prefs.SetInt("m_gold", m_gold);
    }

    static string Text(string key) => config.get_t_language(key) ?? "";
}
