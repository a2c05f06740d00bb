/*
 * Plugs the transform's local position into the interpolation of TweenVector3; Begin reads the
 * current position as the start, so a move continues from there.
 */
using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : TweenVector3
{
    public override Vector3 value
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    public static TweenPosition Begin(GameObject go, float duration, Vector3 position) => BeginTo<TweenPosition>(go, duration, position);
}
