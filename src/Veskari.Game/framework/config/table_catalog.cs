using System.Reflection;

namespace Veskari.Game.framework;

/// <summary>The configuration tables, found by their <see cref="table"/> declarations, in load order; read once a process.</summary>
public static class table_catalog
{
    public static readonly IReadOnlyList<table_declaration> rows = find(typeof(table_catalog).Assembly.GetTypes());

    /// <summary>The tables the types declare, by their order.</summary>
    public static IReadOnlyList<table_declaration> find(IEnumerable<Type> types) =>
        types.Where(t => t.IsDefined(typeof(table), inherit: false))
            .SelectMany(t => t.GetCustomAttributes<table>().Select(d => new table_declaration(d, t, is_record(t) ? t : null)))
            .OrderBy(d => d.order)
            .ToList();

    static bool is_record(Type t) => t.IsClass && t.IsAssignableTo(typeof(config_record<>).MakeGenericType(t));

    /// <summary>What makes a list of declarations ambiguous: two tables of one order, one file or one record type.</summary>
    public static List<string> clashes(IReadOnlyList<table_declaration> declared)
    {
        var problems = new List<string>();
        void twice<K>(IEnumerable<(K key, table_declaration d)> keyed, string what) where K : notnull
        {
            foreach (var g in keyed.GroupBy(k => k.key).Where(g => g.Count() > 1))
                problems.Add($"{what} {g.Key}: {string.Join(", ", g.Select(k => $"{k.d.file} on {k.d.owner.Name}"))}");
        }
        twice(declared.Select(d => (d.order, d)), "order");
        twice(declared.SelectMany(d => d.files.Select(f => (f, d))), "file");
        twice(declared.Where(d => d.record != null).Select(d => (d.record!.Name, d)), "record");
        return problems;
    }
}
