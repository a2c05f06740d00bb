namespace Veskari.Game.platform;

/// <summary>The engine's XR layer of the editions that use it; the desktop has none.</summary>
public interface IXrLoader
{
    void InitializeLoaderSync();

    void StartSubsystems();
}
