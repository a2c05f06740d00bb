namespace Veskari.Engine.Animation;

/// <summary>
/// Key times of a track, ascending. Between two keys the value eases in and out, so a clip authored as a
/// few key poses moves like one: it never jerks from a linear blend of whole poses.
/// </summary>
public sealed class Keyframes
{
    public float[] times { get; }

    public Keyframes(float[] times)
    {
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("key times must not go back");
        this.times = times;
    }

    /// <summary>The keys around time t and the eased fraction between them.</summary>
    public (int from, int to, float f) Locate(float t)
    {
        if (times.Length == 0) return (0, 0, 0f);
        if (t <= times[0]) return (0, 0, 0f);
        int last = times.Length - 1;
        if (t >= times[last]) return (last, last, 0f);
        int hi = Array.BinarySearch(times, t);
        if (hi < 0) hi = ~hi;
        int lo = hi - 1;
        float span = times[hi] - times[lo];
        float f = span <= 0f ? 1f : (t - times[lo]) / span;
        return (lo, hi, f * f * (3f - 2f * f));
    }
}
