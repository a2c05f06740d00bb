/*
 * Pins the blackjack rules as tables of cases, from the rank of a hand to the payout, the dealer's
 * draw and the ids of the cards. Hands are written as rank letters, which Hand turns into cards
 * for blackjack_rules.rank. The point of that rank is what outcome compares, so the order of the
 * points decides a deal.
 */
using Veskari.Game.minigames.blackjack;

namespace Veskari.Tests.Minigames;

public sealed class BlackjackRulesTests
{
    // Ranks by letter, suits cycled so no card repeats: "A 9" is the ace of hearts and the nine of spades.
    internal static List<blackjack_poker_ex> Hand(string ranks) =>
        ranks.Split(' ').Select((r, i) => new blackjack_poker_ex((i % 4 + 1) * 100 + Rank(r))).ToList();

    /// <summary>
    /// Text other than the four letters goes to int.Parse, so "10" gives 10 and an unknown letter
    /// throws.
    /// </summary>
    static int Rank(string r) => r switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, _ => int.Parse(r) };

    /// <summary>
    /// The soft total counts each ace as 11. "A A 9" is therefore 31 or 11 and ranks as 11, while
    /// "A 5 5" is 21 or 11 and ranks as 21. "2 3 4 5 7" also adds up to 21, but five cards rank as
    /// 22.
    /// </summary>
    [Theory]
    [InlineData("A A", 0, 2, false, false)]
    [InlineData("A 9", 0, 20, false, false)]
    [InlineData("A 5 5", 21, 21, true, false)]
    [InlineData("A A 9", 0, 11, false, false)]
    [InlineData("A K", 23, 23, true, true)]
    [InlineData("10 Q", 0, 20, false, false)]
    [InlineData("2 3 4 5 7", 22, 22, true, false)]
    [InlineData("2 2 3 3 A", 22, 22, true, false)]
    [InlineData("K Q 2", 100, 0, true, true)]
    [InlineData("A 6", 0, 17, false, false)]
    public void A_hand_ranks_by_the_first_check_that_holds(string cards, int code, int point, bool endsOwn, bool endsBoth)
    {
        var r = blackjack_rules.rank(Hand(cards));
        Assert.Equal(new hand_rank(code, point, endsOwn, endsBoth), r);
    }

    /// <summary>
    /// A blackjack has point 23, five cards 22 and a bust 0, so comparing plain numbers settles
    /// these cases.
    /// </summary>
    [Theory]
    [InlineData("2 3 4 5 7", "K 5 6", deal_outcome.win)]   // five cards under 21 beat a 21
    [InlineData("A K", "Q A", deal_outcome.tie)]           // blackjack against blackjack
    [InlineData("K Q 5", "K 9", deal_outcome.lose)]        // a player bust loses
    [InlineData("K 9", "K Q 5", deal_outcome.win)]         // a dealer bust loses to any point
    [InlineData("K 9", "Q 9", deal_outcome.tie)]
    [InlineData("K 8", "Q 9", deal_outcome.lose)]
    public void A_deal_is_won_tied_or_lost_by_the_points(string player, string dealer, deal_outcome expected) =>
        Assert.Equal(expected, blackjack_rules.outcome(blackjack_rules.rank(Hand(player)).point, blackjack_rules.rank(Hand(dealer)).point));

    /// <summary>
    /// Equal points tie elsewhere, so a player's bust has to be decided before the points are
    /// compared.
    /// </summary>
    [Fact]
    public void Both_bust_is_a_loss_for_the_player() => Assert.Equal(deal_outcome.lose, blackjack_rules.outcome(0, 0));

    /// <summary>
    /// The pot already holds the player's stake: 300 back on a tie leaves the purse even, and 600
    /// on a win gains 300.
    /// </summary>
    [Theory]
    [InlineData(deal_outcome.win, 300, 600)]
    [InlineData(deal_outcome.tie, 300, 300)]
    [InlineData(deal_outcome.lose, 300, 0)]
    public void Settlement_pays_twice_the_pot_on_a_win_and_the_pot_on_a_tie(deal_outcome outcome, int pot, int paid) =>
        Assert.Equal(paid, blackjack_rules.payout(outcome, pot));

    [Theory]
    [InlineData(17, 17, 0, false)]
    [InlineData(20, 20, 99, false)]
    [InlineData(16, 16, 0, true)]
    [InlineData(7, 17, 50, false)]  // A + 6: the soft branch draws on 51..99
    [InlineData(7, 17, 51, true)]
    [InlineData(2, 22, 99, true)]   // A + A falls in that branch too
    public void The_dealer_stands_on_hard_17_draws_below_and_draws_soft_17_in_49_of_100(int hard, int soft, int roll, bool draws) =>
        Assert.Equal(draws, blackjack_rules.dealer_draws(hard, soft, roll));

    /// <summary>
    /// Counting the whole range catches a shifted bound: a threshold one roll off would give 48 or
    /// 50.
    /// </summary>
    [Fact]
    public void The_soft_branch_draws_in_exactly_49_rolls_of_100() =>
        Assert.Equal(49, Enumerable.Range(0, 100).Count(r => blackjack_rules.dealer_draws(7, 17, r)));

    /// <summary>
    /// The suffix k stands for 1000 and w for 10000, so 50000 becomes "5w".
    /// </summary>
    [Theory]
    [InlineData(5, "5")]
    [InlineData(500, "500")]
    [InlineData(1000, "1k")]
    [InlineData(50000, "5w")]
    [InlineData(500000, "50w")]
    public void Chip_labels(int value, string label) => Assert.Equal(label, blackjack_rules.chip_label(value));

    /// <summary>
    /// The cap holds for the sum: 4001 and 1000 make 5001 and are refused.
    /// </summary>
    [Theory]
    [InlineData(4000, 1000, true)]
    [InlineData(4001, 1000, false)]
    [InlineData(2500, 2500, true)]   // a double of 2500 reaches the cap exactly
    [InlineData(2501, 2501, false)]
    public void The_pot_may_reach_5000_and_no_more(int pot, int stake, bool allowed) =>
        Assert.Equal(allowed, blackjack_rules.within_cap(pot, stake));

    /// <summary>
    /// An id is the suit times 100 plus the rank, so 312 is rank 12 of the third suit. A masked
    /// card changes its sprite but keeps its name, and counts 0 only when the second argument of
    /// point is true.
    /// </summary>
    [Theory]
    [InlineData(101, false, "Heart_A", "hx_a", 11, 1)]
    [InlineData(210, false, "Spade_10", "ht_10", 10, 10)]
    [InlineData(312, false, "Diamond_Q", "fp_q", 10, 10)]
    [InlineData(407, true, "Club_7", "pk_bm", 7, 7)]
    public void A_card_names_its_picture_its_sprite_and_its_values(int id, bool mask, string name, string icon, int soft, int hard)
    {
        var card = new blackjack_poker_ex(id) { m_mask = mask };
        Assert.Equal((name, icon, soft, hard), (card.get_name(), card.get_icon(), card.point(1, false), card.point(0, false)));
        Assert.Equal(mask ? 0 : hard, card.point(0, true));
    }

    /// <summary>
    /// The hundreds must be 1 to 4 and the rest 1 to 13, so 100 and 114 fail on either side of the
    /// ranks.
    /// </summary>
    [Theory]
    [InlineData(101, true)]
    [InlineData(413, true)]
    [InlineData(100, false)]
    [InlineData(114, false)]
    [InlineData(501, false)]
    [InlineData(7, false)]
    public void Only_the_52_ids_are_cards(int id, bool valid) => Assert.Equal(valid, blackjack_poker_ex.valid(id));
}
