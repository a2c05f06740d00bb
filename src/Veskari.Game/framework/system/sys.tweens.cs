using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    // Every UI tween of the game eases in and out; speed is its duration in seconds.
    static T eased<T>(T tween, float delay) where T : UITweener
    {
        tween.easing = TweenEasing.EaseInOut;
        tween.delay = delay;
        return tween;
    }

    /// <summary>Slides the object in: it jumps by the offset, then moves back to where it was.</summary>
    public TweenPosition add_pos_anim(GameObject obj, float speed, Vector3 pos, float delay)
    {
        var home = obj.transform.localPosition;
        obj.transform.localPosition = home + pos;
        return eased(TweenPosition.Begin(obj, speed, home), delay);
    }

    /// <summary>Slides the object out by the offset.</summary>
    public TweenPosition add_pos_anim_to(GameObject obj, float speed, Vector3 pos, float delay) =>
        eased(TweenPosition.Begin(obj, speed, obj.transform.localPosition + pos), delay);

    public TweenPosition add_pos_anim(GameObject obj, float speed, Vector3 from, Vector3 to, float delay)
    {
        obj.transform.localPosition = from;
        return eased(TweenPosition.Begin(obj, speed, to), delay);
    }

    public TweenScale add_scale_anim(GameObject obj, float speed, float from, float to, float delay)
    {
        obj.transform.localScale = new Vector3(from);
        return eased(TweenScale.Begin(obj, speed, new Vector3(to)), delay);
    }

    /// <summary>Fades the object's sprite (or, without one, its panel) from one alpha to another.</summary>
    public TweenAlpha add_alpha_anim(GameObject obj, float speed, float from, float to, float delay)
    {
        var sprite = obj.GetComponent<UISprite>();
        if (sprite != null) sprite.alpha = from;
        else if (obj.GetComponent<UIPanel>() is { } panel) panel.alpha = from;
        var tween = eased(TweenAlpha.Begin(obj, speed, to), delay);
        tween.widget = sprite;
        tween.from = from;
        return tween;
    }

    public TweenRotation add_rot_anim(GameObject obj, float speed, Vector3 from, Vector3 to, float delay)
    {
        obj.transform.localEulerAngles = from;
        var tween = eased(TweenRotation.Begin(obj, speed, to), delay);
        tween.from = from;
        return tween;
    }

    public TweenSize add_width_anim(UIWidget widget, float speed, int from, int to, float delay)
    {
        widget.width = from;
        return eased(TweenSize.Begin(widget.gameObject, speed, widget.size with { X = to }), delay);
    }

    public TweenSize add_height_anim(UIWidget widget, float speed, int from, int to, float delay)
    {
        widget.height = from;
        return eased(TweenSize.Begin(widget.gameObject, speed, widget.size with { Y = to }), delay);
    }

    /// <summary>Fades the object's audio source towards a volume, evenly.</summary>
    public TweenVolume add_value_anim(GameObject obj, float speed, float dst) => TweenVolume.Begin(obj, speed, dst);
}
