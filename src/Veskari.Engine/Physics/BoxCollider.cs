using System.Numerics;

namespace Veskari.Engine.Physics;

/// <summary>A box in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}
