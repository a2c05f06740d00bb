using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Animation;

/// <summary>
/// A body volume that spring chains keep their joints out of: a sphere round its object, or a capsule
/// along the object's local Y when <see cref="height"/> is above zero. Sizes are in metres, world space.
/// </summary>
public sealed class SpringCollider : Behaviour
{
    public float radius = 0.05f;
    /// <summary>Length of the capsule's core, end to end of its axis (0 for a sphere).</summary>
    public float height;

    /// <summary>The point itself when it is outside, else the nearest point of the surface.</summary>
    public Vector3 PushOut(Vector3 point)
    {
        var centre = transform.position;
        var half = transform.TransformDirection(Vector3.UnitY) * (height * 0.5f);
        var axis = 2f * half;
        float t = axis.LengthSquared() > 1e-12f ? Math.Clamp(Vector3.Dot(point - (centre - half), axis) / axis.LengthSquared(), 0f, 1f) : 0.5f;
        var core = centre - half + axis * t;
        var away = point - core;
        float distance = away.Length();
        if (distance >= radius) return point;
        // A point on the core has no way out of its own; send it straight out sideways.
        var normal = distance > 1e-6f ? away / distance : Vector3.Normalize(Vector3.Cross(axis.LengthSquared() > 1e-12f ? axis : Vector3.UnitY, Vector3.UnitZ));
        return core + normal * radius;
    }
}
