using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Turns its object through local Euler angles from <see cref="from"/> to <see cref="to"/>, angle by
/// angle, so 0 to 360 is one whole turn.
/// </summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    protected override void OnUpdate(float eased) => value = Euler.ToQuaternion(Vector3.Lerp(from, to, eased));

    /// <summary>Tweens the object from its angles now to local Euler angles.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles)
    {
        var tween = Prepare<TweenRotation>(go, duration);
        tween.from = go.transform.localEulerAngles;
        tween.to = eulerAngles;
        return tween;
    }
}
