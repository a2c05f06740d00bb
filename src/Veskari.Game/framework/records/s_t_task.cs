namespace Veskari.Game.framework;

/// <summary>A task row; the daily-task tracker also reuses one as its report record.</summary>
[table("t_tasklist", key: 0, order: 160)]
public sealed class s_t_task : s_t_report, config_record<s_t_task>
{
    /// <summary>The untranslated language key of the description.</summary>
    public string text_content = "";

    public static s_t_task read(table_row r) => new()
    {
        id = r.to_int(0),
        type = r.text(1),
        type_ex = r.text(2),
        text_content = r.text(3),
        param = r.text(4),
        value = r.to_int(5),
        conditions = r.int_list(6),
        director = r.unquoted(7),
        icon = r.text(8),
    };
}
