using System.Collections.Concurrent;
using System.Reflection;

namespace Veskari.Game.framework;

/// <summary>What the handlers' classes declare they answer, read once per class.</summary>
public static class message_vocabulary
{
    static readonly ConcurrentDictionary<Type, HashSet<string>?> Answered = new();

    /// <summary>The types a handler class answers; null when it declares none and so may answer any.</summary>
    public static IReadOnlySet<string>? answered_by(Type handler) =>
        Answered.GetOrAdd(handler, static t => t.GetCustomAttribute<answers>() is { } a ? new HashSet<string>(a.types, StringComparer.Ordinal) : null);

    /// <summary>Whether a handler of that class acts on the type.</summary>
    public static bool takes(Type handler, string? type) => answered_by(handler) is not { } known || (type != null && known.Contains(type));
}
