namespace Veskari.Game.framework;

/// <summary>A top-up pack; its reward texts are read by the top-up popups.</summary>
[table("t_topup", key: 0, order: 110)]
public sealed class s_t_topup : config_record<s_t_topup>
{
    public int id;
    public string name = "";
    public List<string> rewards = new();

    public static s_t_topup read(table_row r)
    {
        var t = new s_t_topup { id = r.to_int(0), name = r.text(1) };
        for (int c = 2; c <= 6; c++)
        {
            var cell = r.text(c);
            if (cell.Length > 3) t.rewards.Add(cell);
        }
        return t;
    }
}
