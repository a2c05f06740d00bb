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
    /// <summary>Where the table was read from, for log lines: "config/t_item.txt", or the container's entry.</summary>
    public string m_file = "";
    /// <summary>The line of the file each row stands on (from 1, counting the two header lines).</summary>
    readonly List<int> _lines = new();

    /// <summary>The file, or the table's name when it was read from bytes.</summary>
    internal string source => m_file.Length > 0 ? m_file : m_name;

    /// <summary>Loads the table by name: a downloaded copy when one is held, else "config/" + name from the content.</summary>
    public void load_txt(string name, int index)
    {
        reset();
        m_name = name;
        m_file = "";
        if (game_data._instance.read_config_bytes(name) is not { } found) return;
        m_file = found.file;
        parse(found.data, index);
    }

    void reset()
    {
        m_x_num = 0;
        m_y_num = 0;
        m_data = Array.Empty<byte>();
        m_records.Clear();
        m_index.Clear();
        _lines.Clear();
    }

    /// <summary>
    /// Reads a table from its bytes; <paramref name="index"/> is the key column, negative for none. A row
    /// whose cell count differs from the header's is left out with a warning, so no later row shifts.
    /// </summary>
    public void parse(byte[] data, int index)
    {
        reset();
        if (Array.IndexOf(data, (byte)0) >= 0)
        {
            Log.Error($"{source}: binary data, not a table; left empty");
            return;
        }
        // Line ends of old editors: a file with CRs and no LF has one row a CR.
        if (Array.IndexOf(data, Lf) < 0 && Array.IndexOf(data, Cr) >= 0)
            data = Array.ConvertAll(data, b => b == Cr ? Lf : b);
        m_data = data;

        int headerEnd = Array.IndexOf(data, Lf);
        int p = headerEnd < 0 ? -1 : Array.IndexOf(data, Lf, headerEnd + 1);
        if (p < 0)
        {
            Log.Warn($"{source}: no rows (fewer than two header lines)");
            return;
        }
        m_x_num = Count(data, 0, headerEnd, Tab) + 1;
        var starts = new List<int>();
        for (int line = 3, at = p + 1; at < data.Length; line++)
        {
            int end = Array.IndexOf(data, Lf, at);
            if (end < 0) end = data.Length;
            if (end == data.Length && Count(data, at, end, Cr) == end - at) break;
            starts.Clear();
            starts.Add(at);
            for (int q = at; q < end; q++)
                if (data[q] == Tab) starts.Add(q + 1);
            if (starts.Count == m_x_num)
            {
                m_records.AddRange(starts);
                _lines.Add(line);
            }
            else Log.Warn($"{source} line {line}: {starts.Count} cell{(starts.Count == 1 ? "" : "s")}, the header has {m_x_num}; row left out");
            at = end + 1;
        }
        m_records.Add(data.Length);
        m_y_num = _lines.Count;
        if (m_y_num == 0) Log.Warn($"{source}: no rows");
        if (index >= 0) build_index(index);
    }

    void build_index(int index)
    {
        for (int r = 0; r < m_y_num; r++)
        {
            var cell = get(index, r);
            if (cell.Length == 0)
            {
                Log.Warn($"not font id:{r} {m_name} ({source} line {line_of(r)})");
                continue;
            }
            if (!long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out long key))
            {
                Log.Warn($"key{shown(cell)}: {source} line {line_of(r)}, not a number; the row has no key");
                continue;
            }
            if (m_index.TryGetValue(key, out int earlier))
                Log.Warn($"{source} line {line_of(r)}: key {key} again (first on line {line_of(earlier)}); the later row wins");
            m_index[key] = r;
        }
    }

    static int Count(byte[] data, int from, int to, byte b)
    {
        int n = 0;
        for (int q = from; q < to; q++)
            if (data[q] == b) n++;
        return n;
    }

    /// <summary>The line of the file a row stands on, for messages.</summary>
    public int line_of(int row) => row >= 0 && row < _lines.Count ? _lines[row] : row + 3;

    /// <summary>A cell as it may go into the log: control characters shown as "?", at most 40 characters.</summary>
    internal static string shown(string cell)
    {
        var clean = new string(Array.ConvertAll(cell.ToCharArray(), c => char.IsControl(c) || c == '\uFFFD' ? '?' : c));
        return clean.Length <= 40 ? clean : clean[..40] + "...";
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
