using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;

namespace Veskari.Game.framework;

public sealed partial class game_data
{
    /// <summary>App-packaged bundles opened by <see cref="get_asset_res{T}"/>, by name; one that failed to open stays null and is not tried again.</summary>
    public readonly Dictionary<string, AssetBundle?> m_assets = new();

    static ResourceLibrary Library => EngineHost.Current.Services.Get<ResourceLibrary>();

    static ContentRoot Content =>
        EngineHost.Current.Services.Find<ResourceLibrary>()?.Content
        ?? EngineHost.Current.Services.Find<ContentRoot>()
        ?? ContentRoot.Locate();

    /// <summary>The bundle of a file the resource update announced, opened on first use; null for any other file.</summary>
    public AssetBundle? get_AssetBundle(string file)
    {
        if (!m_download_files.TryGetValue(file, out var bundle)) return null;
        if (bundle != null) return bundle;
        bundle = Library.LoadBundle(file);
        m_download_files[file] = bundle;
        return bundle;
    }

    /// <summary>
    /// A resource by path: an object template (<see cref="PrefabTemplate"/>), a text (<see cref="string"/>),
    /// a <see cref="Texture"/> or a sound (<see cref="AudioClip"/>). A downloaded bundle named after the
    /// resource is asked first; null (logged) when there is none.
    /// </summary>
    public T? get_object_res<T>(string path) where T : class
    {
        var bundle = get_AssetBundle(get_file_name(path) + ".assetbundle");
        if (bundle != null && FromBundle<T>(bundle, get_file_name(path)) is { } downloaded) return downloaded;
        return Library.Load<T>(path);
    }

    /// <summary>
    /// An asset from an app-packaged bundle, by the file name of the path; when the bundle lacks it, the
    /// built-in object template at the path (other kinds have no fallback). The extension is not used.
    /// </summary>
    public T? get_asset_res<T>(string path, string bundleName, string extension) where T : class
    {
        if (!m_assets.TryGetValue(bundleName, out var bundle))
        {
            bundle = Library.LoadBundle(bundleName);
            m_assets[bundleName] = bundle;
        }
        if (bundle != null && FromBundle<T>(bundle, get_file_name(path)) is { } asset) return asset;
        return typeof(T) == typeof(PrefabTemplate) ? get_object_res<T>(path) : null;
    }

    /// <summary>The built-in object template at the path, or null.</summary>
    public PrefabTemplate? get_anim_res(string path) => get_object_res<PrefabTemplate>(path);

    // Only an entry the bundle holds: a bundle's own fallback would look the bare file name up in the built-in resources.
    // Bundles hold templates and texts; images and sounds always come from the built-in resources.
    static T? FromBundle<T>(AssetBundle bundle, string name) where T : class
    {
        if (typeof(T) == typeof(PrefabTemplate)) return bundle.Contains(name + ".xml") ? bundle.LoadPrefab(name) as T : null;
        bool text = bundle.Contains(name + ".txt") || bundle.Contains(name + ".xml") || bundle.Contains(name + ".json") || bundle.Contains(name);
        return typeof(T) == typeof(string) && text ? bundle.LoadText(name) as T : null;
    }
}
