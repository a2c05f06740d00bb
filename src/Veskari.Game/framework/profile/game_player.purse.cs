namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>What the casino's tables stake and pay: diamonds in the two diamond editions, coins in the rest.</summary>
    public e_currency stake_currency =>
        config.m_distribution_channel is e_distribution_channel.channel_pc_steam or e_distribution_channel.channel_android_miui
            ? e_currency.dia
            : e_currency.gold;

    public int get_money(e_currency currency) => currency == e_currency.dia ? get_dia() : get_gold();

    /// <summary>Takes the amount when the purse holds it; else that purse's shortage reaction. Below zero is refused.</summary>
    public bool cost_money(e_currency currency, long amount) =>
        currency == e_currency.dia ? cost_dia(amount) : cost_gold(amount);

    /// <summary>Pays a gain in; coins are reported to the achievements as every coin gain is.</summary>
    public void add_money(e_currency currency, long amount)
    {
        if (currency == e_currency.dia) add_dia(amount);
        else add_gold(amount);
    }

    /// <summary>Gives a stake back: it was never won, so it is no gain to report.</summary>
    public void refund_money(e_currency currency, long amount)
    {
        if (currency == e_currency.dia) set_dia(sum(get_dia(), amount));
        else set_gold(sum(get_gold(), amount));
    }
}
