using System.Text;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

public sealed class TableReaderTests : IDisposable
{
    readonly FrameworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static dbc Read(string text, int keyColumn = 0)
    {
        var t = new dbc { m_name = "t_test" };
        t.parse(Encoding.UTF8.GetBytes(text), keyColumn);
        return t;
    }

    const string Header = "id\tname\tvalue\n#\tremark\tremark\n";

    public static TheoryData<string, string> SameCells => new()
    {
        { "LF", Header + "1\tone\t10\n2\ttwo\t20\n" },
        { "CR LF", Header.Replace("\n", "\r\n") + "1\tone\t10\r\n2\ttwo\t20\r\n" },
        { "no line break after the last row", Header + "1\tone\t10\n2\ttwo\t20" },
        { "CR LF and no line break after the last row", Header.Replace("\n", "\r\n") + "1\tone\t10\r\n2\ttwo\t20" },
    };

    [Theory]
    [MemberData(nameof(SameCells))]
    public void Line_ends_and_a_missing_last_line_break_read_the_same_rows(string _, string text)
    {
        var t = Read(text);
        Assert.Equal(3, t.get_x());
        Assert.Equal(2, t.get_y());
        Assert.Equal(new[] { "1", "one", "10", "2", "two", "20" },
            new[] { t.get(0, 0), t.get(1, 0), t.get(2, 0), t.get(0, 1), t.get(1, 1), t.get(2, 1) });
        Assert.Equal("two", t.get_index(1, 2));
        Assert.True(t.has_index(2));
        Assert.Equal("", t.get(0, 2));
    }

    [Fact]
    public void Empty_cells_read_0_and_cells_outside_the_table_read_empty()
    {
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
        var t = Read(Header + "7\tolder\t1\n7\tnewer\t2\n");
        Assert.Equal("newer", t.get_index(1, 7));
        Assert.Equal(2, t.get_y());
    }

    [Fact]
    public void A_key_that_is_not_a_number_is_logged_and_only_readable_by_row()
    {
        var t = Read(Header + "12a\tbad\t1\n 13 \tspaced\t2\n");
        Assert.True(_rig.Log.Contains("key12a"));
        Assert.False(t.has_index(12));
        Assert.Equal("bad", t.get(1, 0));
        Assert.Equal("spaced", t.get_index(1, 13));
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
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(Header + "1\t你好\t0\n")).ToArray();
        var t = new dbc();
        t.parse(bytes, 0);
        Assert.Equal("你好", t.get(1, 0));
    }

    [Fact]
    public void Loading_a_second_table_leaves_nothing_of_the_first()
    {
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
        Assert.True(_rig.Log.Contains("err config__t_nothing"));
        Assert.Equal(0, t.get_y());
        Assert.Equal("", t.get(0, 0));
    }
}
