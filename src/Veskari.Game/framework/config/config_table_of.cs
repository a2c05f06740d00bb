namespace Veskari.Game.framework;

/// <summary>A table whose rows read as records of <typeparamref name="T"/>, looked up by key through a cache that outlives reloads.</summary>
public sealed class config_table<T> : config_table where T : class, config_record<T>
{
    /// <summary>Records built so far, by key; a key no row has is not kept, so a later call asks the table again.</summary>
    public Dictionary<int, T> records { get; } = new();

    List<T>? _all;

    public config_table(table_declaration declaration) : base(declaration) { }

    public override void load(string from)
    {
        base.load(from);
        _all = null;
    }

    public T? get(int key)
    {
        if (records.TryGetValue(key, out var hit)) return hit;
        if (!table.try_row(key, out int row)) return null;
        return records[key] = T.read(new table_row(table, row));
    }

    /// <summary>Every row as a record, in table order.</summary>
    public IEnumerable<T> rows()
    {
        for (int r = 0; r < table.get_y(); r++) yield return T.read(new table_row(table, r));
    }

    /// <summary>Every row as a record, in table order, read once a load.</summary>
    public IReadOnlyList<T> all => _all ??= rows().ToList();
}
