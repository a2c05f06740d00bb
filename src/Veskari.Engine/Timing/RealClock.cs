using System.Diagnostics;

namespace Veskari.Engine.Timing;

/// <summary>Measures real time between frames, capped so a stall does not jump the game.</summary>
public sealed class RealClock : IFrameClock
{
    const double MaxFrame = 0.1;
    readonly Stopwatch _watch = Stopwatch.StartNew();
    double _last;

    public double NextFrameSeconds()
    {
        double now = _watch.Elapsed.TotalSeconds;
        double dt = _last == 0 ? 1.0 / 60.0 : now - _last;
        _last = now;
        return Math.Clamp(dt, 0.0, MaxFrame);
    }
}
