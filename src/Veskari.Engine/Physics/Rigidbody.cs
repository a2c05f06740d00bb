using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>
/// A body the physics step moves: gravity and velocity; with a solid collider on its own object it also
/// lands on and piles against solid colliders, and hears "OnCollisionEnter" with the other collider when
/// a contact begins. Colliders on it or below it count as its own for triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool useGravity = true;
    /// <summary>Moved by code only; the step leaves it where it is.</summary>
    public bool isKinematic;
    public Vector3 velocity;

    internal bool Tracked;
    Vector3 _force;
    bool _pushed;

    /// <summary>Pushes the body with a force for the next physics step only: its velocity changes by force × step / mass.</summary>
    public void AddForce(Vector3 force)
    {
        _force += force;
        _pushed = true;
    }

    /// <summary>The force waiting for this step, cleared; null when none.</summary>
    internal Vector3? TakeForce()
    {
        if (!_pushed) return null;
        var f = _force;
        _force = Vector3.Zero;
        _pushed = false;
        return f;
    }

    internal override void OnAttachedAlive() => PhysicsWorld.Notice(this);
}
