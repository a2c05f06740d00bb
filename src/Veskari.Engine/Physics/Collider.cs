using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>Something rays hit and triggers notice.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;

    /// <summary>Order of registration in the physics world: fixes the order of ties and of trigger messages.</summary>
    internal int WorldId = -1;

    /// <summary>The body this collider moves with: on its object or an ancestor.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Whether rays and triggers see it now.</summary>
    public bool isLive => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal override void OnAttachedAlive() => PhysicsWorld.Notice(this);

    // One made on an inactive object (a panel that starts hidden) comes alive when its object is first shown.
    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) PhysicsWorld.Notice(this);
    }
}
