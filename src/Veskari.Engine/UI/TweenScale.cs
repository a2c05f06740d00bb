using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Scales its object's local scale from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override void OnUpdate(float eased) => value = Vector3.Lerp(from, to, eased);

    /// <summary>Tweens the object from its scale now to a local scale.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tween = Prepare<TweenScale>(go, duration);
        tween.from = tween.value;
        tween.to = scale;
        return tween;
    }
}
