using System.Globalization;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class game_data
{
    public readonly Dictionary<int, s_t_item> m_items = new();
    public readonly Dictionary<int, s_t_upgrade> m_upgrade = new();
    public readonly Dictionary<int, s_t_breast> m_breasts = new();
    public readonly Dictionary<int, s_t_mission> m_missions = new();
    public readonly Dictionary<int, s_t_topup> m_topup = new();
    public readonly Dictionary<int, s_t_course> m_course = new();
    public readonly Dictionary<int, s_t_taskpackage> m_taskpackage = new();
    public readonly Dictionary<int, s_t_task> m_tasklist = new();
    public readonly Dictionary<int, s_t_dailytask> m_dailytask = new();
    public readonly Dictionary<int, s_t_achieve> m_achievements = new();
    /// <summary>Item ids by item type; type-9 items are grouped under minus their goods value.</summary>
    public readonly Dictionary<int, List<int>> m_dicItems = new();
    public readonly List<s_t_line_suit> m_lineSuit = new();

    // Cache, then the key index, then build: a missing key is not cached, so a later call asks the table again.
    static T? Lookup<T>(Dictionary<int, T> cache, dbc table, int key, Func<table_row, T> read) where T : class
    {
        if (cache.TryGetValue(key, out var hit)) return hit;
        if (!table.try_row(key, out int row)) return null;
        var record = read(new table_row(table, row));
        cache[key] = record;
        return record;
    }

    public s_t_item? get_t_item(int id) => Lookup(m_items, m_dbc_item, id, s_t_item.read);
    public s_t_topup? get_t_topup(int id) => Lookup(m_topup, m_dbc_topup, id, s_t_topup.read);
    public s_t_breast? get_t_breast(int id) => Lookup(m_breasts, m_dbc_breast, id, s_t_breast.read);
    public s_t_taskpackage? get_t_taskpageage(int day) => Lookup(m_taskpackage, m_dbc_taskpackage, day, s_t_taskpackage.read);
    public s_t_upgrade? get_t_upgrade(int lv) => Lookup(m_upgrade, m_dbc_upgrade, lv, s_t_upgrade.read);
    public s_t_mission? get_t_missionById(int id) => Lookup(m_missions, m_dbc_mission, id, s_t_mission.read);
    public s_t_course? get_t_course(int id) => Lookup(m_course, m_dbc_course, id, s_t_course.read);
    public s_t_task? get_t_task(int id) => Lookup(m_tasklist, m_dbc_tasklist, id, s_t_task.read);
    public s_t_dailytask? get_t_dailytask(int day) => Lookup(m_dailytask, m_dbc_dailytask, day, s_t_dailytask.read);

    /// <summary>An achievement by id; the whole table is read on the first call, a later row replacing an earlier one of the same id.</summary>
    public s_t_achieve? get_t_achieve(int id)
    {
        if (m_achievements.Count == 0)
            for (int r = 0; r < m_dbc_achievelist.get_y(); r++)
            {
                var a = s_t_achieve.read(new table_row(m_dbc_achievelist, r));
                m_achievements[a.id] = a;
            }
        return m_achievements.GetValueOrDefault(id);
    }

    public s_t_value? get_value(string key) => m_values.GetValueOrDefault(key);

    public s_t_unlock? get_t_unlock(string director) => m_unlock.GetValueOrDefault(director);

    /// <summary>
    /// Item ids of a type, grouped on the first call: rows marked new go to the front (the later of two new
    /// rows first), the others follow in table order. Null for a type without items.
    /// </summary>
    public List<int>? get_itemList(int type)
    {
        if (m_dicItems.Count == 0)
            for (int r = 0; r < m_dbc_item.get_y(); r++)
            {
                var row = new table_row(m_dbc_item, r);
                int id = row.to_int(0), itemType = row.to_int(3);
                int group = itemType == 9 ? -row.to_int(5) : itemType;
                if (!m_dicItems.TryGetValue(group, out var list)) m_dicItems[group] = list = new List<int>();
                if (row.to_int(6) == 1) list.Insert(0, id); else list.Add(id);
            }
        return m_dicItems.GetValueOrDefault(type);
    }

    /// <summary>The three limited-time suit offers, built from value rows on the first call; none when a row is missing.</summary>
    public List<s_t_line_suit> get_t_lineSuit()
    {
        if (m_lineSuit.Count > 0) return m_lineSuit;
        var names = new[] { "line_suit", "line_suit_0", "line_suit_1", "line_suit_2", "preview_0", "preview_1", "preview_2", "preview" };
        var rows = new s_t_value[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var row = get_value(names[i]);
            if (row == null)
            {
                Log.Warn($"{m_dbc_value.source}: no row \"{names[i]}\"; no suit offers");
                return m_lineSuit;
            }
            rows[i] = row;
        }
        var suit = rows[0];
        var preview = rows[7];
        var ids = suit.value_0.Split('&');
        var pictures = suit.value_2.Split('&');
        int time = ValueInt(suit.value_1, suit);
        for (int i = 0; i < 3; i++)
        {
            var row = rows[1 + i];
            var view = rows[4 + i];
            var costs = row.value_1.Split('&');
            var offer = new s_t_line_suit
            {
                id = ValueInt(Part(ids, i), suit),
                time = time,
                name = get_t_language(row.value_0),
                texName = Part(pictures, i),
                oldCost = Part(costs, 0),
                nowCost = Part(costs, 1),
                disCount = Part(costs, 2),
                viewName = i switch { 0 => preview.value_0, 1 => preview.value_1, _ => preview.value_2 },
            };
            foreach (var item in row.value_2.Split('&')) offer.items.Add(ValueInt(item, row));
            offer.m_preViewPart["fs"] = view.value_0;
            offer.m_preViewPart["mt"] = view.value_1;
            offer.m_preViewPart["xw"] = view.value_2;
            m_lineSuit.Add(offer);
        }
        return m_lineSuit;
    }

    static string Part(string[] parts, int i) => i < parts.Length ? parts[i] : "";

    int ValueInt(string text, s_t_value row)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        var where = m_dbc_value.try_row(row.id, out int r) ? new table_row(m_dbc_value, r).where : m_dbc_value.source;
        Log.Warn($"{where}: '{dbc.shown(text)}' of \"{row.key}\" is not a number; read as 0");
        return 0;
    }
}
