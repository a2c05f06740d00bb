namespace Veskari.Engine.Core;

/// <summary>The loaded scenes, the one that new objects go to, and the objects kept across loads.</summary>
public sealed class SceneRegistry
{
    readonly List<Scene> _scenes = new();

    public Scene KeptAcrossLoads { get; } = new("DontDestroyOnLoad");
    public Scene Active { get; private set; }
    public IReadOnlyList<Scene> Loaded => _scenes;

    internal SceneRegistry()
    {
        Active = new Scene("untitled");
        _scenes.Add(Active);
    }

    /// <summary>Makes an empty scene the active one; with <paramref name="single"/> the others are destroyed.</summary>
    public Scene Open(string name, bool single)
    {
        var closing = single ? _scenes.ToArray() : [];
        var scene = new Scene(name);
        _scenes.Add(scene);
        // Active first, so closing the old ones does not open a stand-in "untitled" scene.
        Active = scene;
        foreach (var s in closing) Close(s);
        return scene;
    }

    public void Close(Scene scene)
    {
        if (!_scenes.Remove(scene)) return;
        scene.isLoaded = false;
        foreach (var root in scene.rootObjects.ToArray()) Destroyer.DestroyNow(root);
        if (Active == scene) Active = _scenes.Count > 0 ? _scenes[^1] : Open("untitled", false);
    }

    public Scene? Get(string name) => _scenes.FirstOrDefault(s => s.name == name);

    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.SceneOfRoot == KeptAcrossLoads) return;
        root.SceneOfRoot?.RemoveRoot(root);
        KeptAcrossLoads.AddRoot(root);
    }

    /// <summary>Every root object: the loaded scenes in order, then those kept across loads.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in _scenes)
            foreach (var r in s.rootObjects) yield return r;
        foreach (var r in KeptAcrossLoads.rootObjects) yield return r;
    }

    /// <summary>An active object by name anywhere, or by path ("root/child/...") from an active root.</summary>
    public GameObject? Find(string nameOrPath) => Find(AllRoots().ToArray(), nameOrPath, activeOnly: true);

    /// <summary>
    /// What <see cref="Find(string)"/> reaches among these roots. Without <paramref name="activeOnly"/> hidden objects count
    /// too: what a check of the data asks, since whether a panel is shown at the time is the game's to say.
    /// </summary>
    public static GameObject? Find(IReadOnlyList<GameObject> roots, string nameOrPath, bool activeOnly)
    {
        bool Counts(GameObject go) => !activeOnly || go.activeInHierarchy;
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string first = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var root in roots)
            {
                if (!Counts(root) || root.name != first) continue;
                var hit = slash < 0 ? root.transform : root.transform.Find(trimmed[(slash + 1)..]);
                if (hit != null && Counts(hit.gameObject)) return hit.gameObject;
            }
            foreach (var root in roots)
            {
                if (!Counts(root)) continue;
                var hit = root.transform.Find(trimmed);
                if (hit != null && Counts(hit.gameObject)) return hit.gameObject;
            }
            return null;
        }
        foreach (var root in roots)
        {
            var hit = FindByName(root.transform, nameOrPath, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The first active object, depth first, at the end of a path ("mode_select/VR") that starts at any active
    /// object, not only at a root.
    /// </summary>
    public GameObject? FindByPathTail(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var rest = string.Join('/', parts.Skip(1));
        foreach (var go in AllObjects())
        {
            if (go.name != parts[0] || !go.activeInHierarchy) continue;
            var hit = rest.Length == 0 ? go.transform : go.transform.Find(rest);
            if (hit != null && hit.gameObject.activeInHierarchy) return hit.gameObject;
        }
        return null;
    }

    /// <summary>The object's path from its root: "game_load/Camera/mode_select/VR".</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }

    static GameObject? FindByName(Transform t, string name, bool activeOnly)
    {
        if (activeOnly && !t.gameObject.activeInHierarchy) return null;
        if (t.name == name) return t.gameObject;
        foreach (var c in t.children)
        {
            var hit = FindByName(c, name, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every object, active or not, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        foreach (var r in AllRoots().Reverse()) stack.Push(r.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.gameObject;
            for (int i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }
}
