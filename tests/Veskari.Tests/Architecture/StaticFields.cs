using System.Reflection;
using System.Runtime.CompilerServices;

namespace Veskari.Tests.Architecture;

/// <summary>Static fields that can still be written once their type is set up: whatever they hold, every host in the process shares.</summary>
public static class StaticFields
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// "Type.field" for each writable static field the types declare. Compiler-made fields (lambda caches) are
    /// left out, but not the ones behind static auto-properties.
    /// </summary>
    public static IEnumerable<string> Writable(IEnumerable<Type> types) => types
        .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
        .SelectMany(t => t.GetFields(Statics).Select(f => (t, f)))
        .Where(x => !x.f.IsInitOnly && !x.f.IsLiteral && (!x.f.Name.StartsWith('<') || x.f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)))
        .Select(x => $"{x.t.FullName}.{x.f.Name}");
}
