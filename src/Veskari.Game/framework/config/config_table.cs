namespace Veskari.Game.framework;

/// <summary>
/// One configuration table as the game lists it: its file under content/config/ (name without ".txt"),
/// its key column (negative for none), the record type its rows read as, and the loaded table.
/// This one has no record type: its cells are read directly.
/// </summary>
public class config_table
{
    public string file { get; }
    public int key { get; }
    public dbc table { get; } = new();

    public virtual Type? record => null;

    public config_table(string file, int key)
    {
        this.file = file;
        this.key = key;
    }
}
