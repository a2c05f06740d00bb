namespace Veskari.Game.platform;

/// <summary>How a rewarded video ended: watched to the end, closed early, or never shown.</summary>
public enum AdvertResult
{
    Finished,
    Skipped,
    Failed,
}
