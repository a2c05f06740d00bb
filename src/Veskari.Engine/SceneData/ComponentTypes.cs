using System.Reflection;
using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>Component types by simple name over the loaded assemblies that can hold components.</summary>
internal static class ComponentTypes
{
    static readonly object Gate = new();
    static Dictionary<string, List<Type>> _byName = new();
    static int _scannedAssemblies = -1;

    /// <summary>Every component type of that name: none, one, or several (ambiguous).</summary>
    public static IReadOnlyList<Type> Named(string name)
    {
        lock (Gate)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            // An assembly loaded since the last look may bring game components.
            if (assemblies.Length != _scannedAssemblies)
            {
                _byName = Scan(assemblies);
                _scannedAssemblies = assemblies.Length;
            }
            return _byName.TryGetValue(name, out var types) ? types : [];
        }
    }

    static Dictionary<string, List<Type>> Scan(Assembly[] assemblies)
    {
        var engine = typeof(Component).Assembly;
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            if (asm.IsDynamic) continue;
            if (asm != engine && asm.GetReferencedAssemblies().All(a => a.Name != engine.GetName().Name)) continue;
            foreach (var t in TypesOf(asm))
            {
                if (!IsUsable(t)) continue;
                if (!map.TryGetValue(t.Name, out var list)) map[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        return map;
    }

    static IEnumerable<Type> TypesOf(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    // The transform comes with every object; its pose is set by the object's own attributes.
    static bool IsUsable(Type t) =>
        t.IsVisible && !t.IsAbstract && !t.ContainsGenericParameters && t != typeof(Transform)
        && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null;
}
