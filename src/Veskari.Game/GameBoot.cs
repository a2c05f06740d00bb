using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game;

/// <summary>Puts the game on a freshly built engine host and opens its first scene.</summary>
public static class GameBoot
{
    public const string FirstScene = "game_load";

    /// <summary>Opens the start-up scene, or with a screen name the main scene with that one screen open (<see cref="screen_sandbox"/>).</summary>
    /// <exception cref="FileNotFoundException">the content pack has no start-up scene: nothing could ever show.</exception>
    public static void Install(EngineHost host, string? screen = null, bool headset = false)
    {
        if (screen != null)
        {
            screen_sandbox.open(host, screen, headset);
            return;
        }
        if (host.Services.Get<SceneLoader>().Load(FirstScene) != null) return;
        var content = host.Services.Find<ResourceLibrary>()?.Content.FullPath ?? "(none)";
        throw new FileNotFoundException($"the content folder '{content}' has no start-up scene 'scenes/{FirstScene}.xml'");
    }
}
