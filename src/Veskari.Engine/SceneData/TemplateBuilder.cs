using System.Reflection;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Engine.SceneData;

/// <summary>
/// Makes objects from templates in three passes: create the whole tree with unwoken components, bind
/// every field (so paths to later siblings resolve), then wake the active objects in tree order.
/// </summary>
internal static class TemplateBuilder
{
    sealed record Pending(Component Component, ComponentTemplate Template, ReferenceScope Scope);

    /// <summary>One object per root, each under the parent or else a root of the scene; each root resolves paths in its scope.</summary>
    public static List<GameObject> Build(IReadOnlyList<ObjectTemplate> roots, IReadOnlyList<ReferenceScope> scopes, Transform? parent, Scene scene)
    {
        var made = new List<GameObject>();
        var pending = new List<Pending>();
        var results = new List<GameObject>(roots.Count);
        try
        {
            for (int i = 0; i < roots.Count; i++) results.Add(Create(roots[i], parent, scene, scopes[i], scopes[i].FreshPath, true, made, pending));
            foreach (var p in pending) Bind(p);
        }
        catch
        {
            // Nothing has woken yet: the half-made objects go without callbacks.
            foreach (var go in made) GameObject.DestroyImmediate(go);
            throw;
        }
        Wake(made);
        return results;
    }

    static GameObject Create(ObjectTemplate node, Transform? parent, Scene scene, ReferenceScope scope, int[] path, bool startsScope,
        List<GameObject> made, List<Pending> pending)
    {
        var go = new GameObject(node.Name, parent == null ? scene : null);
        made.Add(go);
        var t = go.transform;
        if (parent != null) t.SetParent(parent, false);
        go.layer = node.Layer;
        go.tag = node.Tag;
        t.localPosition = node.Position;
        t.localRotation = node.Rotation;
        t.localScale = node.Scale;
        go.SetActive(node.Active);
        if (node.PrefabRoot != null)
        {
            // A prefab instance: the prefab's own paths start at this object.
            scope = new ReferenceScope();
            path = [];
            startsScope = true;
        }
        if (startsScope) scope.Fresh = go;
        Instantiator.Link(go, node, scope.Outside ?? scope.Fresh, path);
        foreach (var ct in node.Components)
        {
            go.AddComponent(New(ct), wake: false);
            pending.Add(new Pending(go.components[^1], ct, scope));
        }
        for (int i = 0; i < node.Children.Count; i++)
            Create(node.Children[i], t, scene, scope, [.. path, i], false, made, pending);
        return go;
    }

    static Component New(ComponentTemplate ct)
    {
        try { return (Component)Activator.CreateInstance(ct.Type)!; }
        catch (TargetInvocationException e) { throw ct.Where.Error($"{ct.Type.Name} could not be created: {e.InnerException?.Message}", e); }
    }

    static void Bind(Pending p)
    {
        foreach (var f in p.Template.Fields)
        {
            var value = f.Value(p.Scope);
            try { f.Member.Set(p.Component, value); }
            catch (TargetInvocationException e)
            {
                throw f.Where.Error($"setting {p.Template.Type.Name}.{f.Member.Name} failed: {e.InnerException?.Message}", e);
            }
        }
    }

    static void Wake(List<GameObject> made)
    {
        foreach (var go in made)
        {
            // Inactive objects wake when they are activated; an awake may have changed that.
            if (!go.activeInHierarchy) continue;
            try { go.WakeComponents(); }
            catch (Exception e) { Log.Error($"waking '{go.name}' failed: {e}"); }
        }
    }
}
