namespace Veskari.Game.framework;

[table("t_draw", key: 0, order: 140)]
public sealed partial class game_data
{
    /// <summary>Every declared table (<see cref="table_catalog"/>), in load order, empty until <see cref="load_txt()"/>.</summary>
    public readonly config_table[] m_tables = table_catalog.rows.Select(d => d.make()).ToArray();

    /// <summary>The file a table is read from in this edition: the item table has an edition's own.</summary>
    public string file_of(config_table t) => t.declaration.file_in(m_distribution_channel);

    /// <summary>The table whose rows are records of <typeparamref name="T"/>.</summary>
    public config_table<T> table<T>() where T : class, config_record<T> =>
        (config_table<T>)Array.Find(m_tables, t => t.record == typeof(T))!;

    /// <summary>The record of that key in the table of its type, built once; null when no row has the key.</summary>
    public T? get_record<T>(int key) where T : class, config_record<T> => table<T>().get(key);

    /// <summary>The table of that file, for a table read cell by cell.</summary>
    public dbc cells(string file) => Array.Find(m_tables, t => t.file == file)!.table;

    public dbc m_dbc_tarot => cells("t_draw");
    public dbc m_dbc_item => table<s_t_item>().table;
    public dbc m_dbc_mission => table<s_t_mission>().table;
    public dbc m_dbc_breast => table<s_t_breast>().table;
    public dbc m_dbc_value => table<s_t_value>().table;
    public dbc m_dbc_upgrade => table<s_t_upgrade>().table;
    public dbc m_dbc_unlock => table<s_t_unlock>().table;
    public dbc m_dbc_topup => table<s_t_topup>().table;
    public dbc m_dbc_prompt => table<s_t_prompt>().table;
    public dbc m_dbc_course => table<s_t_course>().table;
    public dbc m_dbc_dailytask => table<s_t_dailytask>().table;
    public dbc m_dbc_tasklist => table<s_t_task>().table;
    public dbc m_dbc_taskpackage => table<s_t_taskpackage>().table;
    public dbc m_dbc_achievelist => table<s_t_achieve>().table;
}
