namespace Veskari.Game.minigames.blackjack;

/// <summary>How the alternate table settles a deal: a blackjack or five-card win pays twice the pot, any other win one and a half times.</summary>
public static class BlackJackJudge
{
    /// <summary>The outcome by the first rule that applies, and whether it pays double; null while the deal is open.</summary>
    public static (deal_outcome outcome, bool doubled)? Settle(PLayer player, PLayer banker)
    {
        bool over = player.IsOpen && banker.IsOpen;
        if (over)
            foreach (var (mine, theirs, doubled) in new[] { (player.HaveBlack, banker.HaveBlack, true), (player.FvDragon, banker.FvDragon, true), (player.M_21Point, banker.M_21Point, false) })
                if (mine || theirs) return (mine && theirs ? deal_outcome.tie : mine ? deal_outcome.win : deal_outcome.lose, doubled);
        // A bust settles at once.
        if (player.IsLose) return (banker.IsLose ? deal_outcome.tie : deal_outcome.lose, false);
        if (banker.IsLose) return (deal_outcome.win, false);
        if (over) return (blackjack_rules.outcome(player.CurrentValue, banker.CurrentValue), false);
        return null;
    }

    /// <summary>What settlement pays back on a pot.</summary>
    public static int Payout(deal_outcome outcome, bool doubled, int pot) =>
        outcome == deal_outcome.win && !doubled ? pot * 3 / 2 : blackjack_rules.payout(outcome, pot);
}
