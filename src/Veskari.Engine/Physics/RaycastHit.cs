using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
