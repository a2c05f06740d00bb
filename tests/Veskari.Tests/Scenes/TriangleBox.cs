using System.Numerics;

namespace Veskari.Tests.Scenes;

/// <summary>Whether a triangle touches a box centred on the origin, by the separating axis test.</summary>
static class TriangleBox
{
    public static bool Overlaps(Vector3 a, Vector3 b, Vector3 c, Vector3 half)
    {
        Span<Vector3> edges = [b - a, c - b, a - c];
        Span<Vector3> boxAxes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        // The box's faces, the triangle's plane, and each box axis crossed with each edge.
        foreach (var axis in boxAxes)
            if (Apart(axis, a, b, c, half)) return false;
        if (Apart(Vector3.Cross(edges[0], edges[1]), a, b, c, half)) return false;
        foreach (var axis in boxAxes)
            foreach (var edge in edges)
                if (Apart(Vector3.Cross(axis, edge), a, b, c, half)) return false;
        return true;
    }

    static bool Apart(Vector3 axis, Vector3 a, Vector3 b, Vector3 c, Vector3 half)
    {
        if (axis.LengthSquared() < 1e-12f) return false;
        float pa = Vector3.Dot(axis, a), pb = Vector3.Dot(axis, b), pc = Vector3.Dot(axis, c);
        float reach = half.X * MathF.Abs(axis.X) + half.Y * MathF.Abs(axis.Y) + half.Z * MathF.Abs(axis.Z);
        return MathF.Min(pa, MathF.Min(pb, pc)) > reach || MathF.Max(pa, MathF.Max(pb, pc)) < -reach;
    }
}
