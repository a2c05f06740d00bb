/*
 * Checks how table declarations become catalog entries: sorted by order number, tied to a record
 * type where there is one, and refused when ambiguous. The private classes are fixtures whose
 * attributes are the input; their read methods only satisfy the shape of a record. Each test
 * passes chosen fixtures to find and looks at the rows or at the clashes reported for them. The
 * last test runs the same clash check over the game's own rows.
 */
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>The tables the game declares beside their records, found and ordered as the configuration loads them.</summary>
public sealed class TableCatalogTests
{
    [table("t_late", key: 0, order: 30)]
    sealed class Late : config_record<Late> { public static Late read(table_row r) => new(); }

    [table("t_early", key: -1, order: 10, google = "t_early_google")]
    sealed class Early : config_record<Early> { public static Early read(table_row r) => new(); }

    // A reader of tables read cell by cell: it may declare several.
    [table("t_cells_a", key: -1, order: 20)]
    [table("t_cells_b", key: 0, order: 25)]
    sealed class CellReader;

    /// <summary>
    /// Shares only the file name with Late; order 40 is free, so the file clash is the sole problem
    /// reported.
    /// </summary>
    [table("t_late", key: 0, order: 40)]
    sealed class SameFile : config_record<SameFile> { public static SameFile read(table_row r) => new(); }

    /// <summary>
    /// Shares only order 30 with Late, under another file name.
    /// </summary>
    [table("t_other", key: 0, order: 30)]
    sealed class SameOrder : config_record<SameOrder> { public static SameOrder read(table_row r) => new(); }

    /// <summary>
    /// Its plain file name equals the google name of Early, so a clash must be found across edition
    /// names too.
    /// </summary>
    [table("t_early_google", key: 0, order: 50)]
    sealed class EditionFile : config_record<EditionFile> { public static EditionFile read(table_row r) => new(); }

    /// <summary>
    /// Files and orders differ here, which leaves the doubled record type as the one clash.
    /// </summary>
    [table("t_twice_a", key: 0, order: 60)]
    [table("t_twice_b", key: 0, order: 70)]
    sealed class Twice : config_record<Twice> { public static Twice read(table_row r) => new(); }

    [Fact]
    public void Declarations_load_by_their_order_and_only_records_read_as_records()
    {
        // Passed out of order on purpose: the result must follow 10, 20, 25, 30. CellReader is no
        // config_record, so both its rows have a null record.
        var rows = table_catalog.find([typeof(Late), typeof(CellReader), typeof(Early)]);
        Assert.Equal(["t_early", "t_cells_a", "t_cells_b", "t_late"], rows.Select(d => d.file));
        Assert.Equal([typeof(Early), null, null, typeof(Late)], rows.Select(d => d.record));
        Assert.Equal([-1, -1, 0, 0], rows.Select(d => d.key));
        Assert.Empty(table_catalog.clashes(rows));
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, "t_early_google")]
    [InlineData(e_distribution_channel.channel_pc_steam, "t_early")]
    [InlineData(e_distribution_channel.channel_android_miui, "t_early")]
    public void An_edition_with_its_own_file_reads_it(e_distribution_channel channel, string file) =>
        Assert.Equal(file, table_catalog.find([typeof(Early)])[0].file_in(channel));

    public static TheoryData<Type, string> Clashing => new()
    {
        { typeof(SameFile), "file t_late: t_late on Late, t_late on SameFile" },
        { typeof(SameOrder), "order 30: t_late on Late, t_other on SameOrder" },
        { typeof(EditionFile), "file t_early_google: t_early on Early, t_early_google on EditionFile" },
        { typeof(Twice), "record Twice: t_twice_a on Twice, t_twice_b on Twice" },
    };

    /// <summary>
    /// Early and Late do not clash with each other, so the single expected text must come from the
    /// added type.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clashing))]
    public void Two_tables_of_one_order_file_or_record_are_refused(Type clashing, string problem) =>
        Assert.Equal([problem], table_catalog.clashes(table_catalog.find([typeof(Early), typeof(Late), clashing])));

    [Fact]
    public void The_games_declarations_are_unambiguous_and_load_the_language_tables_first()
    {
        var rows = table_catalog.rows;
        Assert.Empty(table_catalog.clashes(rows));
        Assert.Equal(["t_ui", "t_speak", "t_language_item"], rows.Take(3).Select(d => d.file));
    }
}
