namespace Veskari.Engine.Diagnostics;

/// <summary>
/// Counts of frame figures in fixed 0.02 ms bins, so the percentiles of a run of any length cost
/// a fixed amount of memory and nothing per frame. Figures past the last bin count in it.
/// </summary>
public sealed class FrameHistogram
{
    public const double BinMs = 0.02;
    const int Bins = 10_000;

    readonly int[] _counts = new int[Bins];

    public long Count { get; private set; }

    public void Add(double ms)
    {
        int bin = (int)Math.Clamp(ms / BinMs, 0, Bins - 1);
        _counts[bin]++;
        Count++;
    }

    /// <summary>The figure below which <paramref name="fraction"/> of the frames lie (the middle of its bin); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return (i + 0.5) * BinMs;
        }
        return (Bins - 0.5) * BinMs;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Count = 0;
    }
}
