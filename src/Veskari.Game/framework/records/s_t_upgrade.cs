namespace Veskari.Game.framework;

/// <summary>A favour level: the points to reach it from the level below, and its rewards.</summary>
[table("t_upgrade", key: 0, order: 80)]
public sealed class s_t_upgrade : config_record<s_t_upgrade>
{
    public int lv;
    public int exp;
    public int gold;
    /// <summary>The prize items; an id missing from the item table stays as null.</summary>
    public List<s_t_item?> prizeList = new();
    public string unlock = "";
    public string? dex;
    public string director = "";

    public static s_t_upgrade read(table_row r)
    {
        var u = new s_t_upgrade
        {
            lv = r.to_int(0),
            exp = r.to_int(1),
            gold = r.to_int(2),
            unlock = r.unquoted(4),
            dex = r.translated(5),
            director = r.unquoted(6),
        };
        var prizes = r.text(3);
        if (prizes.Length > 1)
            foreach (int id in r.split_ints(prizes, 3)) u.prizeList.Add(game_data._instance.get_t_item(id));
        return u;
    }
}
