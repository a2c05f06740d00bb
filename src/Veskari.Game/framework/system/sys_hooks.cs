using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>Calls the system object makes into parts that come up later; an empty hook does nothing.</summary>
public static class sys_hooks
{
    /// <summary>Gives a pooled list entry back to the object pool (object_pool.remove).</summary>
    public static Action<GameObject>? return_to_pool;

    internal static void reset() => return_to_pool = null;
}
