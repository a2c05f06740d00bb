using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The headset the stereo view is drawn for: the device's numbers, and what follows from them as the stereo
/// drawing works it out (each eye's field of view, shape, lens offset and place beside the camera), so the game
/// can tell what each eye sees without the renderer.
/// </summary>
public static class HeadsetOptics
{
    public const int HResolution = 2160;
    public const int VResolution = 1200;
    public const float HScreenSize = 0.1337f;
    public const float VScreenSize = 0.0669f;
    public const float EyeToScreenDistance = 0.041f;
    public const float LensSeparationDistance = 0.07f;
    public const float InterpupillaryDistance = 0.064f;
    public static readonly Vector4 Distortion = new(1.0f, 0.22f, 0.24f, 0.0f);

    /// <summary>The share of an eye's picture, from its middle out, that the lens shows whole: its corners fall outside.</summary>
    public const float Seen = 0.85f;

    /// <summary>Width over height of one eye's picture.</summary>
    public static float Aspect => HResolution * 0.5f / VResolution;

    static float LensShift => (HScreenSize * 0.25f - LensSeparationDistance * 0.5f) / HScreenSize;

    static float DistortionScale
    {
        get
        {
            float r2 = MathF.Pow(-1f - 4f * LensShift, 2f);
            var k = Distortion;
            return k.X + r2 * (k.Y + r2 * (k.Z + r2 * k.W));
        }
    }

    /// <summary>Each eye's vertical field of view, in degrees.</summary>
    public static float FieldOfView => 2f * MathF.Atan2(VScreenSize * 0.5f * DistortionScale, EyeToScreenDistance) * 180f / MathF.PI;

    /// <summary>How far the eye's picture is moved across, in its clip space (0 the left eye, 1 the right).</summary>
    public static float ProjectionOffset(int eye) => (eye == 0 ? 4f : -4f) * LensShift;

    /// <summary>Where the eye sits in the camera's own space (0 the left eye, 1 the right).</summary>
    public static Vector3 EyeOffset(int eye) => new((eye == 0 ? -0.5f : 0.5f) * InterpupillaryDistance, -0.075f, 0.045f);
}
