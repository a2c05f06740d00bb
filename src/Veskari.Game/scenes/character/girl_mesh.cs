using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// Gives its object a renderer of a generated piece of a look (a body outfit, the head, an eye, a hair
/// style), and a cloth when some of the piece hangs as cloth.
/// </summary>
public sealed class girl_mesh : Behaviour
{
    public string m_look = "unit_config/girl01_look";
    public string m_piece = "";

    protected override void Awake()
    {
        if (girl_meshes.of().piece(m_look, m_piece) is not { } built) return;
        var r = GetComponent<SkinnedMeshRenderer>() ?? gameObject.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = built.mesh;
        r.materials = built.materials;
        if (built.mesh.boneNames.Length > 0) r.bones = built.mesh.boneNames.Select(bone).ToArray();
        if (built.cloth is { } cloth) cloth.apply(GetComponent<Cloth>() ?? gameObject.AddComponent<Cloth>());
    }

    // Bones of the character this object is part of, when it is; a template copy has none.
    Transform? bone(string name)
    {
        var root = transform.root;
        return find(root, name);

        static Transform? find(Transform t, string n)
        {
            if (t.gameObject.name == n) return t;
            for (int i = 0; i < t.childCount; i++)
                if (find(t.GetChild(i), n) is { } hit) return hit;
            return null;
        }
    }
}
