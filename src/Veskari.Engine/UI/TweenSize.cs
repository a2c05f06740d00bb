using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Resizes the widget on its object from <see cref="from"/> to <see cref="to"/> in whole units.</summary>
public sealed class TweenSize : UITweener
{
    public Vector2 from;
    public Vector2 to;

    /// <summary>The widget's size; zero (and nothing changes) when the object has no widget.</summary>
    public Vector2 value
    {
        get => GetComponent<UIWidget>()?.size ?? Vector2.Zero;
        set
        {
            if (GetComponent<UIWidget>() is { } widget) widget.size = value;
        }
    }

    protected override void OnUpdate(float eased)
    {
        var size = Vector2.Lerp(from, to, eased);
        value = new Vector2(MathF.Round(size.X), MathF.Round(size.Y));
    }

    /// <summary>Resizes the widget from its size now to a size.</summary>
    public static TweenSize Begin(GameObject go, float duration, Vector2 size)
    {
        var tween = Prepare<TweenSize>(go, duration);
        tween.from = tween.value;
        tween.to = size;
        return tween;
    }
}
