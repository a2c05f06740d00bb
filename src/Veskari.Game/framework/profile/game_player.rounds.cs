using System.Globalization;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>The mini-game round that holds a stake: "game,currency,staked" until it settles.</summary>
    const string OpenRoundKey = "open_round";

    /// <summary>
    /// Takes a stake into the game's round: the purse and the round's record of what it staked move in one
    /// transaction. False when the purse refuses it (or it is below zero).
    /// </summary>
    public bool stake_round(string game, e_currency currency, long amount)
    {
        using var tx = begin();
        if (!cost_money(currency, amount)) return false;
        long staked = open_round() is { } round && round.game == game && round.currency == currency ? round.staked : 0;
        set_value_string(OpenRoundKey, string.Join(',', game, currency, sum(staked, amount).ToString(CultureInfo.InvariantCulture)), true);
        tx.Commit();
        return true;
    }

    /// <summary>Pays the round's winnings (nothing on a loss) and closes it, in the caller's transaction when it opened one.</summary>
    public void settle_round(e_currency currency, long paid)
    {
        using var tx = begin();
        if (paid > 0) add_money(currency, paid);
        delect_value(OpenRoundKey);
        tx.Commit();
    }

    /// <summary>Gives the open round's stake back and closes it; it was never won, so it is no gain.</summary>
    public void refund_round()
    {
        if (open_round() is not { } round) return;
        using var tx = begin();
        refund_money(round.currency, round.staked);
        delect_value(OpenRoundKey);
        tx.Commit();
    }

    /// <summary>Closes the open round, its stake kept by the house (a deal left before it settled).</summary>
    public void forfeit_round()
    {
        if (has_value(OpenRoundKey)) delect_value(OpenRoundKey);
    }

    /// <summary>At a start: a round the last run left open (the game killed before it settled) gives its stake back.</summary>
    void refund_interrupted_round()
    {
        if (open_round() is not { } round) return;
        refund_round();
        Log.Info($"profile: the {round.game} round left unsettled by the last run is refunded {round.staked} {round.currency}");
        tell_when_shown(config.text_or_key("label_round_refunded").Replace("{n}", round.staked.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>Toasts the profile's load has for the player, kept until the UI root is up to show them.</summary>
    public readonly List<string> m_waiting_toasts = new();

    // The profile loads in the start-up scene, before the main scene's bus exists.
    void tell_when_shown(string text)
    {
        if (cmessage_center._instance == null) m_waiting_toasts.Add(text);
        else Toast(text);
    }

    /// <summary>Shows the toasts that waited for the UI root.</summary>
    public void show_waiting_toasts()
    {
        foreach (var text in m_waiting_toasts) Toast(text);
        m_waiting_toasts.Clear();
    }

    (string game, e_currency currency, long staked)? open_round()
    {
        var text = get_value_string(OpenRoundKey);
        if (text.Length == 0) return null;
        var parts = text.Split(',');
        if (parts.Length == 3 && Enum.TryParse(parts[1], out e_currency currency) && Enum.IsDefined(currency)
            && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long staked))
            return (parts[0], currency, staked);
        Log.Warn($"profile: '{OpenRoundKey}' holds '{dbc.shown(text)}', not a round; cleared");
        delect_value(OpenRoundKey);
        return null;
    }
}
