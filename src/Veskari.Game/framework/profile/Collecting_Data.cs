using System.Globalization;
using System.Text.Json;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>
    /// The save record: the whole profile as a JSON array of {"type", "key", "Value"}. The clock stamp,
    /// favour, coins and diamonds come first, then the item counts, then every stored value; a stored value
    /// that differs from an entry above is listed again after it, and the later entry wins when read.
    /// </summary>
    public string Collecting_Data()
    {
        var list = new List<NetData>
        {
            NewData(eNetType.STRING, "LastLoginTime_NEW", 0, timer.now().ToString(CultureInfo.InvariantCulture)),
            NewData(eNetType.INT, "level", m_faver.getFaverLevel(), ""),
            NewData(eNetType.INT, "exp", m_faver.getFaverValue(), ""),
            NewData(eNetType.INT, "m_gold", m_gold, ""),
            NewData(eNetType.INT, "m_dia", m_dia, ""),
        };
        // The trackers' state goes into the stored values first, without asking for another upload.
        DailyTaskManager._instance.update_data();
        AchievementManager._instance.save_data();
        add_item_counts(list);
        var listed = new HashSet<NetData>(list);
        foreach (var (key, value) in m_config_int)
            add_once(list, listed, NewData(eNetType.INT, key, value, ""));
        foreach (var (key, value) in m_config_string)
            add_once(list, listed, NewData(eNetType.STRING, key, 0, value));
        return JsonSerializer.Serialize(list);
    }

    /// <summary>One record entry: the text for STRING, the int as decimal text for every other kind.</summary>
    public static NetData NewData(eNetType type, string key, int value, string text) =>
        new(type, key, type == eNetType.STRING ? text : Num(value));

    static void add_once(List<NetData> list, HashSet<NetData> listed, NetData entry)
    {
        if (listed.Add(entry)) list.Add(entry);
    }

    /// <summary>
    /// The counts of the items kept in the profile (types below 8, 10 and 11) that were ever recorded, in
    /// table order up to the first row whose id reads 0; hair items (type 3) also carry their colour.
    /// </summary>
    void add_item_counts(List<NetData> list)
    {
        var items = config.m_dbc_item;
        for (int r = 0; r < items.get_y(); r++)
        {
            int id = new table_row(items, r).to_int(0);
            if (id == 0) break;
            if (!items.try_row(id, out int row)) continue;
            int type = new table_row(items, row).to_int(3);
            if (type >= 8 && type is not (10 or 11)) continue;
            int count = get_item_num(Num(id));
            if (count < 0) continue;
            list.Add(NewData(eNetType.INT, ItemKey(Num(id)), count, ""));
            if (type == 3) list.Add(NewData(eNetType.STRING, "item_" + Num(id) + "_v0", 0, get_item_v0(id)));
        }
    }
}
