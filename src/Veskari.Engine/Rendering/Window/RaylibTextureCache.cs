using Raylib_cs;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Images of texture widgets: resources by path, loaded on first use (one that cannot be loaded is tried once),
/// and each widget's picture held in memory, uploaded when it is set and let go when it is replaced, cleared
/// or its widget is destroyed.
/// </summary>
sealed class RaylibTextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<UITexture, (Picture picture, Texture2D texture)> _pictures = new();

    public Texture2D? Get(UITexture widget) => widget.picture is { } picture ? Upload(widget, picture) : Get(widget.texture);

    Texture2D? Get(string path)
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

    Texture2D? Upload(UITexture widget, Picture picture)
    {
        if (_pictures.TryGetValue(widget, out var held))
        {
            if (ReferenceEquals(held.picture, picture)) return held.texture;
            Raylib.UnloadTexture(held.texture);
            _pictures.Remove(widget);
        }
        if (picture.width <= 0 || picture.height <= 0 || picture.rgba.Length != picture.width * picture.height * 4) return null;
        var blank = Raylib.GenImageColor(picture.width, picture.height, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (texture.Id == 0) return null;
        Raylib.UpdateTexture(texture, picture.rgba);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pictures[widget] = (picture, texture);
        return texture;
    }

    /// <summary>Lets go of the pictures whose widget is gone or shows another image now; once a frame, after drawing.</summary>
    public void Release()
    {
        foreach (var (widget, held) in _pictures)
        {
            if (!widget.IsDestroyed && ReferenceEquals(widget.picture, held.picture)) continue;
            Raylib.UnloadTexture(held.texture);
            _pictures.Remove(widget);
        }
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        foreach (var held in _pictures.Values) Raylib.UnloadTexture(held.texture);
        _pictures.Clear();
    }
}
