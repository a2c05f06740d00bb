using System.Reflection;

namespace Veskari.Game.framework;

/// <summary>One declared table: the <see cref="table"/> attribute, the type carrying it and the record type its rows read as (none: read cell by cell).</summary>
public sealed record table_declaration(table declared, Type owner, Type? record)
{
    public string file => declared.file;

    public int key => declared.key;

    public int order => declared.order;

    /// <summary>The file the table is read from in an edition.</summary>
    public string file_in(e_distribution_channel channel) =>
        declared.google != null && channel == e_distribution_channel.channel_android_google ? declared.google : declared.file;

    /// <summary>Every file the table may be read from, whatever the edition.</summary>
    public IEnumerable<string> files => declared.google == null ? [declared.file] : [declared.file, declared.google];

    // Made once with the declaration, so a new host's tables cost no reflection.
    readonly Func<table_declaration, config_table> _make = record == null
        ? d => new config_table(d)
        : typeof(table_declaration).GetMethod(nameof(typed), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(record).CreateDelegate<Func<table_declaration, config_table>>();

    static config_table typed<T>(table_declaration d) where T : class, config_record<T> => new config_table<T>(d);

    /// <summary>A new, empty table of this declaration, for one host's configuration.</summary>
    public config_table make() => _make(this);
}
