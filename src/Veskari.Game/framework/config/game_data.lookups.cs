using System.Globalization;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class game_data
{
    public Dictionary<int, s_t_item> m_items => table<s_t_item>().records;
    public Dictionary<int, s_t_upgrade> m_upgrade => table<s_t_upgrade>().records;
    public Dictionary<int, s_t_breast> m_breasts => table<s_t_breast>().records;
    public Dictionary<int, s_t_mission> m_missions => table<s_t_mission>().records;
    public Dictionary<int, s_t_topup> m_topup => table<s_t_topup>().records;
    public Dictionary<int, s_t_course> m_course => table<s_t_course>().records;
    public Dictionary<int, s_t_taskpackage> m_taskpackage => table<s_t_taskpackage>().records;
    public Dictionary<int, s_t_task> m_tasklist => table<s_t_task>().records;
    public Dictionary<int, s_t_dailytask> m_dailytask => table<s_t_dailytask>().records;
    /// <summary>The whole achievement table by id, read on the first <see cref="get_t_achieve"/>.</summary>
    public Dictionary<int, s_t_achieve> m_achievements => table<s_t_achieve>().records;
    /// <summary>Item ids by item type; type-9 items are grouped under minus their goods value.</summary>
    public readonly Dictionary<int, List<int>> m_dicItems = new();
    public readonly List<s_t_line_suit> m_lineSuit = new();

    public s_t_item? get_t_item(int id) => get_record<s_t_item>(id);
    public s_t_topup? get_t_topup(int id) => get_record<s_t_topup>(id);
    public s_t_breast? get_t_breast(int id) => get_record<s_t_breast>(id);
    public s_t_taskpackage? get_t_taskpageage(int day) => get_record<s_t_taskpackage>(day);
    public s_t_upgrade? get_t_upgrade(int lv) => get_record<s_t_upgrade>(lv);
    public s_t_mission? get_t_missionById(int id) => get_record<s_t_mission>(id);
    public s_t_course? get_t_course(int id) => get_record<s_t_course>(id);
    public s_t_task? get_t_task(int id) => get_record<s_t_task>(id);
    public s_t_dailytask? get_t_dailytask(int day) => get_record<s_t_dailytask>(day);

    /// <summary>An achievement by id; the whole table is read on the first call, a later row replacing an earlier one of the same id.</summary>
    public s_t_achieve? get_t_achieve(int id)
    {
        if (m_achievements.Count == 0)
            foreach (var a in table<s_t_achieve>().rows()) m_achievements[a.id] = a;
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
