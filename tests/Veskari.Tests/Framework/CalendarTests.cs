/*
 * Checks the timer's questions about days, weeks and months and its duration texts against a wall
 * clock the rig lets each case set. Then turns a case's two dates into the stored value that timer
 * takes and sets the clock on the way, so the time in the call is already right when timer reads
 * it. The texts come from the small t_ui table given to the rig, which the constructor loads
 * before a test runs. A fresh rig is made for each case and disposed after it.
 */
using System.Globalization;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>The clock's calendar questions and duration texts, on the host's wall clock set by each case.</summary>
public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// The units differ on purpose between rows, so an expected text shows which row was read: "m"
    /// in the long form, "min" in the "ago" form. The space in " ago" belongs to the table text.
    /// </summary>
    readonly FrameworkRig _rig = new FrameworkRig().WithTables(("t_ui", FrameworkRig.Table(5,
        "1\ttimer_day_1\t-\td\t-", "2\ttimer_hours_1\t-\th\t-", "3\ttimer_min_1\t-\tm\t-", "4\ttimer_sec_1\t-\ts\t-",
        "5\ttimer_qian_1\t-\t ago\t-", "6\ttimer_ganggang_1\t-\tjust now\t-", "7\ttransport_ship_gui_min_1\t-\tmin\t-")));

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig and its table exist by the
    /// time the texts are loaded.
    /// </summary>
    public CalendarTests() => game_data._instance.load_txt();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The F digits are optional when parsing, so "05:00:00" and "04:59:59.999" both fit the one
    /// format.
    /// </summary>
    static DateTime Date(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss.FFF", CultureInfo.InvariantCulture);

    // The stored time as a clock value, with the wall clock set to now.
    ulong Then(string then, string now)
    {
        _rig.Clock.Now = Date(now);
        // The clock value is whole milliseconds counted from the start of year 1, hence ticks
        // divided by ticks per millisecond.
        return (ulong)(Date(then).Ticks / TimeSpan.TicksPerMillisecond);
    }

    // 2024-06-01 is a Saturday, 2024-06-03 a Monday; the daily reset is at 05:00.
    [Theory]
    [InlineData("2024-06-01 04:00:00", "2024-06-01 05:00:00", true)]
    [InlineData("2024-06-01 05:00:00", "2024-06-01 23:00:00", false)]
    [InlineData("2024-06-01 23:00:00", "2024-06-02 04:59:59.999", false)]
    [InlineData("2024-06-01 23:00:00", "2024-06-02 05:00:00", true)]
    [InlineData("2024-06-01 03:00:00", "2024-06-02 02:00:00", true)]
    [InlineData("2024-06-01 06:00:00", "2024-06-02 05:59:59.999", true)]
    [InlineData("2024-06-01 06:00:00", "2024-06-02 06:00:00", true)]
    [InlineData("2024-06-01 06:00:00", "2024-06-01 06:00:00", false)]
    [InlineData("2024-06-02 06:00:00", "2024-06-01 06:00:00", false)]
    public void A_daily_reset_counts_when_it_lies_between_then_and_now(string then, string now, bool expected) =>
        Assert.Equal(expected, timer.trigger_time(Then(then, now), 5, 0));

    /// <summary>
    /// Sunday 2024-06-09 still belongs to the week of Monday the 3rd, while the 10th at 09:00
    /// begins a new one although seven full days have not passed.
    /// </summary>
    [Theory]
    [InlineData("2024-06-01 12:00:00", "2024-06-03 00:00:00", true)]
    [InlineData("2024-06-03 10:00:00", "2024-06-09 23:59:59", false)]
    [InlineData("2024-06-03 10:00:00", "2024-06-03 11:00:00", false)]
    [InlineData("2024-06-03 10:00:00", "2024-06-10 09:00:00", true)]
    [InlineData("2024-05-01 10:00:00", "2024-06-03 09:00:00", true)]
    [InlineData("2024-06-03 10:00:00", "2024-06-03 10:00:00", false)]
    public void A_new_week_begins_on_monday(string then, string now, bool expected) =>
        Assert.Equal(expected, timer.trigger_week_time(Then(then, now)));

    /// <summary>
    /// The year counts as well: January 2024 to January 2025 is a new month. A stored time later
    /// than now gives false.
    /// </summary>
    [Theory]
    [InlineData("2024-05-31 23:00:00", "2024-06-01 01:00:00", true)]
    [InlineData("2024-06-01 00:00:00", "2024-06-30 23:59:59", false)]
    [InlineData("2024-01-15 00:00:00", "2025-01-10 00:00:00", true)]
    [InlineData("2024-06-30 00:00:00", "2024-06-01 00:00:00", false)]
    public void A_new_month_begins_on_the_first(string then, string now, bool expected) =>
        Assert.Equal(expected, timer.trigger_month_time(Then(then, now)));

    /// <summary>
    /// Two hours across midnight make one day, and 22 hours within one date make none. A stored
    /// time in the future gives 0, not a negative count.
    /// </summary>
    [Theory]
    [InlineData("2024-06-01 01:00:00", "2024-06-01 23:00:00", 0)]
    [InlineData("2024-06-01 23:00:00", "2024-06-02 01:00:00", 1)]
    [InlineData("2024-06-01 23:00:00", "2024-06-03 01:00:00", 2)]
    [InlineData("2024-06-01 12:00:00", "2024-06-04 12:00:00", 3)]
    [InlineData("2024-06-04 12:00:00", "2024-06-01 12:00:00", 0)]
    public void Days_begun_since_count_the_midnights_passed(string then, string now, int days) =>
        Assert.Equal(days, timer.run_day(Then(then, now)));

    /// <summary>
    /// The target is 23:59:59.000. From noon that is 11 h 59 min 59 s, or 43,199,000 ms. Half a
    /// second past the target the next day's is used, which leaves 86,399,500 ms.
    /// </summary>
    [Theory]
    [InlineData("2024-06-01 12:00:00", 43_199_000)]
    [InlineData("2024-06-01 23:59:58.500", 500)]
    [InlineData("2024-06-01 23:59:59.500", 86_399_500)]
    public void Time_left_today_runs_to_the_days_last_second(string now, long left)
    {
        _rig.Clock.Now = Date(now);
        Assert.Equal(left, timer.last_time_today());
        Assert.Equal(Date(now), timer.time2dt(timer.now()));
    }

    [Fact]
    public void Stored_seconds_since_1970_read_as_local_time_and_other_text_as_1970()
    {
        // Comparing in universal time keeps the result the same in whatever time zone the tests
        // run.
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), timer.GetTime("86400").ToUniversalTime());
        Assert.Equal(DateTime.UnixEpoch, timer.GetTime("tomorrow").ToUniversalTime());
        Assert.True(_rig.Log.Contains("'tomorrow'"));
        // The largest stored value is beyond what DateTime can hold, so it must come back as the
        // last day and not throw.
        Assert.Equal(DateTime.MaxValue.Date, timer.time2dt(ulong.MaxValue).Date);
    }

    /// <summary>
    /// 26 h 3 min 4 s carries into 1 day and 2 hours. Hours, minutes and seconds are padded to two
    /// digits, days are not, and a negative duration reads as zero.
    /// </summary>
    [Theory]
    [InlineData(((26 * 60 + 3) * 60 + 4) * 1000L, "1d02h03m04s")]
    [InlineData(0, "0d00h00m00s")]
    [InlineData(-5_000, "0d00h00m00s")]
    public void A_duration_with_unit_words(long ms, string shown) => Assert.Equal(shown, timer.get_time_show_ex(ms));

    /// <summary>
    /// Just the largest unit is shown, rounded down: 29 hours is "1d ago" and 5 h 59 min is "5h
    /// ago". Days stop at 7, and anything under a minute, negative values included, is "just now".
    /// </summary>
    [Theory]
    [InlineData(9 * 86_400_000L, "7d ago")]
    [InlineData(7 * 86_400_000L, "7d ago")]
    [InlineData(29 * 3_600_000L, "1d ago")]
    [InlineData(5 * 3_600_000L + 59 * 60_000L, "5h ago")]
    [InlineData(59 * 60_000L + 59_000L, "59min ago")]
    [InlineData(59_000, "just now")]
    [InlineData(-60_000, "just now")]
    public void How_long_ago(long ms, string shown) => Assert.Equal(shown, timer.get_show_time(ms));
}
