using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class AchievementManager
{
    const int CoinTotalAchievement = 11001001;
    /// <summary>The coins of a new game: a profile still holding exactly these has earned nothing yet.</summary>
    const int StartCoins = 1500;

    /// <summary>Item classes whose owned-item total has been refreshed in this run.</summary>
    public readonly Dictionary<int, bool> m_dicIsItemStatistic = new();
    public bool m_bIsFavorStatistic;
    public bool m_bIsTaskStatistic;
    public bool m_bIsGoldStatistic;

    /// <summary>Refreshes the measured total behind an achievement, once per run for each kind (and each item class).</summary>
    void refresh_total(string type, int id)
    {
        switch (type)
        {
            case "dress":
                int cls = id / 1000 % 1000;
                if (m_dicIsItemStatistic.ContainsKey(cls)) return;
                statistic_item(cls);
                m_dicIsItemStatistic[cls] = true;
                break;
            case "gold" when !m_bIsGoldStatistic:
                statistic_gold();
                m_bIsGoldStatistic = true;
                break;
            case "favor" when !m_bIsFavorStatistic:
                statistic_favor();
                m_bIsFavorStatistic = true;
                break;
            case "task" when !m_bIsTaskStatistic:
                statistic_task();
                m_bIsTaskStatistic = true;
                break;
        }
    }

    /// <summary>
    /// Sets every open or completed achievement of the type and rule code from a measured total; no toast.
    /// A collected one (-1) stays; a completed one opens again when the total has fallen below its target.
    /// </summary>
    public void checkTaskCompletion(string type, string typeEx, int value)
    {
        initachievement();
        if (!m_Library.TryGetValue(type, out var ofType)) return;
        bool changed = false;
        foreach (var a in ofType.Values)
        {
            if (a.achieve.type_ex != typeEx || a.surplus < 0) continue;
            a.surplus = Math.Max(0, a.achieve.value - value);
            changed = true;
        }
        if (changed) request_save();
    }

    /// <summary>
    /// The items of a clothing class the player may use, less the default one of classes 5, 6 and 10
    /// (never below 0); sets the class's "dress" achievements from it.
    /// </summary>
    public int statistic_item(int type)
    {
        int total = config.get_itemList(type)?.Count(id => config.get_t_item(id) is { } item && player.hasItem(item)) ?? 0;
        if (type is 5 or 6 or 10) total = Math.Max(0, total - 1);
        checkTaskCompletion("dress", Num(type + 1000), total);
        return total;
    }

    /// <summary>
    /// Counts the coins a profile already held before the coin achievements were tracked: only while the
    /// coin-total achievement is untouched and the coins differ from a new game's.
    /// </summary>
    public void statistic_gold()
    {
        initachievement();
        if (!m_Library.TryGetValue("gold", out var gold) || !gold.TryGetValue(CoinTotalAchievement, out var first)) return;
        int coins = player.m_gold;
        if (first.surplus != first.achieve.value || coins == StartCoins) return;
        foreach (var a in gold.Values)
        {
            Log.Info("設置成就<" + a.achieve.name + "> 本次減少::" + Num(coins));
            sub_achieve_surplus("gold", a.achieve.id, coins);
        }
    }

    /// <summary>All favour points gained: the requirements of every level reached above 1, plus the points of this level.</summary>
    public int statistic_favor()
    {
        int level = player.getFaverLevel();
        int total = player.getFaverValue();
        for (int lv = 2; lv <= level; lv++) total += config.get_t_upgrade(lv)?.exp ?? 0;
        checkTaskCompletion("favor", "9001", total);
        return total;
    }

    /// <summary>Daily tasks done: five for every earlier story day, plus today's finished ones.</summary>
    public int statistic_task()
    {
        var days = DailyTaskManager._instance;
        int total = days.get_date() * 5 - 5 + days.m_dailyTask.Count(t => t.surplus == 0);
        checkTaskCompletion("task", "12001", total);
        return total;
    }
}
