namespace Veskari.Game.framework;

public sealed partial class game_data
{
    /// <summary>
    /// The configuration tables in load order, one line each: the file under content/config/, the record
    /// type its rows read as (none: read cell by cell) and the key column (-1: no key). The language
    /// tables come first, since names in later tables are translated while they load.
    /// </summary>
    public readonly config_table[] m_tables =
    [
        new("t_ui", -1),
        new("t_speak", -1),
        new("t_language_item", -1),
        new config_table<s_t_item>("t_item", 0),
        new config_table<s_t_mission>("t_mission", 0),
        new config_table<s_t_breast>("t_breast", 0),
        new config_table<s_t_value>("t_value", 0),
        new config_table<s_t_upgrade>("t_upgrade", 0),
        new config_table<s_t_unlock>("t_unlock", 0),
        new config_table<s_t_map>("t_map", 0),
        new config_table<s_t_topup>("t_topup", 0),
        new config_table<s_t_prompt>("t_Prompt", 0),
        new config_table<s_t_course>("t_explain", 0),
        new("t_draw", 0),
        new config_table<s_t_dailytask>("t_dailytask", 0),
        new config_table<s_t_task>("t_tasklist", 0),
        new config_table<s_t_taskpackage>("t_taskpackage", 0),
        new config_table<s_t_achieve>("t_achievelist", 0),
        new config_table<s_t_blackjack>("t_card", 0),
        new("start_flop/t_card", 0),
    ];

    /// <summary>The file a listed table is read from in this edition: the item table has an edition's own.</summary>
    public string file_of(config_table t) => t.file == "t_item" ? item_table_name : t.file;

    /// <summary>The listed table whose rows are records of <typeparamref name="T"/>.</summary>
    public config_table<T> table<T>() where T : class, config_record<T> =>
        (config_table<T>)Array.Find(m_tables, t => t.record == typeof(T))!;

    /// <summary>The record of that key in the table of its type, built once; null when no row has the key.</summary>
    public T? get_record<T>(int key) where T : class, config_record<T> => table<T>().get(key);

    dbc named(string file) => Array.Find(m_tables, t => t.file == file)!.table;

    public dbc m_dbc_language_ui => named("t_ui");
    public dbc m_dbc_language_speak => named("t_speak");
    public dbc m_dbc_language_item => named("t_language_item");
    public dbc m_dbc_tarot => named("t_draw");
    public dbc m_dbc_card => named("start_flop/t_card");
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
