/*
 * Checks how frame timings turn into figures: FrameHistogram gives percentiles to within one bin,
 * RecentFrames summarises a sliding last second, and FrameStats offers both a one-line summary of
 * the run and a live readout. The tests pass the times in themselves, in seconds, so nothing here
 * waits on a clock.
 */
using System.Globalization;
using Veskari.Engine.Diagnostics;

namespace Veskari.Tests.Engine.Diagnostics;

public class FrameStatsTests
{
    /// <summary>
    /// The rank is fraction times count, rounded up: 0.5 of four frames picks the 2nd, 0.99 of four
    /// is 3.96 and picks the 4th. Frames are ranked by length, not by arrival.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0 }, 0.5, 5.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.99, 4.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0, 90.0 }, 0.5, 3.0)]
    // A stall longer than the last bin still counts, at the top.
    [InlineData(new[] { 1.0, 5000.0 }, 0.99, 200.0)]
    public void Histogram_percentiles_pick_the_frame_at_that_rank(double[] frames, double fraction, double expected)
    {
        var h = new FrameHistogram();
        foreach (var f in frames) h.Add(f);
        Assert.Equal(expected, h.Percentile(fraction), FrameHistogram.BinMs);
    }

    [Fact]
    public void Recent_frames_keep_only_the_last_second()
    {
        var recent = new RecentFrames();
        // A slow second, then a second of ten fast frames at 2 ms CPU each.
        for (int i = 0; i < 10; i++) recent.Add(i * 0.1, 50.0, 9.0);
        // These times run from 1.05 to 1.95, so a summary at 2.0 leaves out the slow frames, the
        // last of which came at 0.9. Lengths of 1 to 10 ms give a median of 5 and a p99 of 10.
        for (int i = 0; i < 10; i++) recent.Add(1.05 + i * 0.1, i + 1.0, 2.0);
        var (median, p99, cpu, frames) = recent.Summarise(2.0);
        Assert.Equal((5.0, 10.0, 2.0, 10), (median, p99, cpu, frames));
        Assert.Equal(0, recent.Summarise(10.0).frames);
    }

    [Fact]
    public void Summary_is_one_line_of_the_runs_figures_and_reset_starts_afresh()
    {
        using var stats = new FrameStats();
        stats.Record(0.0, 99.0, 99.0, 1_000_000);
        stats.Reset();
        // The two frames after the reset average (10 + 14) / 2 = 12 ms of CPU and (0 + 300) / 2 =
        // 150 bytes; anything kept from before would spoil both figures.
        stats.Record(0.1, 4.0, 10.0, 0);
        stats.Record(0.2, 6.0, 14.0, 300);
        var line = stats.Summary();
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith("stats ", line);
        var fields = line["stats ".Length..].Split(' ').Select(f => f.Split('=')).ToDictionary(f => f[0], f => f[1]);
        Assert.Equal("2", fields["frames"]);
        Assert.Equal(4.0, double.Parse(fields["frame_ms_median"], CultureInfo.InvariantCulture), FrameHistogram.BinMs);
        Assert.Equal(6.0, double.Parse(fields["frame_ms_p99"], CultureInfo.InvariantCulture), FrameHistogram.BinMs);
        Assert.Equal("12.00", fields["cpu_ms_per_frame"]);
        Assert.Equal("150", fields["alloc_bytes_per_frame"]);
        Assert.True(double.Parse(fields["peak_rss_mib"], CultureInfo.InvariantCulture) > 0);
    }

    [Fact]
    public void Readout_follows_the_last_second()
    {
        using var stats = new FrameStats();
        for (int i = 0; i < 30; i++) stats.Record(i / 30.0, 8.0, 20.0, 0);
        var r = stats.Readout;
        Assert.Equal((8.0, 8.0, 20.0), (r.frameMedianMs, r.frameP99Ms, r.cpuMsPerFrame));
        Assert.True(r.residentMiB > 1 && r.managedMiB > 0);
    }
}
