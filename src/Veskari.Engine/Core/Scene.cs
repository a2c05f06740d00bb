/*
 * Keeps the ordered list of root objects and each root's SceneOfRoot in step; children are reached
 * through their root's transform.
 */
namespace Veskari.Engine.Core;

/// <summary>A loaded place: a named set of root objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> rootObjects => _roots;

    internal Scene(string name) => this.name = name;

    internal void AddRoot(GameObject go)
    {
        // Does not leave a previous scene; callers moving a root call RemoveRoot there first.
        go.SceneOfRoot = this;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        _roots.Remove(go);
        if (go.SceneOfRoot == this) go.SceneOfRoot = null;
    }

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => name;
}
