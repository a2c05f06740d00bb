using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>
    /// The most coins, and the most diamonds, a purse holds: a gain past it stops there, and a stored
    /// purse above it loads as it. Far below the 32-bit limit, so no sum of two purses can wrap.
    /// </summary>
    public const int MaxMoney = 999_999_999;

    public int get_gold() => m_gold;

    public int get_dia() => m_dia;

    /// <summary>Sets the coins, held between 0 and <see cref="MaxMoney"/>.</summary>
    public void set_gold(long amount)
    {
        m_gold = purse(amount);
        set_value_int("m_gold", m_gold, true);
    }

    /// <summary>Sets the diamonds, held between 0 and <see cref="MaxMoney"/>.</summary>
    public void set_dia(long amount)
    {
        m_dia = purse(amount);
        set_value_int("m_dia", m_dia, true);
    }

    /// <summary>Adds (or with a negative amount takes) coins and reports the change to the achievements, in one transaction.</summary>
    public void add_gold(long amount) => in_one_transaction(() =>
    {
        set_gold(sum(m_gold, amount));
        AchievementManager._instance.report("gold", "", (int)Math.Clamp(amount, int.MinValue, int.MaxValue));
    });

    public void add_dia(long amount) => set_dia(sum(m_dia, amount));

    /// <summary>True when the coins suffice; else the coin shortage reaction.</summary>
    public bool can_buy(long coins)
    {
        if (m_gold >= coins) return true;
        if (config.m_distribution_channel is e_distribution_channel.channel_pc_steam
            or e_distribution_channel.channel_android_banshu or e_distribution_channel.channel_android_miui)
            Toast("remind_12");
        else
            SelectDialog(Text("label_random_tips43"), Text("remind_06"), Text("button_confirm08"), Text("button_cancel01"),
                messages.show_exchange_gui.make(), messages.@null.make());
        return false;
    }

    /// <summary>Takes the coins when the purse holds them; a cost below zero is refused.</summary>
    public bool cost_gold(long coins)
    {
        if (negative("coins", coins) || !can_buy(coins)) return false;
        set_gold(m_gold - coins);
        return true;
    }

    /// <summary>True when the diamonds suffice; else the diamond shortage reaction.</summary>
    public bool isDiaEnough(long diamonds)
    {
        if (m_dia >= diamonds) return true;
        if (config.m_distribution_channel is e_distribution_channel.channel_pc_steam or e_distribution_channel.channel_android_miui)
            Toast("remind_15");
        else
            SelectDialog(Text("button1_recharge"), Text("remind_13"), Text("button_confirm05"), Text("button_cancel05"),
                select_dialog_box.messages.show_recharge_gui.make(), messages.@null.make());
        return false;
    }

    /// <summary>Takes the diamonds when the purse holds them; a cost below zero is refused.</summary>
    public bool cost_dia(long diamonds)
    {
        if (negative("diamonds", diamonds) || !isDiaEnough(diamonds)) return false;
        set_dia(m_dia - diamonds);
        return true;
    }

    static int purse(long amount) => (int)Math.Clamp(amount, 0, MaxMoney);

    /// <summary>A purse plus a change, stopping at the 64-bit limits rather than wrapping.</summary>
    static long sum(long purse, long change)
    {
        long total = unchecked(purse + change);
        // Overflow only when both have one sign and the total the other.
        return ((purse ^ total) & (change ^ total)) < 0 ? (change > 0 ? long.MaxValue : long.MinValue) : total;
    }

    /// <summary>A cost or stake below zero would pay the player: refused with a log line.</summary>
    static bool negative(string what, long amount)
    {
        if (amount >= 0) return false;
        Log.Warn($"profile: a cost of {amount} {what} is refused");
        return true;
    }

    public int getFaverValue() => m_faver.getFaverValue();

    public int getFaverLevel() => m_faver.getFaverLevel();

    public void setFaverValue(int points)
    {
        m_faver.setFaverValue(points);
        set_value_int("exp", points, true);
    }

    /// <summary>Gives favour: the mood scales it and level-ups settle; the points are stored, the unscaled gain shown and reported.</summary>
    public void addFaverValue(int points) => in_one_transaction(() =>
    {
        set_value_int("exp", m_faver.addFaverValue(points), true);
        Toast(Text("label_random_tips52").Replace("{n}", Num(points), StringComparison.Ordinal));
        AchievementManager._instance.report("favor", "", points);
    });

    public void setFaverLevel(int level)
    {
        m_faver.setFaverLevel(level);
        set_value_int("level", level, true);
    }
}
