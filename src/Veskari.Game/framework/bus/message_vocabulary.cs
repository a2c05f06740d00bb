using System.Collections.Concurrent;
using System.Reflection;

namespace Veskari.Game.framework;

/// <summary>
/// The game's message types as declared: every <see cref="bus_type"/> field, by name, and what each handler
/// class answers, read from its <see cref="message_handlers"/>. Read once per process; the declarations never change.
/// </summary>
public static class message_vocabulary
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static readonly ConcurrentDictionary<Type, IReadOnlySet<string>?> Answered = new();

    static readonly Lazy<IReadOnlyDictionary<string, bus_type>> Declared = new(() => declarations_in(typeof(bus_type).Assembly.GetTypes())
        .GroupBy(d => d.type.name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().type, StringComparer.Ordinal));

    /// <summary>Every message type the classes declare, with the class whose messages they are.</summary>
    public static IEnumerable<(bus_type type, Type owner)> declarations_in(IEnumerable<Type> classes) =>
        from owner in classes
        from f in owner.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where typeof(bus_type).IsAssignableFrom(f.FieldType)
        let type = f.GetValue(null) as bus_type
        where type != null
        select (type, owner.DeclaringType ?? owner);

    /// <summary>The declaration of a type by its name; null for a type nobody declared.</summary>
    public static bus_type? declared(string? name) => name != null && Declared.Value.TryGetValue(name, out var t) ? t : null;

    /// <summary>The answers of a handler class; null when it keeps none.</summary>
    public static message_handlers? handlers_of(Type handler) =>
        handler.GetFields(Statics).FirstOrDefault(f => typeof(message_handlers).IsAssignableFrom(f.FieldType))?.GetValue(null) as message_handlers;

    /// <summary>The types a handler class answers; null when it keeps no table and so may answer any (a test's recording handler).</summary>
    public static IReadOnlySet<string>? answered_by(Type handler) =>
        Answered.GetOrAdd(handler, static t =>
            handlers_of(t)?.types.Select(x => x.name).ToHashSet(StringComparer.Ordinal));

    /// <summary>Whether a handler of that class acts on the type.</summary>
    public static bool takes(Type handler, string? type) => answered_by(handler) is not { } known || (type != null && known.Contains(type));
}
