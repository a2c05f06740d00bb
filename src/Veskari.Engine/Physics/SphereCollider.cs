using System.Numerics;

namespace Veskari.Engine.Physics;

/// <summary>A sphere in its object's local space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
}
