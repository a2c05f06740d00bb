/*
 * The player's result for a deal, from which blackjack_rules.payout settles the pot.
 */
namespace Veskari.Game.minigames.blackjack;

public enum deal_outcome { lose, tie, win }
