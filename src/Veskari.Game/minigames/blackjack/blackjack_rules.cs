namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// The live table's rules as pure functions: totals with every ace alike (1 hard, 11 soft), hand ranks,
/// the dealer's rule, settlement and the chip labels.
/// </summary>
public static class blackjack_rules
{
    /// <summary>The most the pot may hold.</summary>
    public const int PotCap = 5000;
    public const int MaxCards = 5;

    /// <summary>Every ace as 1; face-down cards count 0 when <paramref name="show"/> is set.</summary>
    public static int hard(IEnumerable<blackjack_poker_ex> cards, bool show = false) => cards.Sum(c => c.point(0, show));

    /// <summary>Every ace as 11.</summary>
    public static int soft(IEnumerable<blackjack_poker_ex> cards, bool show = false) => cards.Sum(c => c.point(1, show));

    /// <summary>Ranks a hand, face-down cards counted, by the first check that holds.</summary>
    public static hand_rank rank(IReadOnlyCollection<blackjack_poker_ex> cards)
    {
        int h = hard(cards), s = soft(cards);
        if (cards.Count == 2 && (h == 21 || s == 21)) return new(hand_rank.Blackjack, hand_rank.Blackjack, true, true);
        if (cards.Count == MaxCards && h <= 21) return new(hand_rank.FiveCards, hand_rank.FiveCards, true, false);
        if (h == 21 || s == 21) return new(hand_rank.TwentyOne, hand_rank.TwentyOne, true, false);
        if (h >= 22) return new(hand_rank.Bust, 0, true, true);
        return new(0, s <= 20 && s > h ? s : h, false, false);
    }

    /// <summary>
    /// Whether the dealer draws: never from hard 17; always when both totals are 16 or less; otherwise (a soft
    /// 17 or more over a hard 16 or less) when <paramref name="roll"/>, uniform in 0..99, is 51 or more.
    /// </summary>
    public static bool dealer_draws(int hard, int soft, int roll)
    {
        if (hard >= 17) return false;
        if (soft <= 16) return true;
        return roll >= 51;
    }

    /// <summary>A win is the player's point above the dealer's; a tie the same point above 0; else a loss (any player bust).</summary>
    public static deal_outcome outcome(int player, int dealer) =>
        player > dealer ? deal_outcome.win : player != 0 && player == dealer ? deal_outcome.tie : deal_outcome.lose;

    /// <summary>What settlement pays back: twice the pot on a win, the pot on a tie, nothing on a loss.</summary>
    public static int payout(deal_outcome outcome, int pot) => outcome switch
    {
        deal_outcome.win => pot * 2,
        deal_outcome.tie => pot,
        _ => 0,
    };

    /// <summary>Whether a stake keeps the pot within the cap.</summary>
    public static bool within_cap(int pot, int stake) => pot + stake <= PotCap;

    /// <summary>A chip value's label: digits below 1000, thousands with "k" below 10000, ten-thousands with "w" above.</summary>
    public static string chip_label(int value) => value switch
    {
        < 1000 => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        < 10000 => (value / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "k",
        _ => (value / 10000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "w",
    };
}
