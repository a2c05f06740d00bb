namespace Veskari.Engine.UI;

/// <summary>How a tween's progress maps onto its value.</summary>
public enum TweenEasing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
