using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>The diamonds a mini-game pays for a score on the editions that pay diamonds instead of coins.</summary>
public sealed class GameManager
{
    public static GameManager _instance => EngineHost.Current.Services.GetOrAdd(() => new GameManager());

    /// <summary>ceil((score x 0.2)^1.6 / 90 + 20), with the single-precision factors of the original rule.</summary>
    public int ComputerDiaByScore(int score)
    {
        float s = score * 0.2f;
        double d = Math.Pow(s, 1.6f) / 90.0 + 20.0;
        return (int)Math.Ceiling(d);
    }
}
