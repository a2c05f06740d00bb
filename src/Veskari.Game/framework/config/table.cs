namespace Veskari.Game.framework;

/// <summary>
/// Declares a configuration table: its file under content/config/ (name without ".txt"), its key column
/// (-1 for none) and its place in the load order. On a record type its rows read as that record; on any
/// other class the table is read cell by cell by that class.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class table(string file, int key, int order) : Attribute
{
    public string file { get; } = file;

    public int key { get; } = key;

    /// <summary>Lower loads first: a table whose cells are translated loads after the language tables.</summary>
    public int order { get; } = order;

    /// <summary>The file the Google Play edition reads instead, when it has its own.</summary>
    public string? google { get; set; }
}
