/*
 * Checks the limits on the time scale and on the physics work of a single frame, using a clock of
 * 0.1 s a frame. The sink catches the warning given when a scale is capped.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.Core;

public sealed class TimeScaleTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock(0.1));
    readonly MemoryLogSink _log = new();

    public TimeScaleTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    [Theory]
    [InlineData(3.5f, 3.5f)]
    [InlineData(0f, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(1e30f, 100f)]
    [InlineData(float.PositiveInfinity, 2f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(-1f, 2f)]
    public void The_time_scale_stays_in_its_range(float asked, float kept)
    {
        // Starting from 2 makes a refused value visible: the old scale stays, which differs from
        // both the normal 1 and the cap of 100.
        _host.Time.timeScale = 2f;
        _host.Time.timeScale = asked;
        Assert.Equal(kept, _host.Time.timeScale);
        // Only a finite value above 100 is capped with a warning. Infinity is refused instead, and
        // exactly 100 passes silently.
        Assert.Equal(asked > 100f && float.IsFinite(asked), _log.Contains("is too fast; using 100"));
    }

    [Fact]
    public void A_frame_runs_a_bounded_number_of_physics_steps_and_drops_the_backlog()
    {
        var steps = new List<int>();
        _host.AddSystem(FramePhase.Physics, () => steps.Add(_host.Time.frameCount));
        _host.Time.timeScale = 1e30f;   // 10 s of game time a frame: 500 steps' worth

        _host.Run(3);
        _host.Time.timeScale = 1f;
        // At scale 1 a frame owes 0.1 / 0.02 = 5 steps. Had the backlog been carried over, this
        // frame would run into the limit of 16 as well.
        _host.Run(1);

        Assert.Equal([16, 16, 16, 5], steps.GroupBy(f => f).Select(g => g.Count()));
    }
}
