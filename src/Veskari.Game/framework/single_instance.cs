using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The one instance of a component kept across scene loads (the bus, the director, the UI root) on its host.
/// The first claims it; a later one, as a main scene loaded again brings, puts its object away before the
/// objects under it wake, so nothing of it registers anywhere and the first keeps its state.
/// </summary>
public static class single_instance
{
    /// <summary>True when the component is now the host's instance; false when another was first (this one's object is going).</summary>
    public static bool claim<T>(EngineHost host, T component) where T : Component
    {
        var first = host.Services.Find<T>();
        if (first != null && !ReferenceEquals(first, component))
        {
            component.gameObject.SetActive(false);
            GameObject.Destroy(component.gameObject);
            return false;
        }
        host.Services.Set(component);
        return true;
    }

    /// <summary>Gives the instance up when the component holds it; true when it did.</summary>
    public static bool release<T>(EngineHost? host, T component) where T : Component
    {
        if (host == null || !ReferenceEquals(host.Services.Find<T>(), component)) return false;
        host.Services.Remove(component);
        return true;
    }
}
