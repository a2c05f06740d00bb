using Veskari.Engine.Core;
using Veskari.Engine.SceneData;

namespace Veskari.Game;

/// <summary>Puts the game on a freshly built engine host and opens its first scene.</summary>
public static class GameBoot
{
    public const string FirstScene = "game_load";

    public static void Install(EngineHost host)
    {
        host.Services.Get<SceneLoader>().Load(FirstScene);
    }
}
