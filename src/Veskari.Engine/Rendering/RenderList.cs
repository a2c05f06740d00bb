using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>What one frame draws, gathered in a single walk of the active hierarchy.</summary>
public sealed class RenderList
{
    public List<MeshRenderer> meshes { get; } = new();
    public List<SkinnedMeshRenderer> skinned { get; } = new();
    public List<Light> lights { get; } = new();
    /// <summary>Emitters with live particles.</summary>
    public List<ParticleSystem> particles { get; } = new();
    public AmbientLight ambient { get; private set; } = new();
    /// <summary>Enabled widgets with something to show (not clipped away whole), in paint order.</summary>
    public List<UIWidget> widgets { get; private set; } = new();

    public static RenderList Gather(EngineHost host)
    {
        var list = new RenderList { ambient = host.Services.Find<AmbientLight>() ?? new AmbientLight() };
        var found = new List<UIWidget>();
        foreach (var root in host.Scenes.AllRoots()) list.Walk(root.transform, found);
        list.widgets = UIDrawOrder.Sort(found);
        return list;
    }

    void Walk(Transform t, List<UIWidget> found)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer m when m.visible: meshes.Add(m); break;
                case SkinnedMeshRenderer s when s.visible && s.sharedMesh != null: skinned.Add(s); break;
                case Light l: lights.Add(l); break;
                case ParticleSystem p when p.enabled && p.particleCount > 0: particles.Add(p); break;
                case UIWidget w when w.enabled && w.finalAlpha > 0.002f && UIClip.Shows(w): found.Add(w); break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), found);
    }
}
