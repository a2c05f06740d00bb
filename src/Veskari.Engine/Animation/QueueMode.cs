namespace Veskari.Engine.Animation;

/// <summary>When a queued clip starts: once the playing clips have completed, or at once.</summary>
public enum QueueMode
{
    CompleteOthers = 0,
    PlayNow = 2,
}
