using System.Reflection;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Framework;

/// <summary>
/// Holds every prefab and scene of a content folder against what the game does with it by name: each notify
/// binding reaches an object, as the engine's <c>GameObject.Find</c> would, on which a component has the
/// operation, and each child a component's code reads by a literal path is there. Paths resolve in the world the
/// file runs in, hidden objects counting: the main scene with its screens made, each prefab beside it as the data
/// makes it, each other scene loaded as the game loads a place, beside what the main scene keeps across loads.
/// </summary>
public static class BindingCheck
{
    /// <summary>The (target, operation) pairs a component calls by name with its object as the argument; empty for the rest.</summary>
    public static IEnumerable<(string notify, string method)> Bindings(Component c) => c switch
    {
        UIButton b => [(b.notify, b.method)],
        UIToggle t => [(t.notify, t.method)],
        hover_call h => [(h.notify, h.over), (h.notify, h.out_of)],
        _ => [],
    };

    /// <summary>The problems; empty when every binding and child read holds.</summary>
    public static List<string> Run(UiRig rig)
    {
        var problems = new List<string>();
        var content = rig.Host.Services.Get<ResourceLibrary>().Content.FullPath;
        var scenes = Path.Combine(content, "scenes");
        if (File.Exists(Path.Combine(scenes, "game_main.xml")))
        {
            rig.Main();
            var main = rig.Host.Scenes.AllRoots().ToList();
            Check("scenes/game_main", main, main, problems);
        }
        var resources = rig.Host.Services.Get<ResourceLibrary>();
        foreach (var path in Files(Path.Combine(content, "resources")))
            Try(path, problems, () => CheckDormant(path, resources.LoadPrefab(path)!, problems));
        // Last, as each replaces the scenes before it: a place keeps beside it what the main scene keeps across loads.
        var loader = rig.Host.Services.Get<SceneLoader>();
        foreach (var name in Files(scenes).Where(n => n != "game_main"))
            Try("scenes/" + name, problems, () =>
            {
                var roots = loader.Load(name)!.rootObjects;
                Check("scenes/" + name, roots, rig.Host.Scenes.AllRoots().ToList(), problems);
            });
        return problems;
    }

    /// <summary>The xml object trees below a folder, by their path without extension.</summary>
    public static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories)
                .Where(f => XDocument.Load(f).Root?.Name.LocalName is "object" or "scene")
                .Select(f => Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];

    static void Try(string file, List<string> problems, Action check)
    {
        try { check(); }
        catch (SceneDataException e) { problems.Add($"{file}: does not load: {e.Message}"); }
    }

    // Under a hidden holder nothing in it wakes: the prefab stands as the data makes it, looked up as a new root of the
    // active scene would be, after the loaded scenes' roots and before those kept across loads.
    static void CheckDormant(string file, PrefabTemplate prefab, List<string> problems)
    {
        var scenes = EngineHost.Current.Scenes;
        var loaded = scenes.Loaded.SelectMany(s => s.rootObjects).ToList();
        Dormant(prefab, made => Check(file, [made], [.. loaded, made, .. scenes.KeptAcrossLoads.rootObjects], problems));
    }

    /// <summary>Makes the prefab under a hidden holder, where nothing in it wakes, for the look; then it goes.</summary>
    public static void Dormant(PrefabTemplate prefab, Action<GameObject> look)
    {
        var holder = new GameObject("dormant");
        holder.SetActive(false);
        try { look(prefab.Instantiate(holder.transform)); }
        finally { GameObject.DestroyImmediate(holder); }
    }

    /// <param name="world">every root a lookup may reach, in the order the engine's lookups go through them.</param>
    static void Check(string file, IReadOnlyList<GameObject> roots, IReadOnlyList<GameObject> world, List<string> problems)
    {
        foreach (var go in roots.SelectMany(Tree))
            foreach (var c in go.components)
            {
                foreach (var (notify, method) in Bindings(c))
                    if (Binding(notify, method, world) is { } fault)
                        problems.Add($"{file}: {Where(go, roots)} {c.GetType().Name} '{notify}' {method}: {fault}");
                foreach (var lookup in ChildLookup.Of(c.GetType()))
                    if (lookup.Found(c, world) == false && !Optional(c.GetType(), lookup.Path))
                        problems.Add($"{file}: {Where(go, roots)} {c.GetType().Name} reads {lookup.Code}: not there");
            }
    }

    /// <summary>Why the binding fails, as the engine would resolve and call it; null when it holds or calls nothing.</summary>
    static string? Binding(string notify, string method, IReadOnlyList<GameObject> world)
    {
        if (notify.Length == 0 || method.Length == 0) return null;
        if (SceneRegistry.Find(world, notify, activeOnly: false) is not { } target) return "no object";
        return target.components.Any(t => MessageDispatch.Find(t.GetType(), method, typeof(GameObject)) != null)
            ? null
            : $"no component of '{Where(target, world)}' has the operation";
    }

    static bool Optional(Type type, string path) => type.GetCustomAttribute<optional_children>()?.paths.Contains(path) == true;

    /// <summary>The object's path from the root of what is checked.</summary>
    static string Where(GameObject go, IReadOnlyList<GameObject> roots)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = roots.Contains(t.gameObject) ? null : t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }

    public static IEnumerable<GameObject> Tree(GameObject go) => go.transform.children.SelectMany(c => Tree(c.gameObject)).Prepend(go);
}
