/*
 * Builds a page from columns 0 to 4 of a t_explain row; the four strings are read with text, not
 * translated, so they hold the cells as the table gives them.
 */
namespace Veskari.Game.framework;

/// <summary>A page of the course screen.</summary>
[table("t_explain", key: 0, order: 130)]
public sealed class s_t_course : config_record<s_t_course>
{
    public int id;
    public string title = "";
    public string title_content = "";
    public string source = "";
    public string source_content = "";

    public static s_t_course read(table_row r) => new()
    {
        id = r.to_int(0),
        title = r.text(1),
        title_content = r.text(2),
        source = r.text(3),
        source_content = r.text(4),
    };
}
