namespace Veskari.Engine.Scheduling;

/// <summary>Yielded by a coroutine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}
