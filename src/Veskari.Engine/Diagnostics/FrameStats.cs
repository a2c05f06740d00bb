using System.Diagnostics;
using System.Globalization;

namespace Veskari.Engine.Diagnostics;

/// <summary>
/// Frame figures for the on-screen readout and the summary of a run. A frame's time is its work:
/// the step, the drawing and the present, not the wait for the next frame. Its CPU time is the whole
/// process's (the software rasteriser's threads too) since the frame before ended, and its allocation
/// is what the frame thread allocated meanwhile.
/// </summary>
public sealed class FrameStats : IDisposable
{
    // The readout's figures change twice a second, slow enough to read.
    const double ReadoutSeconds = 0.5;
    const double MiB = 1024.0 * 1024.0;

    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly RecentFrames _recent = new();
    readonly FrameHistogram _frameMs = new();
    readonly ProcessMemory _memory = new();
    double _frameStart, _readoutAt = double.NegativeInfinity, _cpuTotalMs, _runStart;
    TimeSpan _lastCpu = Environment.CpuUsage.TotalTime;
    long _lastAllocated = GC.GetAllocatedBytesForCurrentThread(), _allocatedTotal;

    public long Frames => _frameMs.Count;

    /// <summary>The readout's figures, refreshed twice a second while frames are recorded.</summary>
    public FrameFigures Readout { get; private set; }

    public void BeginFrame() => _frameStart = _clock.Elapsed.TotalSeconds;

    public void EndFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        var cpu = Environment.CpuUsage.TotalTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Record(now, (now - _frameStart) * 1000.0, (cpu - _lastCpu).TotalMilliseconds, allocated - _lastAllocated);
        _lastCpu = cpu;
        _lastAllocated = allocated;
    }

    /// <summary>One finished frame, at <paramref name="nowSeconds"/> since the stats began.</summary>
    public void Record(double nowSeconds, double frameMs, double cpuMs, long allocatedBytes)
    {
        _recent.Add(nowSeconds, frameMs, cpuMs);
        _frameMs.Add(frameMs);
        _cpuTotalMs += cpuMs;
        _allocatedTotal += allocatedBytes;
        if (nowSeconds - _readoutAt < ReadoutSeconds) return;
        _readoutAt = nowSeconds;
        var (median, p99, cpu, _) = _recent.Summarise(nowSeconds);
        Readout = new FrameFigures(median, p99, cpu, _memory.ResidentBytes() / MiB, GC.GetTotalMemory(false) / MiB);
    }

    /// <summary>Starts the run's figures afresh (a bench does this once the scene it measures is up).</summary>
    public void Reset()
    {
        _recent.Clear();
        _frameMs.Clear();
        _cpuTotalMs = 0;
        _allocatedTotal = 0;
        _runStart = _clock.Elapsed.TotalSeconds;
        _readoutAt = double.NegativeInfinity;
        _lastCpu = Environment.CpuUsage.TotalTime;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>One line for scripts: the run's frame count and length, frame-time median and 99th percentile, mean CPU and allocation per frame, memory.</summary>
    public string Summary()
    {
        long frames = Math.Max(1, Frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"stats frames={Frames} seconds={_clock.Elapsed.TotalSeconds - _runStart:F2} frame_ms_median={_frameMs.Percentile(0.5):F2} frame_ms_p99={_frameMs.Percentile(0.99):F2} cpu_ms_per_frame={_cpuTotalMs / frames:F2} alloc_bytes_per_frame={_allocatedTotal / frames} rss_mib={_memory.ResidentBytes() / MiB:F1} peak_rss_mib={ProcessMemory.PeakResidentBytes() / MiB:F1} managed_mib={GC.GetTotalMemory(false) / MiB:F1}");
    }

    public void Dispose() => _memory.Dispose();
}
