using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>The start-up controller on "game_load"; for now its controls only say which was clicked.</summary>
public sealed class GameLoad : Behaviour
{
    public void click(GameObject clicked) => Log.Info($"click {clicked.name}");
}
