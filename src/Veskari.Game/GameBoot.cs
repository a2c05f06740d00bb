using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;

namespace Veskari.Game;

/// <summary>Puts the game on a freshly built engine host and opens its first scene.</summary>
public static class GameBoot
{
    public const string FirstScene = "game_load";

    /// <exception cref="FileNotFoundException">the content pack has no start-up scene: nothing could ever show.</exception>
    public static void Install(EngineHost host)
    {
        if (host.Services.Get<SceneLoader>().Load(FirstScene) != null) return;
        var content = host.Services.Find<ResourceLibrary>()?.Content.FullPath ?? "(none)";
        throw new FileNotFoundException($"the content folder '{content}' has no start-up scene 'scenes/{FirstScene}.xml'");
    }
}
