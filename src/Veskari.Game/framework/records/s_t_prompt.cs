/*
 * Pairs a number from column 0 with the untranslated text of column 1.
 */
namespace Veskari.Game.framework;

[table("t_Prompt", key: 0, order: 120)]
public sealed class s_t_prompt : config_record<s_t_prompt>
{
    public int id;
    public string content = "";

    public static s_t_prompt read(table_row r) => new() { id = r.to_int(0), content = r.text(1) };
}
