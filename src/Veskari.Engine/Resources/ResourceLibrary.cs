using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;

namespace Veskari.Engine.Resources;

/// <summary>
/// Resources by path under content/resources/, without extension: text, bytes, prefabs, textures and
/// sounds; asset bundles from content/bundles/. Every path stays inside its folder; a
/// refused or missing one logs one line and reads as null.
/// </summary>
public sealed class ResourceLibrary : IPrefabSource, IDisposable
{
    internal static readonly string[] TextExtensions = [".txt", ".xml", ".json"];
    static readonly string[] AnyExtensions = [".txt", ".xml", ".json", ".bytes", ".png", ".wav", ".ogg"];
    static readonly string[] PrefabExtensions = [".xml"];

    readonly ContentRoot _resources;
    readonly ContentRoot _bundleRoot;
    readonly Dictionary<string, AssetBundle> _bundles = new(StringComparer.Ordinal);

    public ContentRoot Content { get; }
    internal PrefabCache Prefabs { get; } = new();

    public ResourceLibrary(ContentRoot content)
    {
        Content = content;
        _resources = new ContentRoot(Path.Combine(content.FullPath, "resources"));
        _bundleRoot = new ContentRoot(Path.Combine(content.FullPath, "bundles"));
    }

    /// <summary>Null (logged) when missing, not a regular file, or over <see cref="AssetBundle.MaxEntryBytes"/>, as a bundle's entry would be.</summary>
    public string? LoadText(string path) =>
        Locate(path, TextExtensions, "text") is { } file ? Read(file, f => ContentFile.Text(f, AssetBundle.MaxEntryBytes)) : null;

    public byte[]? LoadBytes(string path) =>
        Locate(path, AnyExtensions, "resource") is { } file ? Read(file, f => ContentFile.Bytes(f, AssetBundle.MaxEntryBytes)) : null;

    /// <summary>The full path of the ".png" for the renderer; null (logged) when it is not a regular file.</summary>
    public string? TexturePath(string path) => Locate(path, [".png"], "texture") is { } file ? Read(file, ContentFile.Require) : null;

    /// <summary>The full path of the ".wav" or ".ogg" for the audio device; null (logged) when it is not a regular file.</summary>
    public string? SoundPath(string path) => Locate(path, [".wav", ".ogg"], "sound") is { } file ? Read(file, ContentFile.Require) : null;

    /// <summary>The image at the path, with its size.</summary>
    public Texture? LoadTexture(string path) => TexturePath(path) is { } file ? Texture.FromFile(file) : null;

    /// <summary>The sound at the path, loaded by the host's audio device.</summary>
    public AudioClip? LoadSound(string path) => SoundPath(path) is { } file ? AudioSystem.Device.LoadClip(file) : null;

    /// <summary>
    /// A resource by path of the kind asked for: an object template (<see cref="PrefabTemplate"/>), a text
    /// (<see cref="string"/>), a <see cref="Texture"/> or an <see cref="AudioClip"/>; null (one log line) when missing.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        object? resource = typeof(T) == typeof(PrefabTemplate) ? LoadPrefab(path)
            : typeof(T) == typeof(string) ? LoadText(path)
            : typeof(T) == typeof(Texture) ? LoadTexture(path)
            : typeof(T) == typeof(AudioClip) ? LoadSound(path)
            : throw new ArgumentException($"resources of type {typeof(T).Name} are not loaded by path");
        return (T?)resource;
    }

    /// <summary>Whether any resource has that path; a missing one is not logged.</summary>
    public bool Exists(string path) => Find(path, AnyExtensions) != null;

    /// <summary>The prefab's template, parsed once; broken data throws <see cref="SceneDataException"/>.</summary>
    public PrefabTemplate? LoadPrefab(string path) =>
        Locate(path, PrefabExtensions, "prefab") is { } file ? Parse(file, null) : null;

    /// <summary>The prefab from the bundle, or from the built-in resources when the bundle or its entry is missing.</summary>
    public PrefabTemplate? LoadPrefab(string path, string bundle)
    {
        var b = OpenBundle(bundle, out _);
        if (b != null) return b.LoadPrefab(path);
        Log.Warn($"bundle '{bundle}' is not there; '{path}' comes from the built-in resources");
        return LoadPrefab(path);
    }

    public GameObject? Instantiate(string path, Transform? parent = null) => LoadPrefab(path)?.Instantiate(parent);

    /// <summary>The bundle content/bundles/&lt;name&gt;.zip, opened once; null (logged) when missing, refused or unreadable.</summary>
    public AssetBundle? LoadBundle(string name)
    {
        var b = OpenBundle(name, out bool missing);
        if (missing) Log.Error($"bundle not found: '{name}'");
        return b;
    }

    PrefabTemplate? IPrefabSource.FindPrefab(string path, SourceLocation from) =>
        Find(path, PrefabExtensions) is { } file ? Parse(file, from) : null;

    PrefabTemplate Parse(string file, SourceLocation? from) =>
        Prefabs.GetOrParse(DisplayName(file), () => TemplateParser.ParsePrefab(TemplateParser.ReadFile(file, DisplayName(file)), DisplayName(file), this), from);

    /// <summary>A content-relative name for messages: "resources/ui/sys.xml".</summary>
    internal string DisplayName(string fullPath) => Path.GetRelativePath(Content.FullPath, fullPath).Replace('\\', '/');

    AssetBundle? OpenBundle(string name, out bool missing)
    {
        missing = false;
        if (_bundles.TryGetValue(name, out var open)) return open;
        var full = _bundleRoot.Resolve(name);
        if (full == null) return null;
        var file = full + ".zip";
        missing = !File.Exists(file);
        if (missing) return null;
        var bundle = AssetBundle.Open(name, file, DisplayName(file), this);
        if (bundle != null) _bundles[name] = bundle;
        return bundle;
    }

    string? Locate(string path, string[] extensions, string kind)
    {
        var file = Find(path, extensions, out bool refused);
        if (file == null && !refused) Log.Error($"{kind} not found: '{path}'");
        return file;
    }

    string? Find(string path, string[] extensions) => Find(path, extensions, out _);

    // The path is resolved once, so a refused path logs once; an added extension cannot leave the folder.
    string? Find(string path, string[] extensions, out bool refused)
    {
        var full = _resources.Resolve(path);
        refused = full == null;
        if (full == null) return null;
        foreach (var ext in extensions)
            if (File.Exists(full + ext)) return full + ext;
        return File.Exists(full) ? full : null;
    }

    static T? Read<T>(string file, Func<string, T?> read) where T : class
    {
        try
        {
            if (read(file) is { } done) return done;
            Log.Error($"resource '{file}' is over the {AssetBundle.MaxEntryBytes >> 20} MiB a resource may hold");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"resource '{file}' cannot be read: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var b in _bundles.Values) b.Dispose();
        _bundles.Clear();
    }
}
