using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>
/// A body the physics step moves: gravity and velocity, no collision response yet.
/// Colliders on it or below it count as its own for triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool useGravity = true;
    /// <summary>Moved by code only; the step leaves it where it is.</summary>
    public bool isKinematic;
    public Vector3 velocity;

    internal bool Tracked;

    internal override void OnAttachedAlive() => PhysicsWorld.Notice(this);
}
