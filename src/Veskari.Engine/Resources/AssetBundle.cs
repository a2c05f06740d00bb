using System.IO.Compression;
using System.Text;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;

namespace Veskari.Engine.Resources;

/// <summary>
/// A zip of resources by path. Entries are only read, never unpacked to disk; an entry whose name could
/// point outside the bundle ("../", absolute, a drive) is ignored, and so is a request for such a path.
/// Object templates missing from the bundle come from the built-in resources. A bundle that says an entry
/// inflates past <see cref="MaxEntryBytes"/> is refused whole; the zip reader stops an entry at the size it says.
/// </summary>
public sealed class AssetBundle : IPrefabSource, IDisposable
{
    public const int MaxEntryBytes = 64 << 20;

    readonly ZipArchive _zip;
    readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);
    readonly ResourceLibrary _builtIn;
    readonly string _file;

    public string name { get; }

    AssetBundle(string name, string file, ZipArchive zip, ResourceLibrary builtIn)
    {
        this.name = name;
        _file = file;
        _zip = zip;
        _builtIn = builtIn;
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            if (CleanName(entry.FullName) is { } clean) _entries.TryAdd(clean, entry);
            else Log.Warn($"bundle '{name}': entry '{entry.FullName}' ignored");
        }
    }

    internal static AssetBundle? Open(string name, string fullPath, string file, ResourceLibrary builtIn)
    {
        try
        {
            var zip = ZipFile.OpenRead(ContentFile.Require(fullPath));
            if (zip.Entries.FirstOrDefault(e => e.Length > MaxEntryBytes) is { } huge)
            {
                zip.Dispose();
                Log.Error($"bundle '{name}' refused: entry '{huge.FullName}' inflates to {huge.Length} bytes, over the {MaxEntryBytes >> 20} MiB an entry may hold");
                return null;
            }
            return new AssetBundle(name, file, zip, builtIn);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"bundle '{name}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A path with forward slashes, or null when it is absolute or steps outside ("..").</summary>
    internal static string? CleanName(string path)
    {
        var p = path.Replace('\\', '/');
        if (p.Length == 0 || p.StartsWith('/') || p.Contains(':') || p.Contains('\0')) return null;
        foreach (var part in p.Split('/'))
            if (part is "" or "." or "..") return null;
        return p;
    }

    public bool Contains(string path) => CleanName(path) is { } p && _entries.ContainsKey(p);

    /// <summary>Text of "path.txt", ".xml", ".json" or the exact entry; null (logged) when missing or refused.</summary>
    public string? LoadText(string path)
    {
        var entry = Find(path, ResourceLibrary.TextExtensions, out var refused);
        if (entry == null)
        {
            if (!refused) Log.Error($"bundle '{name}' has no text '{path}'");
            return null;
        }
        return Read(entry);
    }

    /// <summary>The template of "path.xml" in the bundle, else the built-in one (logged); broken data throws.</summary>
    public PrefabTemplate? LoadPrefab(string path)
    {
        var entry = Find(path, [".xml"], out var refused);
        if (refused) return null;
        if (entry != null) return Parse(entry, null);
        Log.Warn($"bundle '{name}' has no '{path}'; using the built-in resources");
        return _builtIn.LoadPrefab(path);
    }

    PrefabTemplate? IPrefabSource.FindPrefab(string path, SourceLocation from)
    {
        var entry = Find(path, [".xml"], out var refused);
        if (entry != null) return Parse(entry, from);
        return refused ? null : ((IPrefabSource)_builtIn).FindPrefab(path, from);
    }

    ZipArchiveEntry? Find(string path, string[] extensions, out bool refused)
    {
        var clean = CleanName(path);
        refused = clean == null;
        if (clean == null)
        {
            Log.Error($"bundle '{name}': path refused: '{path}'");
            return null;
        }
        foreach (var ext in extensions)
            if (_entries.TryGetValue(clean + ext, out var hit)) return hit;
        return _entries.GetValueOrDefault(clean);
    }

    PrefabTemplate Parse(ZipArchiveEntry entry, SourceLocation? from)
    {
        var file = $"{_file}:{entry.FullName}";
        return _builtIn.Prefabs.GetOrParse(file, () => TemplateParser.ParsePrefab(Read(entry) ?? "", file, this), from);
    }

    string? Read(ZipArchiveEntry entry)
    {
        try
        {
            using var reader = new StreamReader(entry.Open(), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (InvalidDataException e)
        {
            Log.Error($"bundle '{name}': entry '{entry.FullName}' cannot be read: {e.Message}");
            return null;
        }
    }

    public void Dispose() => _zip.Dispose();
}
