using System.Runtime.CompilerServices;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Engine.SceneData;

/// <summary>
/// Clones live objects that were made from scene or prefab data. Every such object remembers the data
/// it came from; a clone is that data built again, with the original's current name, layer, tag, active
/// flag and local pose. Other run-time changes to the original (field values, added or removed
/// components and children) are not copied. Paths inside the cloned part resolve to the clone's own
/// objects, paths outside it to the original file root's objects.
/// </summary>
public static class Instantiator
{
    sealed record DataLink(ObjectTemplate Node, GameObject FileRoot, int[] Path);

    static readonly ConditionalWeakTable<GameObject, DataLink> Links = new();

    internal static void Link(GameObject go, ObjectTemplate node, GameObject fileRoot, int[] path) =>
        Links.AddOrUpdate(go, new DataLink(node, fileRoot, path));

    /// <summary>A copy of the original under the parent (or a root of the active scene), or null (logged) when it cannot be cloned.</summary>
    public static GameObject? Instantiate(GameObject original, Transform? parent = null)
    {
        if (!EngineObject.Alive(original))
        {
            Log.Error("cannot clone an object that is gone");
            return null;
        }
        if (!Links.TryGetValue(original, out var link))
        {
            Log.Error($"'{original.name}' was not made from scene data and cannot be cloned");
            return null;
        }
        var t = original.transform;
        var node = link.Node with
        {
            Name = original.name, Layer = original.layer, Tag = original.tag, Active = original.activeSelf,
            Position = t.localPosition, Rotation = t.localRotation, Scale = t.localScale,
        };
        var scope = new ReferenceScope(link.FileRoot, link.Path);
        return TemplateBuilder.Build([node], [scope], parent, EngineHost.Current.ActiveScene)[0];
    }
}
