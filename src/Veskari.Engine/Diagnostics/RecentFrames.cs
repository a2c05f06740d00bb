namespace Veskari.Engine.Diagnostics;

/// <summary>The frames of the last second, for the on-screen readout: a ring of fixed size, read without allocating.</summary>
public sealed class RecentFrames
{
    // Room for a second at 500 frames a second; older frames drop out first.
    const int Capacity = 512;
    public const double WindowSeconds = 1.0;

    readonly double[] _at = new double[Capacity], _frameMs = new double[Capacity], _cpuMs = new double[Capacity];
    readonly double[] _scratch = new double[Capacity];
    int _next, _count;

    public void Add(double atSeconds, double frameMs, double cpuMs)
    {
        _at[_next] = atSeconds;
        _frameMs[_next] = frameMs;
        _cpuMs[_next] = cpuMs;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    /// <summary>Median and 99th percentile of the frame time and the mean CPU per frame over the second before <paramref name="nowSeconds"/>.</summary>
    public (double medianMs, double p99Ms, double cpuMs, int frames) Summarise(double nowSeconds)
    {
        int n = 0;
        double cpu = 0;
        for (int k = 0; k < _count; k++)
        {
            int i = (_next - 1 - k + Capacity) % Capacity;
            if (nowSeconds - _at[i] > WindowSeconds) break;
            _scratch[n++] = _frameMs[i];
            cpu += _cpuMs[i];
        }
        if (n == 0) return (0, 0, 0, 0);
        var sorted = _scratch.AsSpan(0, n);
        sorted.Sort();
        return (sorted[(n - 1) / 2], sorted[Math.Min(n - 1, (int)Math.Ceiling(0.99 * n) - 1)], cpu / n, n);
    }

    public void Clear() => _next = _count = 0;
}
