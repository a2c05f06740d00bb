/*
 * Takes a world-space snapshot of a collider and answers ray and overlap queries against it.
 * Callers start with TryCreate and use the shape only if it returns true; PhysicsWorld makes one
 * per candidate collider in a ray cast, TriggerTracker one per live collider in a step. Raycast
 * and Overlaps then pick the sphere or box test by IsSphere. Nothing updates a shape after
 * creation, so one kept after its object moves is out of date.
 */
using System.Numerics;

namespace Veskari.Engine.Physics;

/// <summary>
/// A collider placed in the world for one query: an oriented box (centre, unit axes, half extents)
/// or a sphere. Boxes take their axes from the object's world matrix, so rotation and scale of the
/// whole hierarchy apply, as they do for the widget the box covers.
/// </summary>
internal readonly struct WorldShape
{
    /// <summary>
    /// Serves two tests: the shortest matrix axis TryCreate accepts, and the ray slope below which
    /// RayBox treats the ray as parallel to a pair of faces.
    /// </summary>
    const float Epsilon = 1e-9f;

    public readonly bool IsSphere;
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;
    public readonly float Radius;

    WorldShape(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        IsSphere = false; Center = center; AxisX = ax; AxisY = ay; AxisZ = az; Half = half; Radius = 0f;
    }

    WorldShape(Vector3 center, float radius)
    {
        IsSphere = true; Center = center; Radius = radius;
        AxisX = Vector3.UnitX; AxisY = Vector3.UnitY; AxisZ = Vector3.UnitZ; Half = new Vector3(radius);
    }

    /// <summary>False for a shape of no size in some direction (zero scale), which nothing can touch.</summary>
    public static bool TryCreate(Collider collider, out WorldShape shape)
    {
        shape = default;
        var m = collider.transform.localToWorldMatrix;
        // With row vectors, the first three rows are the images of the local axes: their lengths
        // are the world scale, their directions the box axes. The length check must precede the
        // divisions below.
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        float lx = rx.Length(), ly = ry.Length(), lz = rz.Length();
        if (lx < Epsilon || ly < Epsilon || lz < Epsilon) return false;
        switch (collider)
        {
            case BoxCollider box:
                var half = Vector3.Abs(box.size) * 0.5f * new Vector3(lx, ly, lz);
                shape = new WorldShape(Vector3.Transform(box.center, m), rx / lx, ry / ly, rz / lz, half);
                return true;
            case SphereCollider sphere:
                // A sphere stays a sphere under uneven scale by taking the largest: radius 0.5 at
                // scale (1, 2, 3) becomes 1.5.
                shape = new WorldShape(Vector3.Transform(sphere.center, m), MathF.Abs(sphere.radius) * MathF.Max(lx, MathF.Max(ly, lz)));
                return true;
            default:
                return false;
        }
    }

    Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>Distance along a unit ray to the surface; a ray starting inside does not hit.</summary>
    public bool Raycast(in Ray ray, out float distance, out Vector3 normal) =>
        IsSphere ? RaySphere(ray, out distance, out normal) : RayBox(ray, out distance, out normal);

    bool RaySphere(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f; normal = default;
        var m = ray.origin - Center;
        float b = Vector3.Dot(m, ray.direction);
        float c = Vector3.Dot(m, m) - Radius * Radius;
        // Solves t² + 2bt + c = 0 for a unit direction. Here c <= 0 means the ray starts inside or
        // on the sphere, and b > 0 below means it heads away from the centre.
        if (c <= 0f) return false;
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry point: from 5 units away straight at radius 1, b = -5, c =
        // 24, disc = 1, giving distance 4.
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(ray.GetPoint(distance) - Center);
        return true;
    }

    bool RayBox(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f; normal = default;
        var p = ray.origin - Center;
        // Clips the ray's line against the three pairs of faces; tMin is the latest entry and tMax
        // the earliest exit, so the line misses once tMin passes tMax.
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = Get(Half, i);
            float e = Vector3.Dot(axis, p), f = Vector3.Dot(axis, ray.direction);
            if (MathF.Abs(f) < Epsilon)
            {
                // A ray parallel to these faces never crosses them, so it misses unless its origin
                // already lies between them; this also avoids dividing by nearly zero.
                if (MathF.Abs(e) > h) return false;
                continue;
            }
            float t1 = (-h - e) / f, t2 = (h - e) / f;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The face entered last is the one hit, and its normal points against the ray. With h
            // = 1, e = -5, f = 1, entry is at 4, exit at 6, and the normal is -axis.
            if (t1 > tMin) { tMin = t1; normal = f > 0f ? -axis : axis; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // A negative entry means the origin is inside the box or the box lies behind it.
        if (tMin < 0f) return false;
        distance = tMin;
        return true;
    }

    public bool Overlaps(in WorldShape other)
    {
        if (IsSphere && other.IsSphere)
        {
            float r = Radius + other.Radius;
            return Vector3.DistanceSquared(Center, other.Center) <= r * r;
        }
        if (IsSphere) return other.TouchesSphere(Center, Radius);
        if (other.IsSphere) return TouchesSphere(other.Center, other.Radius);
        return BoxesOverlap(this, other);
    }

    bool TouchesSphere(Vector3 center, float radius)
    {
        var d = center - Center;
        var closest = Center;
        for (int i = 0; i < 3; i++)
        {
            float h = Get(Half, i);
            // Clamping the centre's offset along each axis to the half extent builds the box point
            // to measure from; a centre inside the box gives itself, so distance zero.
            closest += Axis(i) * Math.Clamp(Vector3.Dot(d, Axis(i)), -h, h);
        }
        return Vector3.DistanceSquared(closest, center) <= radius * radius;
    }

    // Separating axes: the three face normals of each box and their nine cross products.
    static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        var t = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        int n = 0;
        for (int i = 0; i < 3; i++) axes[n++] = a.Axis(i);
        for (int i = 0; i < 3; i++) axes[n++] = b.Axis(i);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(a.Axis(i), b.Axis(j));
                // Parallel edges give no new axis; the face axes already cover that case.
                if (c.LengthSquared() > 1e-10f) axes[n++] = c;
            }
        for (int k = 0; k < n; k++)
        {
            var axis = axes[k];
            float dist = MathF.Abs(Vector3.Dot(t, axis));
            // Cross-product axes are not unit length, but both sides scale alike, so the
            // comparison holds. One axis with a gap proves separation; exact touching counts as
            // overlap.
            if (dist > a.Extent(axis) + b.Extent(axis)) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, multiplied by the axis's length.
    /// </summary>
    float Extent(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
