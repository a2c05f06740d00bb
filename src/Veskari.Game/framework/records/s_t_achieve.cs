namespace Veskari.Game.framework;

/// <summary>An achievement row; the achievement tracker also reuses one as its report record.</summary>
public sealed class s_t_achieve
{
    public int id;
    public string type = "";
    public string type_ex = "";
    public string? text_content;
    public string param = "";
    public int value;
    public string director = "";
    /// <summary>Empty for table rows; only reports fill it.</summary>
    public List<int> conditions = new();
    public string icon = "";
    /// <summary>Diamonds paid on collection.</summary>
    public int reward;
    public string? name;

    internal static s_t_achieve read(table_row r) => new()
    {
        id = r.to_int(0),
        type = r.text(1),
        type_ex = r.text(2),
        text_content = r.translated(3),
        param = r.text(4),
        value = r.to_int(5),
        director = r.unquoted(7),
        icon = r.text(8),
        reward = r.to_int(9),
        name = r.translated(10),
    };

    /// <summary>Clears the record for reuse as a report; the other fields stay.</summary>
    public void init()
    {
        id = 0;
        type = "";
        type_ex = "";
        param = "";
        value = 0;
        conditions.Clear();
    }
}
