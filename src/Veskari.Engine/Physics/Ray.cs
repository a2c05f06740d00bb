/*
 * Normalises the direction on construction, so distances along the ray are world units; a zero
 * direction stays zero, and PhysicsWorld reports no hits for it.
 */
using System.Numerics;

namespace Veskari.Engine.Physics;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    public Vector3 origin { get; }
    public Vector3 direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
