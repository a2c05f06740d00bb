using Raylib_cs;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;

namespace Veskari.Engine.Rendering;

/// <summary>Images of texture widgets by resource path, loaded on first use; one that cannot be loaded is tried once.</summary>
sealed class RaylibTextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (path.Length == 0) return null;
        if (_loaded.TryGetValue(path, out var known)) return known;
        Texture2D? texture = null;
        if (EngineHost.Current.Services.Find<ResourceLibrary>()?.TexturePath(path) is { } file)
        {
            var loaded = Raylib.LoadTexture(file);
            if (loaded.Id != 0) texture = loaded;
        }
        _loaded[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }
}
