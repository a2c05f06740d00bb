using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// What one frame draws, gathered in a single walk of the active hierarchy. The renderer keeps one and
/// collects into it every frame, so a frame allocates nothing here once the lists have grown.
/// </summary>
public sealed class RenderList
{
    readonly List<UIWidget> _found = new();
    readonly UIDrawOrder _order = new();

    public List<MeshRenderer> meshes { get; } = new();
    public List<SkinnedMeshRenderer> skinned { get; } = new();
    public List<Light> lights { get; } = new();
    /// <summary>Emitters with live particles.</summary>
    public List<ParticleSystem> particles { get; } = new();
    public List<ShapeRenderer> shapes { get; } = new();
    /// <summary>Visible lines of two points or more.</summary>
    public List<LineRenderer> lines { get; } = new();
    /// <summary>The first active sky, if any.</summary>
    public SkyDome? sky { get; private set; }
    public AmbientLight ambient { get; private set; } = new();
    /// <summary>Enabled widgets with something to show (not clipped away whole), in paint order.</summary>
    public List<UIWidget> widgets { get; } = new();

    public static RenderList Gather(EngineHost host)
    {
        var list = new RenderList();
        list.Collect(host);
        return list;
    }

    /// <summary>Forgets the last frame's contents and gathers the host's as they stand now.</summary>
    public void Collect(EngineHost host)
    {
        meshes.Clear();
        skinned.Clear();
        lights.Clear();
        particles.Clear();
        shapes.Clear();
        lines.Clear();
        sky = null;
        _found.Clear();
        ambient = AmbientLight.Of(host);
        var scenes = host.Scenes;
        for (int s = 0; s < scenes.Loaded.Count; s++) WalkRoots(scenes.Loaded[s].rootObjects);
        WalkRoots(scenes.KeptAcrossLoads.rootObjects);
        _order.Sort(_found, widgets);
    }

    void WalkRoots(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].transform);
    }

    void Walk(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer m when m.visible: meshes.Add(m); break;
                case SkinnedMeshRenderer s when s.visible && s.sharedMesh != null: skinned.Add(s); break;
                case Light l: lights.Add(l); break;
                case ShapeRenderer s when s.visible: shapes.Add(s); break;
                case LineRenderer l when l.visible && l.positionCount > 1: lines.Add(l); break;
                case SkyDome d: sky ??= d; break;
                case ParticleSystem p when p.enabled && p.particleCount > 0: particles.Add(p); break;
                case UIWidget w when w.enabled && w.finalAlpha > 0.002f && UIClip.Shows(w): _found.Add(w); break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
    }
}
