using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.SceneData;

namespace Veskari.Game.scenes;

/// <summary>A developer's test: Escape loads the scene "demo". No shipped scene holds it, since Escape belongs to the menu.</summary>
public sealed class TestDev : Behaviour
{
    public const string Scene = "demo";

    protected override void Update()
    {
        var host = EngineHost.Current;
        if (host.Services.Find<InputSystem>()?.state.GetKeyDown("Escape") == true) host.Services.Find<SceneLoader>()?.Load(Scene);
    }
}
