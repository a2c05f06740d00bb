using System.Reflection;
using System.Text.RegularExpressions;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;

namespace Veskari.Tests.Framework;

/// <summary>
/// A child a component's code reads by a literal path: <c>transform.Find("a/b")</c>, the same through a field
/// (<c>m_panel?.transform.Find</c>, <c>.parent</c> too), a one-text helper of the class (<c>child("a/b")</c>, called
/// on the live component as the game calls it), a label by path (<c>ui_helper.set_text(m_x, ..., "Label")</c>), or
/// <c>GameObject.Find("name")</c> in the world. The lookups are read from the class's source.
/// </summary>
public sealed partial class ChildLookup
{
    /// <summary>The lookup as the code writes it.</summary>
    public string Code { get; }
    /// <summary>The path it reads.</summary>
    public string Path { get; }
    readonly Func<Component, IReadOnlyList<GameObject>, bool?> _found;

    ChildLookup(Match m, Func<Component, IReadOnlyList<GameObject>, bool?> found)
    {
        Code = m.Value;
        Path = m.Groups["path"].Value;
        _found = found;
    }

    /// <summary>Whether the child is there for this component; null when the lookup cannot run (its field is unset).</summary>
    public bool? Found(Component c, IReadOnlyList<GameObject> roots) => _found(c, roots);

    static readonly Dictionary<Type, IReadOnlyList<ChildLookup>> Known = new();

    /// <summary>The lookups of a component class and the classes it derives from.</summary>
    public static IReadOnlyList<ChildLookup> Of(Type type)
    {
        lock (Known)
        {
            if (Known.TryGetValue(type, out var known)) return known;
            var found = new List<ChildLookup>();
            for (var t = type; t != null && t.Assembly == type.Assembly; t = t.BaseType)
                if (GameSource.ByClass.TryGetValue(t.Name, out var code)) found.AddRange(Read(t, code));
            return Known[type] = found;
        }
    }

    static IEnumerable<ChildLookup> Read(Type type, string code)
    {
        foreach (Match m in Through().Matches(code))
        {
            var path = m.Groups["path"].Value;
            bool up = m.Groups["up"].Success;
            if (Member(type, m.Groups["on"].Value) is { } start)
                yield return new(m, (c, _) => start(c) is { } t ? (up ? t.parent : t)?.Find(path) != null : null);
        }
        foreach (Match m in Labelled().Matches(code))
        {
            var path = m.Groups["path"].Value;
            if (Member(type, m.Groups["on"].Value) is { } start)
                yield return new(m, (c, _) => start(c) is { } t ? t.Find(path) != null : null);
        }
        foreach (Match m in Helper().Matches(code))
        {
            var path = m.Groups["path"].Value;
            var helper = type.GetMethod(m.Groups["helper"].Value, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
            if (helper == null || (helper.ReturnType != typeof(GameObject) && helper.ReturnType != typeof(Transform))) continue;
            yield return new(m, (c, _) => helper.Invoke(c, [path]) != null);
        }
        foreach (Match m in InWorld().Matches(code))
        {
            var path = m.Groups["path"].Value;
            yield return new(m, (_, roots) => SceneRegistry.Find(roots, path, activeOnly: false) != null);
        }
    }

    /// <summary>A field or property of the component holding an object; the lookup starts at its transform.</summary>
    static Func<Component, Transform?>? Member(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        Func<Component, object?>? read = type.GetField(name, flags) is { } f ? f.GetValue
            : type.GetProperty(name, flags) is { GetMethod: not null } p ? p.GetValue : null;
        if (read == null) return null;
        return c => read(c) switch
        {
            Transform t => t,
            GameObject go => go.transform,
            Component other => other.transform,
            _ => null,
        };
    }

    [GeneratedRegex(@"(?<![\w.?!\])])(?<on>\w+)(?:\??\.transform)?(?<up>\??\.parent)?\??\.Find\(""(?<path>[^""]+)""\)")]
    private static partial Regex Through();

    [GeneratedRegex(@"ui_helper\.(?:label\((?<on>\w+),|set_text\((?<on>\w+),[^;]*?,)\s*""(?<path>[^""]+)""\)")]
    private static partial Regex Labelled();

    [GeneratedRegex(@"(?<![\w.])(?<helper>\w+)\(""(?<path>[^""]+)""\)")]
    private static partial Regex Helper();

    [GeneratedRegex(@"(?<![\w.])GameObject\.Find\(""(?<path>[^""]+)""\)")]
    private static partial Regex InWorld();
}
