using System.Reflection;

namespace Veskari.Game.framework;

/// <summary>The built screens, found by their <see cref="screen"/> declarations, in the order the UI root makes them.</summary>
public static class screen_catalog
{
    public static readonly IReadOnlyList<screen_row> rows = find(typeof(screen_catalog).Assembly);

    /// <summary>The screens an assembly declares; the parts of one prefab make one row.</summary>
    public static IReadOnlyList<screen_row> find(Assembly assembly)
    {
        var declared = assembly.GetTypes()
            .Select(t => (type: t, decl: t.GetCustomAttribute<screen>()))
            .Where(d => d.decl != null)
            .Select(d => (d.type, decl: d.decl!))
            .ToList();
        return declared
            .GroupBy(d => d.decl.prefab, StringComparer.Ordinal)
            .Select(g =>
            {
                var root = g.FirstOrDefault(d => d.decl.child == null);
                return (order: g.Min(d => d.decl.order), row: new screen_row(g.Key, root.type)
                {
                    children = g.Where(d => d.decl.child != null).Select(d => (d.decl.child!, d.type)).ToList(),
                    init = root.decl?.init ?? false,
                    shown = root.decl?.shown ?? false,
                    opens = root.decl?.opens,
                });
            })
            .OrderBy(r => r.order)
            .Select(r => r.row)
            .ToList();
    }
}
