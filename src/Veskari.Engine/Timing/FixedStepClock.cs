namespace Veskari.Engine.Timing;

/// <summary>Every frame lasts the same time: headless runs and tests are repeatable.</summary>
public sealed class FixedStepClock : IFrameClock
{
    public double Step { get; }

    public FixedStepClock(double step = 1.0 / 60.0)
    {
        if (step <= 0) throw new ArgumentOutOfRangeException(nameof(step));
        Step = step;
    }

    public double NextFrameSeconds() => Step;
}
