namespace Veskari.Game.minigames.blackjack;

/// <summary>Where the alternate table's deal stands.</summary>
public enum GameState
{
    Init = 0,
    Play = 1,
    Over = 2,
}
