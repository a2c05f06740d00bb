namespace Veskari.Game.framework;

public sealed partial class game_player
{
    public int get_gold() => m_gold;

    public int get_dia() => m_dia;

    public void set_gold(int amount)
    {
        m_gold = Math.Max(0, amount);
        set_value_int("m_gold", m_gold, true);
    }

    public void set_dia(int amount)
    {
        m_dia = Math.Max(0, amount);
        set_value_int("m_dia", m_dia, true);
    }

    /// <summary>Adds (or with a negative amount takes) coins and reports the change to the achievements.</summary>
    public void add_gold(int amount)
    {
        set_gold(m_gold + amount);
        AchievementManager._instance.report("gold", "", amount);
    }

    public void add_dia(int amount) => set_dia(m_dia + amount);

    /// <summary>True when the coins suffice; else the coin shortage reaction.</summary>
    public bool can_buy(int coins)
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

    public bool cost_gold(int coins)
    {
        if (!can_buy(coins)) return false;
        set_gold(m_gold - coins);
        return true;
    }

    /// <summary>True when the diamonds suffice; else the diamond shortage reaction.</summary>
    public bool isDiaEnough(int diamonds)
    {
        if (m_dia >= diamonds) return true;
        if (config.m_distribution_channel is e_distribution_channel.channel_pc_steam or e_distribution_channel.channel_android_miui)
            Toast("remind_15");
        else
            SelectDialog(Text("button1_recharge"), Text("remind_13"), Text("button_confirm05"), Text("button_cancel05"),
                select_dialog_box.messages.show_recharge_gui.make(), messages.@null.make());
        return false;
    }

    public bool cost_dia(int diamonds)
    {
        if (!isDiaEnough(diamonds)) return false;
        set_dia(m_dia - diamonds);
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
    public void addFaverValue(int points)
    {
        set_value_int("exp", m_faver.addFaverValue(points), true);
        Toast(Text("label_random_tips52").Replace("{n}", Num(points), StringComparison.Ordinal));
        AchievementManager._instance.report("favor", "", points);
    }

    public void setFaverLevel(int level)
    {
        m_faver.setFaverLevel(level);
        set_value_int("level", level, true);
    }
}
