using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>Something rays hit and triggers notice.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
}
