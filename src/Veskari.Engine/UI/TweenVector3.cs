using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>A tween of one vector of its object, from <see cref="from"/> to <see cref="to"/>.</summary>
public abstract class TweenVector3 : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public abstract Vector3 value { get; set; }

    protected override void OnUpdate(float eased) => value = Vector3.Lerp(from, to, eased);

    /// <summary>Tweens the object from its value now to <paramref name="target"/>.</summary>
    protected static T BeginTo<T>(GameObject go, float duration, Vector3 target) where T : TweenVector3, new()
    {
        var tween = Prepare<T>(go, duration);
        tween.from = tween.value;
        tween.to = target;
        return tween;
    }
}
