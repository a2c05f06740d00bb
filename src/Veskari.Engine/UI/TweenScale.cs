/*
 * Feeds the transform's local scale to the interpolation in TweenVector3, with Begin starting from
 * the current scale.
 */
using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Scales its object's local scale.</summary>
public sealed class TweenScale : TweenVector3
{
    public TweenScale()
    {
        // Vector3 fields default to zero, which would collapse the object unless both ends were
        // set.
        from = Vector3.One;
        to = Vector3.One;
    }

    public override Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale) => BeginTo<TweenScale>(go, duration, scale);
}
