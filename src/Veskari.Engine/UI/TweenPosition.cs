using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Moves its object's local position from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Vector3 value
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    protected override void OnUpdate(float eased) => value = Vector3.Lerp(from, to, eased);

    /// <summary>Tweens the object from where it stands to a local position.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position)
    {
        var tween = Prepare<TweenPosition>(go, duration);
        tween.from = tween.value;
        tween.to = position;
        return tween;
    }
}
