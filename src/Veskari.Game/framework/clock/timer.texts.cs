using System.Globalization;

namespace Veskari.Game.framework;

/// <summary>Durations as the screens show them, with the unit words from the language table.</summary>
public static partial class timer
{
    static string Word(string key) => game_data._instance.get_t_language(key) ?? "";

    static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    static string Two(long v) => v.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Milliseconds as hours:minutes:seconds, hours not wrapped at 24, each part at least two digits; negative reads 0.</summary>
    public static string get_time_show(long t)
    {
        if (t < 0) t = 0;
        return Two(t / 3_600_000) + ":" + Two(t / 60_000 % 60) + ":" + Two(t / 1_000 % 60);
    }

    /// <summary>Milliseconds as days, hours, minutes and seconds with their unit words ("1 d 02 h 03 min 04 s"); negative reads 0.</summary>
    public static string get_time_show_ex(long t)
    {
        if (t < 0) t = 0;
        return Num(t / DayMs) + Word("timer_day_1") + Two(t / 3_600_000 % 24) + Word("timer_hours_1")
            + Two(t / 60_000 % 60) + Word("timer_min_1") + Two(t / 1_000 % 60) + Word("timer_sec_1");
    }

    /// <summary>How long ago, from milliseconds: days (at most 7), else hours, else minutes, then "ago"; under a minute "just now".</summary>
    public static string get_show_time(long t)
    {
        long days = t / DayMs, hours = t / 3_600_000, minutes = t / 60_000;
        string amount = days > 0 ? Num(Math.Min(days, 7)) + Word("timer_day_1")
            : hours > 0 ? Num(hours) + Word("timer_hours_1")
            : minutes > 0 ? Num(minutes) + Word("transport_ship_gui_min_1")
            : "";
        return amount.Length == 0 ? Word("timer_ganggang_1") : amount + Word("timer_qian_1");
    }
}
