using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The headset's barrel warp: for a point of the output (0..1 across both eyes, 0..1 up), where in the
/// side-by-side eyes' image to read. Left eye on the left half, right on the right.
/// </summary>
public sealed class LensWarp
{
    public LensWarp(Vector2 leftLens, Vector2 rightLens, Vector2 scale, Vector2 scaleIn, Vector4 coefficients)
    {
        this.leftLens = leftLens;
        this.rightLens = rightLens;
        this.scale = scale;
        this.scaleIn = scaleIn;
        this.coefficients = coefficients;
    }

    public Vector2 leftLens { get; }
    public Vector2 rightLens { get; }
    public Vector2 scale { get; }
    public Vector2 scaleIn { get; }
    public Vector4 coefficients { get; }

    /// <summary>0 for the left eye, 1 for the right.</summary>
    public static int EyeOf(Vector2 output) => output.X < 0.5f ? 0 : 1;

    public Vector2 Source(Vector2 output)
    {
        var lens = EyeOf(output) == 0 ? leftLens : rightLens;
        var theta = (output - lens) * scaleIn;
        float r2 = Vector2.Dot(theta, theta);
        var k = coefficients;
        return lens + scale * theta * (k.X + r2 * (k.Y + r2 * (k.Z + r2 * k.W)));
    }

    /// <summary>Which side of that eye's half of the image <paramref name="source"/> lies past: 0 inside, else a bit per side.</summary>
    public static int Outside(Vector2 source, int eye)
    {
        float lo = eye * 0.5f;
        return (source.X < lo ? 1 : 0) | (source.X > lo + 0.5f ? 2 : 0) | (source.Y < 0f ? 4 : 0) | (source.Y > 1f ? 8 : 0);
    }
}
