using System.Globalization;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>Loads the saved game when the device store holds "count", else starts a new one; then the settings.</summary>
    public void load()
    {
        if (local_mode)
        {
            if (_prefs.HasKey("count")) load_local_game();
            else create_new_game();
        }
        if (stored_int("m_ver") is int ver) m_ver = ver;
        if (stored_int("m_sound") is int sound) m_sound = sound;
        if (stored_int("m_music") is int music) m_music = music;
        int quality = get_value_int("quality_level");
        if (quality >= 0) set_quality_level(quality);
    }

    /// <summary>Wipes the device store (keeping "ver") and sets up a new profile.</summary>
    public void create_new_game()
    {
        var ver = _prefs.GetString("ver", "");
        _prefs.DeleteAll();
        Log.Info("ClearGameData");
        if (ver.Length > 0) _prefs.SetString("ver", ver);
        // Nothing of the old game may be written back from memory.
        m_faver.resetData();
        DailyTaskManager.forget_game();
        AchievementManager.forget_game();

        set_item_num(40001, 5);
        set_item_num(40002, 5);
        set_item_num(30001, 1);
        set_item_num(10001, 1);
        set_value_int("sz_3", 30001, true);
        set_value_int("sz_1", 10001, true);
        set_value_string("skin_color", "1", true);
        set_value_int("lens", 1, true);
        set_value_int("breast_level", 3, true);

        DailyTaskManager._instance.initDailyTask(1);
        DailyTaskManager._instance.save_data();

        var (gold, dia, quality) = StartValues(config.m_distribution_channel);
        set_gold(gold);
        if (dia is int d) set_dia(d);
        set_quality_level(quality);

        if (local_mode) _prefs.SetInt("count", 1);
        Log.Info("NewGame");
    }

    /// <summary>
    /// The number stored under the key, or none. A key holding a text that is not a number (a damaged or
    /// hand-edited store), or a number that does not fit an int, is logged and reads as none, so the field
    /// keeps its default instead of 0.
    /// </summary>
    int? stored_int(string key)
    {
        if (stored_number(key) is not long n) return null;
        if (n is >= int.MinValue and <= int.MaxValue) return (int)n;
        Log.Warn($"stored {key} {n} does not fit an int; the default is kept");
        return null;
    }

    long? stored_number(string key)
    {
        if (!_prefs.HasKey(key)) return null;
        const string noText = "\u0001";
        var text = _prefs.GetString(key, noText);
        if (text == noText) return _prefs.GetLong(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n)) return n;
        Log.Warn($"stored {key} '{dbc.shown(text)}' is not a number; the default is kept");
        return null;
    }

    /// <summary>A stored purse, held between 0 and <see cref="MaxMoney"/>; one outside is logged.</summary>
    int? stored_purse(string key)
    {
        if (stored_number(key) is not long n) return null;
        if (n != purse(n)) Log.Warn($"stored {key} {n} is outside 0..{MaxMoney}; read as {purse(n)}");
        return purse(n);
    }

    static (int gold, int? dia, int quality) StartValues(e_distribution_channel edition) => edition switch
    {
        e_distribution_channel.channel_pc_steam => (10000, 1000, 2),
        e_distribution_channel.channel_android_miui => (5000, 0, 2),
        e_distribution_channel.channel_ios_chinese or e_distribution_channel.channel_ios_international => (1500, null, 1),
        e_distribution_channel.channel_android_banshu => (150000, null, 0),
        _ => (1500, null, 0),
    };

    /// <summary>Loads a saved profile from the device store and counts the start.</summary>
    public void load_local_game()
    {
        // The counter stops at the int limit rather than wrapping to a negative count.
        m_count = (int)Math.Clamp(_prefs.GetLong("count"), 0, int.MaxValue - 1) + 1;
        _prefs.SetInt("count", m_count);
        Log.Info("count:" + m_count.ToString(CultureInfo.InvariantCulture));
        if (stored_purse("m_gold") is int gold) m_gold = gold;
        if (stored_purse("m_dia") is int dia) m_dia = dia;
        refund_interrupted_round();
        if (stored_int("quality_level") is int quality) set_quality_level(quality);
        if (stored_int("level") is int level) setFaverLevel(level);
        if (stored_int("exp") is int exp) setFaverValue(exp);
        if (_prefs.HasKey("achieve")) AchievementManager._instance.Load_data(_prefs.GetString("achieve"));

        if (!_prefs.HasKey("game_date") || !_prefs.HasKey("task_surplus"))
        {
            DailyTaskManager._instance.initDailyTask(1);
            return;
        }
        string date = _prefs.GetString("game_date"), counts = _prefs.GetString("task_surplus");
        if (!int.TryParse(date, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day) || day < 1)
        {
            Log.Warn($"stored game_date '{date}' is not a story day; day 1 starts afresh");
            DailyTaskManager._instance.initDailyTask(1);
        }
        else if (ParseCounts(counts) is { } surplus) DailyTaskManager._instance.Load_data(day, surplus);
        else
        {
            Log.Warn($"stored task_surplus '{counts}' is not a list of numbers; the tasks of day {day} start afresh");
            DailyTaskManager._instance.initDailyTask(day);
        }
    }

    /// <summary>Counts joined by ","; "" is a day without tasks. Null when a part is not a number.</summary>
    static List<int>? ParseCounts(string text)
    {
        var counts = new List<int>();
        if (text.Length == 0) return counts;
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return null;
            counts.Add(n);
        }
        return counts;
    }

    /// <summary>Stores the default outfit.</summary>
    public void load_defelt_girl()
    {
        set_value_int("sz_3", 30001, true);
        set_value_int("sz_1", 10001, true);
        set_value_string("skin_color", "1", true);
    }
}
