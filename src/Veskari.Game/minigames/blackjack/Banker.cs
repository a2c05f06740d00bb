namespace Veskari.Game.minigames.blackjack;

/// <summary>The alternate table's dealer: past its first judgement it draws to 16 and stands from 17.</summary>
public sealed class Banker : PLayer
{
    public override void Judge()
    {
        base.Judge();
        if (Ranked) return;
        // The judgement right after the deal only marks the hand seen.
        if (!isInit)
        {
            isInit = true;
            return;
        }
        if (blackjack_rules.dealer_draws(currentValue, currentValue, 0)) isNeed = true;
        else isOpen = true;
    }
}
