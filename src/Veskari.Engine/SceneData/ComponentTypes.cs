using System.Reflection;
using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>Component types by simple name over the loaded assemblies that can hold components.</summary>
internal static class ComponentTypes
{
    static readonly object Gate = new();
    // Lists handed out are never changed afterwards: a type found later makes a new list.
    static readonly Dictionary<string, Type[]> ByName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> Scanned = new();
    static int _seenAssemblies = -1;

    /// <summary>Every component type of that name: none, one, or several (ambiguous).</summary>
    public static IReadOnlyList<Type> Named(string name)
    {
        lock (Gate)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            // An assembly loaded since the last look may bring game components; only the new ones are read.
            if (assemblies.Length != _seenAssemblies)
            {
                foreach (var asm in assemblies)
                    if (Scanned.Add(asm)) Scan(asm);
                _seenAssemblies = assemblies.Length;
            }
            return ByName.TryGetValue(name, out var types) ? types : [];
        }
    }

    static void Scan(Assembly asm)
    {
        var engine = typeof(Component).Assembly;
        if (asm.IsDynamic) return;
        if (asm != engine && asm.GetReferencedAssemblies().All(a => a.Name != engine.GetName().Name)) return;
        foreach (var t in TypesOf(asm))
        {
            if (!IsUsable(t)) continue;
            ByName[t.Name] = ByName.TryGetValue(t.Name, out var known) ? [.. known, t] : [t];
        }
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
