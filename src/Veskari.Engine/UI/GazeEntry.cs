using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// The rule every gaze dwell keeps: the dwell on a target counts only once the look has come onto it after it
/// was shown and had a moment to settle. A target that opens under a resting look (a menu, a dialog) waits until
/// the look leaves it and comes back, so nothing is picked by a look that never moved.
/// </summary>
public sealed class GazeEntry
{
    /// <summary>Seconds a target has to be on show before a look that comes onto it may start the dwell.</summary>
    public const float SettleSeconds = 0.4f;

    GameObject? _target;
    bool _entered;

    /// <summary>Whether the object has been on show for the settle time (unscaled, so a paused game settles too).</summary>
    public static bool Settled(GameObject target) =>
        EngineHost.Current.Time.unscaledTime - target.activeSince >= SettleSeconds - 1e-6;

    /// <summary>
    /// Follows the look onto <paramref name="target"/> (null for nothing); <paramref name="settled"/> is read only
    /// when the target changes. True while the dwell on it may count.
    /// </summary>
    public bool Follow(GameObject? target, bool settled)
    {
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _entered = target != null && settled;
        }
        return _entered;
    }
}
