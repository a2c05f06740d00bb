using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// Calendar questions on clock values (milliseconds of local time since the year 1, as <see cref="now"/>
/// gives them): whether a daily, weekly or monthly reset lies between a stored time and now, and how many
/// days have begun since.
/// </summary>
public static partial class timer
{
    const long DayMs = 86_400_000;
    static readonly ulong MaxClock = (ulong)(DateTime.MaxValue.Ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>The local date and time of the host's wall clock.</summary>
    public static DateTime dtnow() => EngineHost.Current.WallClock.Now;

    /// <summary>The local date-time of a clock value; one past the calendar's end reads as its last day.</summary>
    public static DateTime time2dt(ulong time) => new((long)Math.Min(time, MaxClock) * TimeSpan.TicksPerMillisecond);

    /// <summary>The local date-time of a count of whole seconds since 1970 UTC; text that is not one is logged and reads 0.</summary>
    public static DateTime GetTime(string timeStamp)
    {
        if (!long.TryParse(timeStamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
        {
            Log.Warn($"time stamp '{timeStamp}' is not whole seconds; read as 0");
            seconds = 0;
        }
        seconds = Math.Clamp(seconds, DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds());
        return DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;
    }

    /// <summary>Milliseconds from now to 23:59:59 today (wrapping to the next day in today's last second).</summary>
    public static long last_time_today()
    {
        var dt = dtnow();
        long left = (long)(dt.Date.AddSeconds(86_399) - dt).TotalMilliseconds;
        return (left % DayMs + DayMs) % DayMs;
    }

    /// <summary>Whether the time of day of <paramref name="dt"/> is before hour:minute.</summary>
    public static bool is_small(DateTime dt, int hour, int minute) => dt.TimeOfDay < new TimeSpan(hour, minute, 0);

    public static bool is_same_day(DateTime old_dt, DateTime new_dt) => old_dt.Date == new_dt.Date;

    /// <summary>Whether a daily reset at hour:minute came between <paramref name="old_time"/> and now.</summary>
    public static bool trigger_time(ulong old_time, int hour, int minute)
    {
        if (!Since(old_time, out ulong passed, out var then, out var today)) return false;
        if (passed > DayMs - 1) return true;
        bool before = is_small(then, hour, minute), nowBefore = is_small(today, hour, minute);
        return is_same_day(then, today) ? before && !nowBefore : before == nowBefore;
    }

    /// <summary>Whether a new week (from Monday) began since <paramref name="old_time"/>.</summary>
    public static bool trigger_week_time(ulong old_time)
    {
        if (!Since(old_time, out ulong passed, out var then, out var today)) return false;
        if (passed > 7 * DayMs - 1) return true;
        int was = Weekday(then), now = Weekday(today);
        return now < was || (now == was && passed > 6 * DayMs - 1);
    }

    /// <summary>Whether a new month began since <paramref name="old_time"/>.</summary>
    public static bool trigger_month_time(ulong old_time)
    {
        if (!Since(old_time, out ulong passed, out var then, out var today)) return false;
        return passed > 31 * DayMs - 1 || then.Month != today.Month;
    }

    /// <summary>How many days have begun (midnights passed) since <paramref name="old_time"/>; 0 when it is not in the past.</summary>
    public static int run_day(ulong old_time)
    {
        if (!Since(old_time, out ulong passed, out _, out _)) return 0;
        ulong days = passed / DayMs;
        return (int)Math.Min(days, int.MaxValue - 1) + (trigger_time(old_time + days * DayMs, 0, 0) ? 1 : 0);
    }

    // The time since a stored clock value and both as date-times; false unless it lies before now.
    static bool Since(ulong old_time, out ulong passed, out DateTime then, out DateTime today)
    {
        ulong clock = now();
        passed = old_time < clock ? clock - old_time : 0;
        then = time2dt(old_time);
        today = time2dt(clock);
        return old_time < clock;
    }

    // Monday 1 to Sunday 7.
    static int Weekday(DateTime dt) => dt.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)dt.DayOfWeek;
}
