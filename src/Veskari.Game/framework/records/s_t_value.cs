/*
 * Keeps a t_value row's three values as unparsed text, leaving number parsing to the reader; the
 * key comes from column 2, and column 1 is not read.
 */
namespace Veskari.Game.framework;

/// <summary>A tuning row: a key and three text values.</summary>
[table("t_value", key: 0, order: 70)]
public sealed class s_t_value : config_record<s_t_value>
{
    public int id;
    public string key = "";
    public string value_0 = "";
    public string value_1 = "";
    public string value_2 = "";

    public static s_t_value read(table_row r) => new()
    {
        id = r.to_int(0),
        key = r.text(2),
        value_0 = r.text(3),
        value_1 = r.text(4),
        value_2 = r.text(5),
    };
}
