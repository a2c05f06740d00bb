using System.Globalization;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// Typed reads of one table row. Numbers parse with the invariant culture; a cell that is not a number
/// is logged and reads 0, so one bad cell never stops the game from reading its tables.
/// </summary>
public readonly struct table_row
{
    readonly dbc _table;
    readonly int _row;

    public table_row(dbc table, int row)
    {
        _table = table;
        _row = row;
    }

    /// <summary>The file and line of the row, for messages.</summary>
    public string where => $"{_table.source} line {_table.line_of(_row)}";

    public string text(int column) => _table.get(column, _row);

    /// <summary>The text with every double quote removed.</summary>
    public string unquoted(int column) => text(column).Replace("\"", "", StringComparison.Ordinal);

    /// <summary>The language text of the key in the cell, or null when the key has none.</summary>
    public string? translated(int column) => game_data._instance.get_t_language(text(column));

    public int to_int(int column) => parse_int(text(column), column);

    public float to_float(int column)
    {
        var cell = text(column);
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        Bad(cell, column, "a number", "0");
        return 0f;
    }

    /// <summary>"true" or "false" in any letter case.</summary>
    public bool to_bool(int column)
    {
        var cell = text(column);
        if (bool.TryParse(cell, out bool v)) return v;
        Bad(cell, column, "true or false", "false");
        return false;
    }

    /// <summary>The cell split at "&amp;", each part an int.</summary>
    public List<int> int_list(int column) => split_ints(text(column), column);

    internal List<int> split_ints(string cell, int column)
    {
        var parts = cell.Split('&');
        var list = new List<int>(parts.Length);
        foreach (var p in parts) list.Add(parse_int(p, column));
        return list;
    }

    int parse_int(string cell, int column)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Bad(cell, column, "a number", "0");
        return 0;
    }

    void Bad(string cell, int column, string expected, string readAs) =>
        Log.Warn($"{where}: '{dbc.shown(cell)}' in column {column} is not {expected}; read as {readAs}");
}
