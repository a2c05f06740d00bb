namespace Veskari.Engine.Timing;

/// <summary>Frame time: scaled and unscaled delta, totals, time scale and frame count.</summary>
public sealed class GameTime
{
    float _timeScale = 1f;

    public const float FixedDeltaTime = 0.02f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public int frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        // A scale that is not a number would poison every timer: keep the last good one.
        set { if (float.IsFinite(value) && value >= 0f) _timeScale = value; }
    }

    internal void Advance(double realSeconds)
    {
        unscaledDeltaTime = (float)realSeconds;
        deltaTime = unscaledDeltaTime * _timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
