using Veskari.Engine.Core;
using Veskari.Game.platform;

namespace Veskari.Game.scenes;

/// <summary>On rigs that use the engine's XR layer: starts its loader and subsystems as the rig starts.</summary>
public sealed class NewBehaviourScript : Behaviour
{
    protected override void Start()
    {
        if (EngineHost.Current.Services.Find<IXrLoader>() is not { } xr) return;
        xr.InitializeLoaderSync();
        xr.StartSubsystems();
    }
}
