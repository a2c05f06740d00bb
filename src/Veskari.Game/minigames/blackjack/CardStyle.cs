namespace Veskari.Game.minigames.blackjack;

/// <summary>The suits of the alternate table's cards.</summary>
public enum CardStyle
{
    Club = 0,
    Heart = 1,
    Spade = 2,
    Diamond = 3,
}
