using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

public sealed partial class game_data
{
    /// <summary>What a built-in table file may hold; the largest is tens of kilobytes.</summary>
    public const int MaxTableBytes = 1 << 20;

    /// <summary>Tables of the downloaded container, by table name; they replace the built-in ones.</summary>
    public readonly Dictionary<string, s_t_config_dat> m_config_dat = new();
    public readonly Dictionary<string, s_t_value> m_values = new();
    public readonly Dictionary<string, s_t_unlock> m_unlock = new();
    public readonly Dictionary<int, s_t_prompt> m_prompt = new();

    /// <summary>Reads the container, picks the language, loads every table and builds the load-time maps. Running it again leaves the same state.</summary>
    public void load_txt()
    {
        if (Is(e_distribution_channel.channel_android_banshu)) m_vr_mode = 2;
        if (Is(e_distribution_channel.channel_pc_steam))
        {
            m_bIsOpenAdMob = false;
            m_vr_mode = 3;
        }

        m_config_dat.Clear();
        if (m_download_files.ContainsKey("config.dat")) ReadContainer();

        var device = GetSystemLanguage();
        Log.Info("system language: " + DeviceInfo.systemLanguage);
        m_language = device switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => e_language.Simplified,
            SystemLanguage.ChineseTraditional => e_language.Tranditional,
            _ => e_language.English,
        };

        foreach (var t in m_tables) t.load(file_of(t));

        foreach (var u in table<s_t_unlock>().rows()) m_unlock[u.director] = u;
        foreach (var v in table<s_t_value>().rows()) m_values[v.key] = v;
        foreach (var p in table<s_t_prompt>().rows()) m_prompt[p.id] = p;

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"config loaded: {m_tables.Length} tables, {m_dbc_item.get_y()} items, {m_values.Count} values, {m_unlock.Count} activities, language {m_language}"));
    }

    /// <summary>
    /// The bytes of a table and where they come from: the downloaded copy when the container holds one,
    /// else the built-in file. Null (logged "err config__" + name) when there is none, it cannot be read, it
    /// is not a regular file or it is over <see cref="MaxTableBytes"/>.
    /// </summary>
    internal (byte[] data, string file)? read_config_bytes(string name)
    {
        if (m_config_dat.TryGetValue(name, out var online))
        {
            Log.Info("read online config:" + name);
            return (online.m_data, "config.dat:" + name);
        }
        // Opens and keeps the announced config bundle; the tables themselves come from the built-in files.
        get_AssetBundle("config.assetbundle");
        var file = "config/" + name + ".txt";
        var path = Content.Resolve(file);
        if (path == null || !File.Exists(path))
        {
            Log.Error($"err config__{name}: {file} not found");
            return null;
        }
        try
        {
            if (ContentFile.Bytes(path, MaxTableBytes) is { } bytes) return (bytes, file);
            Log.Error($"err config__{name}: {file} is over the {MaxTableBytes >> 20} MiB a table may hold");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"err config__{name}: {file} cannot be read: {e.Message}");
            return null;
        }
    }

    void ReadContainer()
    {
        var folder = EngineHost.Current.Services.Find<DataFolder>();
        var path = folder?.Resolve("config.dat");
        if (path == null || !File.Exists(path)) return;
        var tables = config_container.read(File.ReadAllBytes(path));
        if (tables == null) return;
        foreach (var t in tables) m_config_dat[t.m_name] = t;
    }
}
