using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>For a scene played without the start-up road: makes the system object and the director from their templates when they are missing.</summary>
public sealed class director_test : Behaviour
{
    protected override void Start()
    {
        var config = game_data._instance;
        if (sys._instance == null) config.get_object_res<PrefabTemplate>("ui/sys")?.Instantiate();
        if (director._instance != null) return;
        var made = config.get_object_res<PrefabTemplate>("ui/director")?.Instantiate();
        if (made != null) made.name = "director";
    }
}
