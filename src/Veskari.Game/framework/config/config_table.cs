namespace Veskari.Game.framework;

/// <summary>
/// One declared configuration table: its declaration (file, key column, record type) and the loaded
/// table. This one has no record type: its cells are read directly.
/// </summary>
public class config_table
{
    public table_declaration declaration { get; }
    public dbc table { get; } = new();

    public string file => declaration.file;
    public int key => declaration.key;
    public Type? record => declaration.record;

    public config_table(table_declaration declaration) => this.declaration = declaration;

    /// <summary>Reads the table from that file, forgetting what was read from the last one.</summary>
    public virtual void load(string from) => table.load_txt(from, key);
}
