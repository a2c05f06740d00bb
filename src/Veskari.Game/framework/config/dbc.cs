using System.Globalization;
using System.Text;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// One configuration table: tab-separated UTF-8 text with two header lines. It keeps the raw bytes and
/// the start of every cell; cells are decoded on each read (the record lookups cache what they build).
/// An empty cell reads "0"; "{nn}" reads as a line break; a cell outside the table reads "".
/// </summary>
public sealed class dbc
{
    const byte Tab = 0x09, Lf = 0x0A, Cr = 0x0D;

    public int m_x_num;
    public int m_y_num;
    public byte[] m_data = Array.Empty<byte>();
    public readonly List<int> m_records = new();
    public readonly Dictionary<long, int> m_index = new();
    public string m_name = "";

    /// <summary>Loads the table by name: a downloaded copy when one is held, else "config/" + name from the content.</summary>
    public void load_txt(string name, int index)
    {
        m_x_num = 0;
        m_y_num = 0;
        m_data = Array.Empty<byte>();
        m_records.Clear();
        m_index.Clear();
        m_name = name;

        var data = game_data._instance.read_config_bytes(name);
        if (data == null)
        {
            Log.Error("err config__" + name);
            return;
        }
        parse(data, index);
    }

    /// <summary>Reads a table from its bytes; <paramref name="index"/> is the key column, negative for none.</summary>
    public void parse(byte[] data, int index)
    {
        m_data = data;
        m_records.Clear();
        m_index.Clear();
        int lines = 0, tabsInHeader = 0;
        for (int p = 0; p < data.Length; p++)
        {
            byte b = data[p];
            if (b == Lf)
            {
                lines++;
                if (lines >= 2) m_records.Add(p + 1);
            }
            else if (b == Tab)
            {
                if (lines >= 2) m_records.Add(p + 1);
                else if (lines == 0) tabsInHeader++;
            }
        }
        m_x_num = tabsInHeader + 1;
        m_y_num = Math.Max(0, lines - 2);
        // A last data line without its line break is a row like any other.
        if (lines >= 2 && HasContentAfterLastLineBreak(data)) m_y_num++;
        if (index < 0) return;
        for (int r = 0; r < m_y_num; r++)
        {
            var cell = get(index, r);
            if (cell.Length == 0)
            {
                Log.Warn($"not font id:{r} {m_name}");
                continue;
            }
            if (long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out long key)) m_index[key] = r;
            else Log.Warn("key" + cell);
        }
    }

    static bool HasContentAfterLastLineBreak(byte[] data)
    {
        for (int p = data.Length - 1; p >= 0 && data[p] != Lf; p--)
            if (data[p] != Cr) return true;
        return false;
    }

    /// <summary>The cell at column x, row y; "" outside the table, "0" for an empty cell.</summary>
    public string get(int x, int y)
    {
        long n = x + (long)y * m_x_num;
        if (x < 0 || y < 0 || n >= m_records.Count) return "";
        int start = m_records[(int)n];
        if (start >= m_data.Length) return "";
        int end = start;
        while (end < m_data.Length && m_data[end] is not (Tab or Lf or Cr)) end++;
        if (end == start) return "0";
        var text = Encoding.UTF8.GetString(m_data, start, end - start);
        return text.Contains("{nn}", StringComparison.Ordinal) ? text.Replace("{nn}", "\n", StringComparison.Ordinal) : text;
    }

    /// <summary>The cell at column x of the row with that key, or "0" (logged) when no row has it.</summary>
    public string get_index(int x, int key)
    {
        if (m_index.TryGetValue(key, out int row)) return get(x, row);
        Log.Warn($"not find key {key} {m_name}");
        return "0";
    }

    public bool has_index(int key) => m_index.ContainsKey(key);

    /// <summary>The row number of a key, when a row has it.</summary>
    public bool try_row(int key, out int row) => m_index.TryGetValue(key, out row);

    public int get_x() => m_x_num;

    public int get_y() => m_y_num;
}
