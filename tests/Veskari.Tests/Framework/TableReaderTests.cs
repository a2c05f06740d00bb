/*
 * Tests the reader of tab-separated tables: two header lines, then rows found by position or by
 * the number in a key column. Most tests hand text to Read, which writes it as a table file in the
 * rig's content and loads it through a new dbc, then compare cells and logged warnings. Malformed
 * rows, keys and files are expected to cost only themselves: the rest still loads and the log
 * names the place. The last test goes through game_data instead, to show that one unreadable table
 * does not stop those after it.
 */
using System.Text;
using Veskari.Engine.Logging;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Resources;

namespace Veskari.Tests.Framework;

public sealed class TableReaderTests : IDisposable
{
    readonly FrameworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The text as the file config/t_test.txt, loaded.
    dbc Read(string text, int keyColumn = 0)
    {
        // The file has to exist before load_txt looks it up by the bare table name.
        _rig.WithTables(("t_test", text));
        var t = new dbc();
        t.load_txt("t_test", keyColumn);
        return t;
    }

    /// <summary>
    /// Evaluated anew at each use, so it also sees warnings logged by reads made after the load.
    /// </summary>
    IEnumerable<string> Warnings => _rig.Log.Entries.Where(e => e.level >= LogLevel.Warning).Select(e => e.line);

    const string Header = "id\tname\tvalue\n#\tremark\tremark\n";

    public static TheoryData<string, string> SameCells => new()
    {
        { "LF", Header + "1\tone\t10\n2\ttwo\t20\n" },
        { "CR LF", Header.Replace("\n", "\r\n") + "1\tone\t10\r\n2\ttwo\t20\r\n" },
        { "no line break after the last row", Header + "1\tone\t10\n2\ttwo\t20" },
        { "CR LF and no line break after the last row", Header.Replace("\n", "\r\n") + "1\tone\t10\r\n2\ttwo\t20" },
        { "CR alone", Header.Replace("\n", "\r") + "1\tone\t10\r2\ttwo\t20\r" },
    };

    [Theory]
    [MemberData(nameof(SameCells))]
    public void Line_ends_and_a_missing_last_line_break_read_the_same_rows(string _, string text)
    {
        // Cells are addressed column first: get takes a column and a row position, while get_index
        // takes a column and a key. Key 2 therefore sits at row 1, and row 2 is already past the
        // end.
        var t = Read(text);
        Assert.Equal(3, t.get_x());
        Assert.Equal(2, t.get_y());
        Assert.Equal(new[] { "1", "one", "10", "2", "two", "20" },
            new[] { t.get(0, 0), t.get(1, 0), t.get(2, 0), t.get(0, 1), t.get(1, 1), t.get(2, 1) });
        Assert.Equal("two", t.get_index(1, 2));
        Assert.True(t.has_index(2));
        Assert.Equal("", t.get(0, 2));
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("3\tshort", "2 cells")]
    [InlineData("3\tlong\t30\textra", "4 cells")]
    [InlineData("", "1 cell")]
    public void A_row_with_another_cell_count_is_left_out_with_its_file_and_line_and_later_rows_keep_their_cells(string bad, string cells)
    {
        var t = Read(Header + "1\tone\t10\n" + bad + "\n4\tfour\t40\n");
        Assert.Equal(2, t.get_y());
        Assert.Equal(new[] { "one", "four", "40" }, new[] { t.get_index(1, 1), t.get_index(1, 4), t.get(2, 1) });
        Assert.False(t.has_index(3));
        Assert.Equal($"config/t_test.txt line 4: {cells}, the header has 3; row left out", Assert.Single(Warnings));
    }

    [Theory]
    [InlineData("", "fewer than two header lines")]
    [InlineData("id\tname\n", "fewer than two header lines")]
    [InlineData(Header, "no rows")]
    [InlineData(Header + "\n", "no rows")]
    public void An_empty_table_or_a_header_alone_is_warned_of(string text, string said)
    {
        var t = Read(text);
        Assert.Equal(0, t.get_y());
        // The colon straight after the file name picks out messages about the whole table; those
        // about a row have "line" and a number there.
        Assert.Contains("config/t_test.txt: no rows", Assert.Single(Warnings, w => w.Contains("t_test.txt:")));
        Assert.Contains(Warnings, w => w.Contains(said));
    }

    [Fact]
    public void Empty_cells_read_0_and_cells_outside_the_table_read_empty()
    {
        // Two different defaults: an empty cell inside the table reads "0", but a column or row
        // outside it, negative ones included, reads "".
        var t = Read(Header + "1\t\t\n");
        Assert.Equal("0", t.get(1, 0));
        Assert.Equal("0", t.get(2, 0));
        Assert.Equal("", t.get(0, 1));
        Assert.Equal("", t.get(-1, 0));
    }

    [Fact]
    public void A_cell_with_nn_reads_as_two_lines()
    {
        var t = Read(Header + "1\tfirst{nn}second\t0\n");
        Assert.Equal("first\nsecond", t.get(1, 0));
    }

