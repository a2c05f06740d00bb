namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// A card of the alternate table over the live table's card (its names, sprites and picture): an ace counts
/// 11 until it would bust its hand, then 1.
/// </summary>
public sealed class Card
{
    // The live card's suit numbers (heart, spade, diamond, club) by style.
    static readonly int[] Suits = [4, 1, 2, 3];

    public readonly blackjack_poker_ex poker;
    public int value;
    public readonly CardStyle style;
    public readonly string id;

    /// <param name="rank">1 for an ace, 11 to 13 for the faces.</param>
    public Card(CardStyle style, int rank)
    {
        this.style = style;
        poker = new blackjack_poker_ex(Suits[(int)style] * 100 + rank);
        id = poker.get_name()[(poker.get_name().IndexOf('_') + 1)..];
        value = full_value;
    }

    public bool is_ace => id == "A";

    /// <summary>The value out of any hand: an ace 11.</summary>
    public int full_value => poker.point(1, false);
}
