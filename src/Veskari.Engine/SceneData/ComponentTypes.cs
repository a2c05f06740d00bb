using System.Reflection;
using System.Reflection.Metadata;
using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>
/// Component types by simple name over the loaded assemblies that can hold components. Type names are read
/// from each assembly's metadata and only the types of a name asked for are loaded: loading every type of
/// the game to find the first scene's dozen took longer than reading the scene.
/// </summary>
internal static class ComponentTypes
{
    static readonly object Gate = new();
    static readonly Dictionary<string, List<(Assembly assembly, string fullName)>> Candidates = new(StringComparer.Ordinal);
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
                    if (Scanned.Add(asm)) Index(asm);
                _seenAssemblies = assemblies.Length;
            }
            if (ByName.TryGetValue(name, out var known)) return known;
            var types = new List<Type>();
            if (Candidates.TryGetValue(name, out var candidates))
                foreach (var (assembly, fullName) in candidates)
                    if (Load(assembly, fullName) is { } type && IsUsable(type)) types.Add(type);
            return ByName[name] = [.. types];
        }
    }

    static void Index(Assembly asm)
    {
        var engine = typeof(Component).Assembly;
        if (asm.IsDynamic) return;
        if (asm != engine && asm.GetReferencedAssemblies().All(a => a.Name != engine.GetName().Name)) return;
        foreach (var (name, fullName) in PublicTypeNames(asm))
        {
            if (!Candidates.TryGetValue(name, out var list)) Candidates[name] = list = new();
            list.Add((asm, fullName));
            ByName.Remove(name);
        }
    }

    /// <summary>Simple and full names (nested types as Outer+Inner) of the public types, without loading any.</summary>
    static unsafe IEnumerable<(string name, string fullName)> PublicTypeNames(Assembly asm)
    {
        if (!asm.TryGetRawMetadata(out var blob, out var length))
            return TypesOf(asm).Where(t => t.FullName != null).Select(t => (t.Name, t.FullName!));
        var reader = new MetadataReader(blob, length);
        var names = new List<(string, string)>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            if (FullName(reader, type) is { } fullName) names.Add((reader.GetString(type.Name), fullName));
        }
        return names;
    }

    /// <summary>The name Assembly.GetType takes, or null for a type not public (or inside one that is not).</summary>
    static string? FullName(MetadataReader reader, TypeDefinition type)
    {
        var visibility = type.Attributes & TypeAttributes.VisibilityMask;
        var name = reader.GetString(type.Name);
        if (visibility == TypeAttributes.Public)
            return type.Namespace.IsNil ? name : $"{reader.GetString(type.Namespace)}.{name}";
        if (visibility != TypeAttributes.NestedPublic) return null;
        return FullName(reader, reader.GetTypeDefinition(type.GetDeclaringType())) is { } outer ? $"{outer}+{name}" : null;
    }

    static Type? Load(Assembly asm, string fullName)
    {
        try { return asm.GetType(fullName, throwOnError: false); }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException) { return null; }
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
