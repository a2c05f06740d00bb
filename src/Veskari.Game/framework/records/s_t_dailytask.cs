/*
 * Maps a t_dailytask row by column position into a flat record, with the story day in column 0 and
 * the task ids in columns 2 to 6.
 */
namespace Veskari.Game.framework;

/// <summary>The plan of one story day: up to five task ids.</summary>
[table("t_dailytask", key: 0, order: 150)]
public sealed class s_t_dailytask : config_record<s_t_dailytask>
{
    public int day;
    public string plot = "";
    /// <summary>
    /// The ids are kept as read, without a lookup in the task table here, so a reader must handle
    /// an id that has no row.
    /// </summary>
    public int mission1_id;
    public int mission2_id;
    public int mission3_id;
    public int mission4_id;
    public int mission5_id;
    public string package = "";
    public string reward = "";
    public string name = "";

    public static s_t_dailytask read(table_row r) => new()
    {
        day = r.to_int(0),
        plot = r.text(1),
        mission1_id = r.to_int(2),
        mission2_id = r.to_int(3),
        mission3_id = r.to_int(4),
        mission4_id = r.to_int(5),
        mission5_id = r.to_int(6),
        package = r.text(7),
        reward = r.text(8),
        name = r.text(9),
    };
}
