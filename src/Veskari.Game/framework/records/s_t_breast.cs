/*
 * Copies a row of t_breast by position: column 0 is parsed as a whole number, columns 1 to 5 as
 * decimals, so reordering the table's columns silently shifts the settings.
 */
namespace Veskari.Game.framework;

/// <summary>Bone-physics settings of one breast level.</summary>
[table("t_breast", key: 0, order: 60)]
public sealed class s_t_breast : config_record<s_t_breast>
{
    public int id;
    public float damping;
    public float elasticity;
    public float size;
    public float x;
    public float z;

    public static s_t_breast read(table_row r) => new()
    {
        id = r.to_int(0),
        damping = r.to_float(1),
        elasticity = r.to_float(2),
        size = r.to_float(3),
        x = r.to_float(4),
        z = r.to_float(5),
    };
}
