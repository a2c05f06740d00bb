namespace Veskari.Game.minigames.blackjack;

/// <summary>An entry of the table's private reveal queue: a dealt card to show, or (no card) the dealer's turn-over that ends the deal.</summary>
public sealed record reveal(int side, blackjack_poker_ex? card)
{
    public bool is_account => card == null;
}
