using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>Finds a bus handler on an object.</summary>
public static class screen_component
{
    /// <summary>The handler of exactly that class on the object.</summary>
    public static IMessage? find(GameObject? obj, Type component)
    {
        if (obj == null) return null;
        foreach (var c in obj.components)
            if (!c.IsDestroyed && c is IMessage handler && c.GetType() == component) return handler;
        return null;
    }

    /// <summary>The first bus handler on the object, whatever its class.</summary>
    public static IMessage? any(GameObject? obj) => obj?.components.FirstOrDefault(c => !c.IsDestroyed && c is IMessage) as IMessage;
}
