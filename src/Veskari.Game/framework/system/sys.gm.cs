using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>Empties the device store but for the resource version "ver".</summary>
    static void clear_game_data()
    {
        Log.Info("ClearGameData");
        var ver = prefs.HasKey("ver") ? prefs.GetString("ver") : "";
        prefs.DeleteAll();
        Log.Info("ClearGameData");
        if (ver.Length > 0) prefs.SetString("ver", ver);
    }

    static void set_day(s_message message)
    {
        if (int_arg(message, 0) is not int day) return;
        var counts = new int[5];
        for (int i = 0; i < counts.Length && i + 1 < message.m_string.Count; i++)
            if (int_arg(message, i + 1) is int n) counts[i] = n;
        DailyTaskManager._instance.Load_data(day, counts);
        game_player._instance.set_value_int("task_package", day - 1, true);
    }

    /// <summary>For one frame: the per-frame step puts <see cref="m_game_speed"/> back unless in edit mode.</summary>
    static bool speed_up(s_message message)
    {
        if (message.m_string.Count == 0
            || !float.TryParse(message.m_string[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float speed))
        {
            Log.Warn("speed_up: no speed given");
            return false;
        }
        Log.Info("GameSpeedScale::" + speed.ToString(CultureInfo.InvariantCulture));
        EngineHost.Current.Time.timeScale = speed;
        return true;
    }

    /// <summary>
    /// Every item the profile keeps (types below 8, 10 and 11), up to the first row of a later type or
    /// with id 0, and every activity of the unlock table.
    /// </summary>
    static void unlock_all()
    {
        Log.Info("get_message_unlock_all");
        var player = game_player._instance;
        var items = config.m_dbc_item;
        for (int r = 0; r < items.get_y(); r++)
        {
            int id = new table_row(items, r).to_int(0);
            if (id == 0) break;
            int type = items.try_row(id, out int row) ? new table_row(items, row).to_int(3) : 0;
            if (type > 11) break;
            if (type is 8 or 9) continue;
            player.set_value_int("item_" + Num(id) + "_num", 1, true);
            Log.Info("unlock_item" + Num(id));
        }
        var unlock = config.m_dbc_unlock;
        for (int r = 0; r < unlock.get_y(); r++)
        {
            var key = new table_row(unlock, r).unquoted(1);
            player.set_value_int(key, 1, true);
            Log.Info("unlock_" + key);
        }
    }

    /// <summary>The text at that place as an int; none (logged) when it is missing or not a number.</summary>
    static int? int_arg(s_message message, int index)
    {
        if (index < message.m_string.Count
            && int.TryParse(message.m_string[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            return v;
        Log.Warn($"{message.m_type}: argument {index + 1} is missing or not a number; ignored");
        return null;
    }
}
