using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>Engine values in raylib's terms.</summary>
static class RaylibConvert
{
    /// <summary>Mirrors z: the engine is left-handed, raylib's meshes and eye space are right-handed.</summary>
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>raylib multiplies column vectors; System.Numerics row vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
