using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>Maps from one widget's plane to another's.</summary>
public static class UiPlaneMap
{
    const float Tolerance = 1e-5f;

    /// <summary>
    /// Whether <paramref name="map"/> takes the rectangle from <paramref name="min"/> to <paramref name="max"/> into
    /// the other plane (within a hair) only moved and stretched, neither turned nor mirrored: upright stays upright.
    /// </summary>
    public static bool IsUpright(Matrix4x4 map, Vector2 min, Vector2 max)
    {
        if (map.M11 <= 0f || map.M22 <= 0f || MathF.Abs(map.M12) > Tolerance * map.M22 || MathF.Abs(map.M21) > Tolerance * map.M11) return false;
        // How far off the other plane its corners land.
        float reach = MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)) * MathF.Abs(map.M13) + MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y)) * MathF.Abs(map.M23);
        return reach + MathF.Abs(map.M43) <= Tolerance * MathF.Max(max.X - min.X, max.Y - min.Y) * MathF.Min(map.M11, map.M22);
    }
}