    [Fact]
    public void A_later_row_with_the_same_key_wins()
    {
        // Both rows stay and count towards get_y; only the key lookup moves to the later one.
        var t = Read(Header + "7\tolder\t1\n7\tnewer\t2\n");
        Assert.Equal("newer", t.get_index(1, 7));
        Assert.Equal(2, t.get_y());
        Assert.Equal("config/t_test.txt line 4: key 7 again (first on line 3); the later row wins", Assert.Single(Warnings));
    }

    [Fact]
    public void A_key_that_is_not_a_number_is_logged_and_only_readable_by_row()
    {
        // Spaces around a number are accepted, so " 13 " becomes key 13, while "12a" is not cut
        // down to 12. The control character in the third key must appear as "?" in the log.
        var t = Read(Header + "12a\tbad\t1\n 13 \tspaced\t2\n\u001b[31m\tcoloured\t3\n");
        Assert.Equal(new[]
        {
            "key12a: config/t_test.txt line 3, not a number; the row has no key",
            "key?[31m: config/t_test.txt line 5, not a number; the row has no key",
        }, Warnings);
        Assert.False(t.has_index(12));
        Assert.Equal("bad", t.get(1, 0));
        Assert.Equal("spaced", t.get_index(1, 13));
        // Reading "bad" as a number adds a warning of its own, so this has to come after the
        // comparison of the full warning list.
        Assert.Equal(0, new table_row(t, 0).to_int(1));
        Assert.Contains("config/t_test.txt line 3: 'bad' in column 1 is not a number; read as 0", Warnings);
    }

    [Fact]
    public void Header_lines_only_give_no_rows_and_a_missing_key_reads_0_with_a_log_line()
    {
        var t = Read(Header);
        Assert.Equal(0, t.get_y());
        Assert.Equal("0", t.get_index(1, 1));
        Assert.True(_rig.Log.Contains("not find key 1 t_test"));
    }

    [Fact]
    public void Utf8_text_and_a_byte_order_mark_pass_through()
    {
        // Bytes go straight to parse here, with no file involved. The mark stands before the first
        // header cell and must not disturb the rows.
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(Header + "1\t你好\t0\n")).ToArray();
        var t = new dbc();
        t.parse(bytes, 0);
        Assert.Equal("你好", t.get(1, 0));
    }

    [Fact]
    public void Loading_a_second_table_leaves_nothing_of_the_first()
    {
        // The second table is smaller in both directions, so a column, row or key kept from the
        // first would show.
        _rig.WithTables(("t_a", FrameworkRig.Table(3, "1\ta\tx", "2\tb\ty")), ("t_b", FrameworkRig.Table(2, "5\tfive")));
        var t = new dbc();
        t.load_txt("t_a", 0);
        t.load_txt("t_b", 0);
        Assert.Equal(2, t.get_x());
        Assert.Equal(1, t.get_y());
        Assert.False(t.has_index(1));
        Assert.Equal("five", t.get_index(1, 5));
    }

    [Fact]
    public void A_missing_table_is_logged_and_stays_empty()
    {
        _rig.WithTables();
        var t = new dbc();
        t.load_txt("t_nothing", 0);
        Assert.True(_rig.Log.Contains("err config__t_nothing: config/t_nothing.txt not found"));
        Assert.Equal(0, t.get_y());
        Assert.Equal("", t.get(0, 0));
    }

    public static TheoryData<string> Unreadable => new() { "locked", "binary", "missing", "pipe", "device", "oversize" };

    // A pipe, a link to /dev/zero and a table past the size are refused (named, before the open or past the size) like a locked one.
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_table_that_cannot_be_read_is_logged_without_its_bytes_and_later_tables_still_load(string kind)
    {
        // t_breast is the table to be spoiled; t_Prompt stays good and proves that loading went
        // on.
        _rig.WithTables(
            ("t_breast", FrameworkRig.Table(6, "1\t0.1\t0.2\t0.3\t0\t0")),
            ("t_Prompt", FrameworkRig.Table(2, "1\thello")));
        var breast = Path.Combine(_rig.TempContent!, "config", "t_breast.txt");
        // Holds control characters, which the last assertion looks for in the log.
        if (kind == "binary") File.WriteAllBytes(breast, new byte[] { 0x1b, (byte)'[', (byte)'2', (byte)'J', 0, 0xff, 7, 9, 10, 10, 10 });
        if (kind == "missing") File.Delete(breast);
        if (kind is "pipe" or "device") NotRegularFile.Make(breast, kind);
        // The file already has content, so adding MaxTableBytes one-byte characters takes it past
        // the limit.
        if (kind == "oversize") File.AppendAllText(breast, new string('9', game_data.MaxTableBytes));
        // The exclusive handle stays open just for the load; for the other kinds the resource is
        // null, which using accepts.
        using (kind == "locked" ? new FileStream(breast, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
            NotRegularFile.Bounded(game_data._instance.load_txt, breast);
        // Key 1 was in the valid text, so null shows that nothing of the spoiled table was taken.
        Assert.Null(game_data._instance.get_t_breast(1));
        Assert.Equal("hello", game_data._instance.m_prompt[1].content);
        Assert.Contains(Warnings, w => w.Contains("config/t_breast.txt", StringComparison.Ordinal));
        Assert.DoesNotContain(_rig.Log.Lines, l => l.Any(c => char.IsControl(c) && c != '\n'));
    }
}
