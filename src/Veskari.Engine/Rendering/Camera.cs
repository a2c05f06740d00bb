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

    /// <summary>The active camera with the highest depth, or none.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var go in EngineHost.Current.Scenes.AllObjects())
            {
                if (!go.activeInHierarchy) continue;
                var c = go.GetComponent<Camera>();
                if (c != null && c.enabled && (best == null || c.depth > best.depth)) best = c;
            }
            return best;
        }
    }
}
