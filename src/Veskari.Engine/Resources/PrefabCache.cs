/*
 * Holds one template per file key, shared by the resource library and its bundles.
 */
using Veskari.Engine.SceneData;

namespace Veskari.Engine.Resources;

/// <summary>Parsed prefabs by file, each parsed once; catches a prefab that includes itself.</summary>
internal sealed class PrefabCache
{
    readonly Dictionary<string, PrefabTemplate> _parsed = new(StringComparer.Ordinal);
    readonly HashSet<string> _parsing = new(StringComparer.Ordinal);

    public PrefabTemplate GetOrParse(string file, Func<PrefabTemplate> parse, SourceLocation? from)
    {
        if (_parsed.TryGetValue(file, out var done)) return done;
        // The key is still being parsed further up the stack, as when a includes b and b includes
        // a.
        if (!_parsing.Add(file)) throw (from ?? new SourceLocation(file, 0)).Error($"'{file}' includes itself");
        try { done = parse(); }
        finally { _parsing.Remove(file); }
        // Skipped when parse throws, so a later call parses that file again.
        _parsed[file] = done;
        return done;
    }
}
