using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The headset's barrel warp: for a point of the output (0..1 across both eyes, 0..1 up), where in the
/// side-by-side eyes' image to read. Left eye on the left half, right on the right.
/// </summary>
public sealed class LensWarp
{
    readonly Vector2 _leftLens, _rightLens, _scale, _scaleIn;
    readonly Vector4 _k;

    public LensWarp(Vector2 leftLens, Vector2 rightLens, Vector2 scale, Vector2 scaleIn, Vector4 coefficients)
    {
        _leftLens = leftLens;
        _rightLens = rightLens;
        _scale = scale;
        _scaleIn = scaleIn;
        _k = coefficients;
    }

    /// <summary>0 for the left eye, 1 for the right.</summary>
    public static int EyeOf(Vector2 output) => output.X < 0.5f ? 0 : 1;

    public Vector2 Source(Vector2 output)
    {
        var lens = EyeOf(output) == 0 ? _leftLens : _rightLens;
        var theta = (output - lens) * _scaleIn;
        float r2 = Vector2.Dot(theta, theta);
        return lens + _scale * theta * (_k.X + r2 * (_k.Y + r2 * (_k.Z + r2 * _k.W)));
    }

    /// <summary>Which side of that eye's half of the image <paramref name="source"/> lies past: 0 inside, else a bit per side.</summary>
    public static int Outside(Vector2 source, int eye)
    {
        float lo = eye * 0.5f;
        return (source.X < lo ? 1 : 0) | (source.X > lo + 0.5f ? 2 : 0) | (source.Y < 0f ? 4 : 0) | (source.Y > 1f ? 8 : 0);
    }
}
