using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// The game clock and cooldowns. The clock counts milliseconds of local wall-clock time since the year 1
/// (read from the host's wall clock, which tests set). A cooldown is its end time as decimal text in a
/// player value; the empty text or no value means none runs.
/// </summary>
public static partial class timer
{
    /// <summary>The current clock value.</summary>
    public static ulong now() => (ulong)(EngineHost.Current.WallClock.Now.Ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>True when no cooldown runs under the key; an ended one is cleared first.</summary>
    public static bool CheckTimer(string targetKey)
    {
        var player = game_player._instance;
        if (!player.has_value(targetKey)) return true;
        var value = player.get_value_string(targetKey);
        if (value.Length == 0) return true;
        if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong end))
        {
            Log.Warn($"cooldown '{targetKey}' holds '{value}', not an end time; cleared");
            player.set_value_string(targetKey, "", true);
            return true;
        }
        if (now() < end) return false;
        player.set_value_string(targetKey, "", true);
        return true;
    }

    /// <summary>Starts a cooldown of that many minutes under the key.</summary>
    public static void AddGameCoolDown(string gameName, int minutes)
    {
        // In 64 bits: minutes * 60,000 outgrows an int past 35,791 minutes.
        long end = (long)now() + minutes * 60_000L;
        game_player._instance.set_value_string(gameName, Math.Max(0L, end).ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>Ends the cooldowns a new story day resets.</summary>
    public static void ClearCoolDown()
    {
        var player = game_player._instance;
        foreach (var key in new[] { "Dinner_CoolDown", "GC_CoolDown", "UUS_CoolDown", "Gift_CoolDown", "Ball_CoolDown" })
            player.set_value_string(key, "", true);
    }
}
