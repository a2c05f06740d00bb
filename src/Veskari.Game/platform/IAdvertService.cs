namespace Veskari.Game.platform;

/// <summary>The device's advert service: rewarded videos by placement, each show reporting how it ended.</summary>
public interface IAdvertService
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    /// <summary>Plays the placement's video; <paramref name="done"/> hears how it ended, on the main thread.</summary>
    void Show(string placement, Action<AdvertResult>? done);
}
