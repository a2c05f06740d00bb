/*
 * Looks up the object's descendants by name and gives each bone in the look's skeleton its local
 * position and rotation. A bone that is missing is logged and skipped while the others are still
 * posed, and an unknown look changes nothing.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.scenes;

/// <summary>Sets the character's bones (child objects by name) to the rest pose of its look when it wakes.</summary>
public sealed class girl_rig : Behaviour
{
    public string m_look = "unit_config/girl01_look";

    protected override void Awake()
    {
        if (girl_meshes.of().look(m_look) is not { } look) return;
        var skeleton = new girl_skeleton(look);
        var nodes = new Dictionary<string, Transform>(StringComparer.Ordinal);
        collect(transform, nodes);
        foreach (var name in skeleton.names)
        {
            if (!nodes.TryGetValue(name, out var bone))
            {
                Log.Error($"'{gameObject.name}' has no bone '{name}' of its look");
                continue;
            }
            (bone.localPosition, bone.localRotation) = skeleton.local(name);
        }
    }

    static void collect(Transform t, Dictionary<string, Transform> nodes)
    {
        // Parents are visited before children and the first object of a name wins, so a duplicate
        // deeper down is ignored.
        nodes.TryAdd(t.gameObject.name, t);
        for (int i = 0; i < t.childCount; i++) collect(t.GetChild(i), nodes);
    }
}
