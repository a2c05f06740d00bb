/*
 * Holds the components of one scene object and works out whether it is active, while its Transform
 * holds its place in the tree. The constructor attaches the transform as the first component and
 * registers the object as a scene root; parenting is done later through Transform.SetParent, which
 * calls back into RefreshActiveInHierarchy. Active state is cached per object and pushed down the
 * tree when it changes. Changes to names, components and effective activity also bump the counter
 * behind Transform.hierarchyVersion. Destruction is handed to Destroyer, which calls
 * RemoveComponent for each component but the transform.
 */
namespace Veskari.Engine.Core;

/// <summary>A scene object: a name, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    /// <summary>
    /// Own flag combined with the parent's cache. It starts true because a new object is switched
    /// on and has no parent; RefreshActiveInHierarchy keeps it current.
    /// </summary>
    internal bool ActiveInHierarchyCache = true;
    /// <summary>
    /// Set by Scene.AddRoot and cleared by RemoveRoot, so it is null on a child; read the scene
    /// property instead, which asks the root.
    /// </summary>
    internal Scene? SceneOfRoot;

    string _name;

    public string name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            Transform.HierarchyChanged();
        }
    }
    public int layer { get; set; }
    public string tag { get; set; } = "";
    public Transform transform { get; }
    public IReadOnlyList<Component> components => _components;

    public GameObject(string name = "GameObject") : this(name, EngineHost.Current.ActiveScene) { }

    /// <summary>
    /// With a null scene the object belongs to no root list, and without a running host activeSince
    /// is 0, so this path needs no EngineHost.
    /// </summary>
    internal GameObject(string name, Scene? scene)
    {
        _name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        activeSince = Now();
        scene?.AddRoot(this);
    }

    public Scene? scene => transform.root.gameObject.SceneOfRoot;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    /// <summary>The unscaled game time it was made or last came active in the hierarchy: how long it has been on show.</summary>
    public double activeSince { get; private set; }

    public void SetActive(bool value)
    {
        // Under an inactive parent only the own flag changes: the refresh computes false again and
        // stops, and no component is told.
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        bool now = _activeSelf && (parent == null || parent.gameObject.ActiveInHierarchyCache);
        // Children depend on this object only through the cache, so an unchanged value ends the
        // walk. Example: switching a parent off leaves a child that was already off untouched,
        // along with everything below it.
        if (now == ActiveInHierarchyCache) return;
        // Stored before the callbacks and the descent, since both read it: children combine it
        // with their own flag. Components here hear of the change before those further down.
        ActiveInHierarchyCache = now;
        if (now) activeSince = Now();
        Transform.HierarchyChanged();
        // A copy: callbacks may add or remove components.
        foreach (var c in _components.ToArray()) c.OnHierarchyActiveChanged(now);
        foreach (var child in transform.ChildrenSnapshot()) child.gameObject.RefreshActiveInHierarchy();
    }

    static double Now() => EngineHost.HasCurrent ? EngineHost.Current.Time.unscaledTime : 0d;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        // CreateInstance needs a public parameterless constructor and throws
        // MissingMethodException when the type has none.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component; scene loading sets fields before it wakes.</summary>
    public Component AddComponent(Component component, bool wake = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{name}'");
        // Attach has to come before waking, because a component's gameObject, transform and name
        // throw until an owner is set.
        component.Attach(this);
        _components.Add(component);
        Transform.HierarchyChanged();
        if (wake) component.OnAttachedAlive();
        return component;
    }

    /// <summary>Wakes components added with wake: false, in their order.</summary>
    internal void WakeComponents()
    {
        // Works on a copy, as waking may add or remove components; the Alive test skips one
        // destroyed by an earlier wake. Nothing records who is awake already, so a component added
        // with wake: true would be called again.
        foreach (var c in _components.ToArray())
            if (Alive(c)) c.OnAttachedAlive();
    }

    public T? GetComponent<T>() where T : class
    {
        // Searches in the order added, transform first. The destroyed test matters after the
        // object's own destruction, when the flagged transform is still in the list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole branch. Otherwise the search is depth first: own
        // components, then each child's subtree in sibling order.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the search downwards, does not look at active
        // state.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the named operation on every component of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null) => MessageDispatch.Send(this, method, argument);

    internal void RemoveComponent(Component c)
    {
        // Matches through EngineObject.Equals, so the first destroyed entry is taken.
        // DestroyComponent flags and removes back to back, which makes that entry c on a live
        // object.
        _components.Remove(c);
        Transform.HierarchyChanged();
    }

    /// <summary>The first active object with this name in the loaded scenes, or a child path such as "Camera/gonggao/des".</summary>
    public static GameObject? Find(string nameOrPath) => EngineHost.Current.Scenes.Find(nameOrPath);

    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        // The target stays alive and usable until a Flush at or after its due time; null or
        // destroyed targets are ignored.
        if (!Alive(target)) return;
        EngineHost.Current.Destroyer.Schedule(target!, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (!Alive(target)) return;
        Destroyer.DestroyNow(target!);
    }

    /// <summary>
    /// Moves the root of the target's tree, so parents and siblings are kept as well.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject target) => EngineHost.Current.Scenes.KeepAcrossLoads(target);

    public override string ToString() => name;
}
