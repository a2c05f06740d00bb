/*
 * Reads a t_taskpackage row, gathering its package cells into one list.
 */
namespace Veskari.Game.framework;

/// <summary>The task package of one story day.</summary>
[table("t_taskpackage", key: 0, order: 170)]
public sealed class s_t_taskpackage : config_record<s_t_taskpackage>
{
    public int day;
    public string theme = "";
    public string des = "";
    public List<string> packages = new();
    public int dia_cost;

    public static s_t_taskpackage read(table_row r)
    {
        var p = new s_t_taskpackage { day = r.to_int(0), theme = r.text(1), des = r.text(2), dia_cost = r.to_int(7) };
        for (int c = 3; c <= 6; c++)
        {
            var cell = r.text(c);
            // Empty and "0" cells are dropped, so "a", "0", "b", "" gives two entries, and an
            // entry's index does not tell its column.
            if (cell.Length > 0 && cell != "0") p.packages.Add(cell);
        }
        return p;
    }
}
