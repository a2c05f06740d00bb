namespace Veskari.Engine.Timing;

/// <summary>The local date and time; tests set it to check cooldowns and day changes.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
