/*
 * Forwards to the GameTime of EngineHost.Current, looked up again at each access, so nothing is
 * cached when the current host changes.
 */
using Veskari.Engine.Core;

namespace Veskari.Engine.Timing;

/// <summary>Shortcut to the running host's frame time.</summary>
public static class Time
{
    static GameTime T => EngineHost.Current.Time;

    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    /// <summary>
    /// The total is kept as a double and narrowed here, so fine steps fade as it grows.
    /// </summary>
    public static float time => (float)T.time;
    public static float unscaledTime => (float)T.unscaledTime;
    public static int frameCount => T.frameCount;
    public static float fixedDeltaTime => GameTime.FixedDeltaTime;

    public static float timeScale
    {
        get => T.timeScale;
        // GameTime ignores negative or non-finite scales and caps large ones.
        set => T.timeScale = value;
    }
}
