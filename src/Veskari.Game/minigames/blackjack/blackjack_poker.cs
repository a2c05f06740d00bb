namespace Veskari.Game.minigames.blackjack;

/// <summary>A card of the test table: the live table's card, its suits 3 and 4 named club and diamond.</summary>
public sealed class blackjack_poker(int id) : blackjack_poker_ex(id)
{
    static readonly string[] Types = ["", "Heart", "Spade", "Club", "Diamond"];

    protected override string[] type_words => Types;
}
