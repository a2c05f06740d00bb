using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Game.platform;

namespace Veskari.Game.framework;

public sealed partial class game_data
{
    public readonly dbc m_dbc_language_ui = new();
    public readonly dbc m_dbc_language_speak = new();
    public readonly dbc m_dbc_language_item = new();
    public readonly dbc m_dbc_item = new();
    public readonly dbc m_dbc_mission = new();
    public readonly dbc m_dbc_breast = new();
    public readonly dbc m_dbc_value = new();
    public readonly dbc m_dbc_upgrade = new();
    public readonly dbc m_dbc_unlock = new();
    public readonly dbc m_dbc_topup = new();
    public readonly dbc m_dbc_prompt = new();
    public readonly dbc m_dbc_course = new();
    public readonly dbc m_dbc_tarot = new();
    public readonly dbc m_dbc_dailytask = new();
    public readonly dbc m_dbc_tasklist = new();
    public readonly dbc m_dbc_taskpackage = new();
    public readonly dbc m_dbc_achievelist = new();

    /// <summary>Tables of the downloaded container, by table name; they replace the built-in ones.</summary>
    public readonly Dictionary<string, s_t_config_dat> m_config_dat = new();
    public readonly Dictionary<string, s_t_value> m_values = new();
    public readonly Dictionary<string, s_t_unlock> m_unlock = new();
    public readonly Dictionary<int, s_t_prompt> m_prompt = new();
    public readonly List<s_t_blackjack> m_blackjacks = new();

    /// <summary>The item table of the edition.</summary>
    public string item_table_name => Is(e_distribution_channel.channel_android_google) ? "t_item_google" : "t_item";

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

        // The language tables first: names of later tables are translated while they load.
        m_dbc_language_ui.load_txt("t_ui", -1);
        m_dbc_language_speak.load_txt("t_speak", -1);
        m_dbc_language_item.load_txt("t_language_item", -1);
        m_dbc_item.load_txt(item_table_name, 0);
        m_dbc_mission.load_txt("t_mission", 0);
        m_dbc_breast.load_txt("t_breast", 0);
        m_dbc_value.load_txt("t_value", 0);
        m_dbc_upgrade.load_txt("t_upgrade", 0);
        m_dbc_unlock.load_txt("t_unlock", 0);
        m_dbc_topup.load_txt("t_topup", 0);
        m_dbc_prompt.load_txt("t_Prompt", 0);
        m_dbc_course.load_txt("t_explain", 0);
        m_dbc_tarot.load_txt("t_draw", 0);
        m_dbc_dailytask.load_txt("t_dailytask", 0);
        m_dbc_tasklist.load_txt("t_tasklist", 0);
        m_dbc_taskpackage.load_txt("t_taskpackage", 0);
        m_dbc_achievelist.load_txt("t_achievelist", 0);

        foreach (var u in rows(m_dbc_unlock, s_t_unlock.read)) m_unlock[u.director] = u;
        foreach (var v in rows(m_dbc_value, s_t_value.read)) m_values[v.key] = v;
        foreach (var p in rows(m_dbc_prompt, s_t_prompt.read)) m_prompt[p.id] = p;

        var cards = new dbc();
        cards.load_txt("t_card", 0);
        m_blackjacks.Clear();
        m_blackjacks.AddRange(rows(cards, s_t_blackjack.read));

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"config loaded: {m_dbc_item.get_y()} items, {m_values.Count} values, {m_unlock.Count} activities, {m_blackjacks.Count} deals, language {m_language}"));
    }

    /// <summary>Every row of a table as a record, in table order.</summary>
    static IEnumerable<T> rows<T>(dbc table, Func<table_row, T> read)
    {
        for (int r = 0; r < table.get_y(); r++) yield return read(new table_row(table, r));
    }

    /// <summary>
    /// The bytes of a table and where they come from: the downloaded copy when the container holds one,
    /// else the built-in file. Null (logged "err config__" + name) when there is none or it cannot be read.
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
        try { return (File.ReadAllBytes(path), file); }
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
