namespace Veskari.Engine.Rendering;

/// <summary>
/// How finely the window's renderer draws the scene, a service of the host: the scene is drawn at
/// <see cref="resolutionScale"/> times the output's size and scaled to it (above 1 smooths edges, below 1
/// is cheaper and softer). Kept to 0.5..2.
/// </summary>
public sealed class RenderQuality
{
    public const float Least = 0.5f;
    public const float Most = 2f;

    float _scale = 1f;

    public float resolutionScale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, Least, Most) : 1f;
    }
}
