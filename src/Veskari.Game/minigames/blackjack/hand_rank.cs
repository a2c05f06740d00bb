namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// A hand judged after a card: its tip code (23 blackjack, 22 five cards, 21 twenty-one, 100 bust, 0 none),
/// the point it is compared by, and whose turns it ends.
/// </summary>
public readonly record struct hand_rank(int code, int point, bool ends_own, bool ends_both)
{
    public const int Blackjack = 23;
    public const int FiveCards = 22;
    public const int TwentyOne = 21;
    public const int Bust = 100;

    /// <summary>The language key of the hand's tip, or null for none.</summary>
    public string? tip => code switch
    {
        Blackjack => "button3_blackjack01",
        FiveCards => "button3_blackjack02",
        TwentyOne => "button3_blackjack03",
        Bust => "button3_blackjack_lose",
        _ => null,
    };
}
