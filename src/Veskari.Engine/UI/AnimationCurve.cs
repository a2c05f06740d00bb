using System.Numerics;

namespace Veskari.Engine.UI;

/// <summary>
/// A curve through keys of (time, value), straight between keys and flat beyond the ends; tweens use
/// one to shape their progress (an overshoot that settles).
/// </summary>
public sealed class AnimationCurve
{
    readonly Vector2[] _keys;

    /// <param name="keys">Keys in order of time; a repeated time makes a step.</param>
    public AnimationCurve(params Vector2[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        _keys = keys;
    }

    public IReadOnlyList<Vector2> keys => _keys;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].X) return _keys[0].Y;
        for (int i = 1; i < _keys.Length; i++)
        {
            var a = _keys[i - 1];
            var b = _keys[i];
            if (time > b.X) continue;
            return b.X <= a.X ? b.Y : a.Y + (b.Y - a.Y) * (time - a.X) / (b.X - a.X);
        }
        return _keys[^1].Y;
    }
}
