namespace Veskari.Engine.Scheduling;

/// <summary>Yielded by a coroutine: resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}
