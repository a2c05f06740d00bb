namespace Veskari.Engine.Input;

/// <summary>
/// A synthetic nod (pitch) or shake (yaw): a sine of 2.5 periods, so it swings down-up-down-up-down
/// and ends at rest. Five smooth reversals keep a detector that samples every 0.1 s counting at
/// least three, whatever its sampling phase; a square step would alias with it.
/// </summary>
internal sealed class HeadGesture
{
    public const float Seconds = 0.8f;
    public const float Amplitude = 20f;
    const float Periods = 2.5f;

    float _elapsed = Seconds;
    bool _yaw;

    public bool IsRunning => _elapsed < Seconds;

    public void Start(bool yaw)
    {
        _yaw = yaw;
        _elapsed = 0f;
    }

    public void Advance(float dt)
    {
        if (IsRunning) _elapsed = MathF.Min(Seconds, _elapsed + dt);
    }

    /// <summary>Degrees added to (pitch, yaw) now; zero once the gesture is over.</summary>
    public (float pitch, float yaw) Offset
    {
        get
        {
            if (!IsRunning) return (0f, 0f);
            float a = Amplitude * MathF.Sin(2f * MathF.PI * Periods * _elapsed / Seconds);
            return _yaw ? (0f, a) : (a, 0f);
        }
    }
}
