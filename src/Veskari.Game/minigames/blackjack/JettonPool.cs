using Veskari.Engine.Core;

namespace Veskari.Game.minigames.blackjack;

/// <summary>Chip objects kept by label for the alternate table; one pool per game.</summary>
public sealed class JettonPool
{
    public static JettonPool _instance => EngineHost.Current.Services.GetOrAdd(() => new JettonPool());

    public readonly Dictionary<string, List<GameObject>> jetton_pool = new();
}
