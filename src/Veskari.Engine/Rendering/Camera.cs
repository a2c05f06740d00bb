using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>A view into the scene: the renderer draws through the highest-depth active camera.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClip = 0.05f;
    public float farClip = 500f;
    public Color backgroundColor = new(0.12f, 0.13f, 0.18f);
    public float depth;

    /// <summary>The active camera with the highest depth (the first met of equal ones), or none.</summary>
    public static Camera? main
    {
        get
        {
            // Asked every frame: walks the active objects by index, allocating nothing.
            Camera? best = null;
            var scenes = EngineHost.Current.Scenes;
            for (int s = 0; s < scenes.Loaded.Count; s++) Best(scenes.Loaded[s].rootObjects, ref best);
            Best(scenes.KeptAcrossLoads.rootObjects, ref best);
            return best;
        }
    }

    static void Best(IReadOnlyList<GameObject> roots, ref Camera? best)
    {
        for (int i = 0; i < roots.Count; i++) Best(roots[i].transform, ref best);
    }

    static void Best(Transform t, ref Camera? best)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var c = t.gameObject.GetComponent<Camera>();
        if (c != null && c.enabled && (best == null || c.depth > best.depth)) best = c;
        for (int i = 0; i < t.childCount; i++) Best(t.GetChild(i), ref best);
    }
}
