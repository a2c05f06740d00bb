using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>Finds a screen's bus handler on its object by the component's class name, so screens whose class comes later need no code here.</summary>
public static class screen_component
{
    public static IMessage? find(GameObject? obj, string component)
    {
        if (obj == null) return null;
        foreach (var c in obj.components)
            if (!c.IsDestroyed && c is IMessage handler && c.GetType().Name == component) return handler;
        return null;
    }

    /// <summary>The first bus handler on the object, whatever its class.</summary>
    public static IMessage? any(GameObject? obj) => obj?.components.FirstOrDefault(c => !c.IsDestroyed && c is IMessage) as IMessage;
}
