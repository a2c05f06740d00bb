using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// Every achievement of the achievement table with the count it still misses; 0 is completed, -1 collected.
/// Activities report through <see cref="g_shoot_achieve"/> and <see cref="check_shoot()"/>; some achievements
/// measure a total instead, refreshed on their first read. The list is stored packed under "achieve".
/// A plain object made on the first read of <see cref="_instance"/>; the library is built from the table on first use.
/// </summary>
public sealed partial class AchievementManager
{
    public static AchievementManager _instance => EngineHost.Current.Services.GetOrAdd(() => new AchievementManager());

    /// <summary>A new game: the library is built from the table again, in the same manager that others may hold.</summary>
    internal static void forget_game()
    {
        if (EngineHost.Current.Services.Find<AchievementManager>() is not { } m) return;
        m.m_Library.Clear();
        m.m_dicIndexToAchievementID.Clear();
        m.restart_from_table();
        m.g_shoot_achieve.init();
    }

    /// <summary>Not used by the manager; kept for the achievement screen.</summary>
    public int m_page = -1;
    public int m_completeCount;
    public int m_receiveCount;
    /// <summary>Achievements by type, then by id; types in the order of their first row, ids in table order.</summary>
    public readonly OrderedDictionary<string, OrderedDictionary<int, sACHIEVE>> m_Library = new();
    /// <summary>"type,id" of every achievement in table order: the display order.</summary>
    public readonly List<string> m_dicIndexToAchievementID = new();
    /// <summary>Set by the achievement screen once it has read the page count.</summary>
    public bool m_bIsInit;
    /// <summary>The achievement report: reporters clear it, fill it and call <see cref="check_shoot()"/>, which leaves it as it is.</summary>
    public readonly s_t_achieve g_shoot_achieve = new();

    static game_data config => game_data._instance;
    static game_player player => game_player._instance;
    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the library and the display list from the table; never rebuilt while it holds entries.</summary>
    public void initachievement()
    {
        if (m_Library.Count > 0) return;
        var data = config;
        // The first lookup reads every row into the table cache, whose records the library shares.
        data.get_t_achieve(0);
        var table = data.m_dbc_achievelist;
        for (int r = 0; r < table.get_y(); r++)
        {
            int id = new table_row(table, r).to_int(0);
            var row = data.get_t_achieve(id)!;
            if (!m_Library.TryGetValue(row.type, out var ofType)) m_Library[row.type] = ofType = new();
            if (!ofType.TryAdd(id, new sACHIEVE(row, row.value)))
            {
                Log.Warn($"{new table_row(table, r).where}: achievement {id} appears twice; the second row is left out");
                continue;
            }
            m_dicIndexToAchievementID.Add(row.type + "," + Num(id));
        }
    }

    public int getAchieveCount()
    {
        initachievement();
        return m_dicIndexToAchievementID.Count;
    }

    /// <summary>Pages of six, the last one partly filled.</summary>
    public int get_page_all() => (getAchieveCount() + 5) / 6;

    /// <summary>The achievement at a display index, its measured total refreshed on the first read of its kind; none outside the list.</summary>
    public sACHIEVE? get_achieve(int index)
    {
        initachievement();
        if (index < 0 || index >= m_dicIndexToAchievementID.Count) return null;
        var entry = m_dicIndexToAchievementID[index].Split(',');
        int id = int.Parse(entry[1], CultureInfo.InvariantCulture);
        var a = find(entry[0], id);
        if (a == null) return null;
        refresh_total(entry[0], id);
        return a;
    }

    /// <summary>True when every completed achievement has had its reward collected.</summary>
    public bool getAllAchieveReceive() => m_completeCount == m_receiveCount;

    sACHIEVE? find(string type, int id)
    {
        initachievement();
        return m_Library.TryGetValue(type, out var ofType) && ofType.TryGetValue(id, out var a) ? a : null;
    }

    /// <summary>Sets the count of one achievement (-1 when its reward is collected); always stores the list.</summary>
    public void set_achieve_surplus(string type, int id, int value, bool isSave)
    {
        var a = find(type, id);
        if (a != null) a.surplus = value;
        if (isSave) request_save();
        save_data();
    }

    /// <summary>Lowers an open achievement; reaching 0 completes it with its toast. Stores the list in the local editions.</summary>
    public void sub_achieve_surplus(string type, int id, int value)
    {
        var a = find(type, id);
        if (a != null && a.surplus > 0)
        {
            a.surplus -= value;
            if (a.surplus <= 0)
            {
                a.surplus = 0;
                achievementAchieved(type, id, a.achieve.name ?? "");
            }
        }
        if (player.local_mode) save_data();
    }

    /// <summary>The completion toast, 1.5 s later so that a daily task completed by the same report shows first.</summary>
    public void achievementAchieved(string type, int achievementID, string name)
    {
        progress_toast.show("label_random_tips101", 1.5f, name);
        m_completeCount++;
    }

    /// <summary>The deferred save: the list is stored at once in the local editions, otherwise an upload is asked for.</summary>
    void request_save()
    {
        if (player.local_mode) save_data();
        else sys._instance?.SaveDataOnServer();
    }
}
