namespace Veskari.Engine.UI;

/// <summary>What a tween does at its end: stop, start over, or turn back.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
