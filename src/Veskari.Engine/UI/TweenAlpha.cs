using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Fades a widget of its object (<see cref="widget"/>, else the first one), or its panel when it has no
/// widget, from <see cref="from"/> to <see cref="to"/>.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    /// <summary>The widget to fade when the object has several; none: the first.</summary>
    public UIWidget? widget;

    /// <summary>The faded alpha; 1 (and nothing changes) when the object has neither a widget nor a panel.</summary>
    public float value
    {
        get => (widget ?? GetComponent<UIWidget>())?.alpha ?? GetComponent<UIPanel>()?.alpha ?? 1f;
        set
        {
            if ((widget ?? GetComponent<UIWidget>()) is { } faded) faded.alpha = value;
            else if (GetComponent<UIPanel>() is { } panel) panel.alpha = value;
        }
    }

    protected override void OnUpdate(float eased) => value = from + (to - from) * eased;

    /// <summary>Fades the object's first widget (or panel) from its alpha now to an alpha.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var tween = Prepare<TweenAlpha>(go, duration);
        tween.widget = null;
        tween.from = tween.value;
        tween.to = alpha;
        return tween;
    }
}
