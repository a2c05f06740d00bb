using System.Globalization;
using Veskari.Engine.Logging;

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

    /// <summary>The fastest the game may run; far beyond it a frame would be whole minutes of game time.</summary>
    public const float MaxTimeScale = 100f;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            // A scale that is not a number would poison every timer: keep the last good one.
            if (!float.IsFinite(value) || value < 0f) return;
            if (value > MaxTimeScale) Log.Warn($"time scale {value.ToString(CultureInfo.InvariantCulture)} is too fast; using {MaxTimeScale.ToString(CultureInfo.InvariantCulture)}");
            _timeScale = Math.Min(value, MaxTimeScale);
        }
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
