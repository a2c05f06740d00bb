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

    /// <summary>The last clock value there is: the end of the year 9999. A stored time past it is damage.</summary>
    public const ulong Latest = 315_537_897_599_999;

    /// <summary>True when no cooldown runs under the key; an ended one is cleared first.</summary>
    public static bool CheckTimer(string targetKey)
    {
        if (stored_end(targetKey) is not { } end) return true;
        if (now() < end) return false;
        game_player._instance.set_value_string(targetKey, "", true);
        return true;
    }

    /// <summary>The end of the cooldown under the key, or none; a value that is no time or past <see cref="Latest"/> is cleared with a log line.</summary>
    public static ulong? stored_end(string key)
    {
        var player = game_player._instance;
        var value = player.get_value_string(key);
        if (value.Length == 0) return null;
        if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong end) && end <= Latest) return end;
        Log.Warn($"cooldown '{key}' holds '{value}', not an end time; cleared");
        player.set_value_string(key, "", true);
        return null;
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
