namespace Veskari.Game.framework;

/// <summary>An achievement row; the achievement tracker also reuses one as its report record.</summary>
[table("t_achievelist", key: 0, order: 180)]
public sealed class s_t_achieve : s_t_report, config_record<s_t_achieve>
{
    public string? text_content;
    /// <summary>Diamonds paid on collection.</summary>
    public int reward;
    public string? name;

    public static s_t_achieve read(table_row r) => new()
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
}
