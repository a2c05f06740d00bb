using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// What part of a widget shows: the clip rectangles of the clipping panels above it (its own object's
/// included), met in the widget's plane, and a sprite's fill. Panels are expected to lie in the plane of
/// their widgets, as screens do; a tilted one clips to the bounds of its rectangle seen from the widget.
/// </summary>
public static class UIClip
{
    // Far enough that no widget reaches it: the open sides of a sprite's fill.
    const float Open = 1e7f;

    /// <summary>The visible part of the widget's local plane, or null when nothing clips it.</summary>
    public static UIRect? VisibleRect(UIWidget widget)
    {
        UIRect? visible = null;
        Matrix4x4 toWidget = default;
        bool inverted = false;
        for (var t = widget.transform; t != null; t = t.parent)
        {
            var panel = t.gameObject.GetComponent<UIPanel>();
            if (panel == null || !panel.clipping) continue;
            if (!inverted)
            {
                toWidget = widget.transform.worldToLocalMatrix;
                inverted = true;
            }
            visible = Meet(visible, PanelRectIn(panel, toWidget));
        }
        if (widget is UISprite { fillAmount: < 1f, radial: false } sprite)
        {
            float right = -sprite.pivot.X * sprite.size.X + sprite.size.X * Math.Clamp(sprite.fillAmount, 0f, 1f);
            visible = Meet(visible, new UIRect(new Vector2(-Open), new Vector2(right, Open)));
        }
        return visible;
    }

    /// <summary>Whether any of the widget's rectangle shows.</summary>
    public static bool Shows(UIWidget widget)
    {
        if (VisibleRect(widget) is not { } visible) return true;
        var min = -widget.pivot * widget.size;
        return !visible.Intersect(new UIRect(min, min + widget.size)).isEmpty;
    }

    /// <summary>Whether a world point on the object lies inside every clipping panel above it.</summary>
    public static bool ShowsPoint(GameObject go, Vector3 worldPoint)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var panel = t.gameObject.GetComponent<UIPanel>();
            if (panel == null || !panel.clipping) continue;
            var local = Vector3.Transform(worldPoint, t.worldToLocalMatrix);
            if (!panel.clipRect.Contains(new Vector2(local.X, local.Y))) return false;
        }
        return true;
    }

    static UIRect Meet(UIRect? a, UIRect b) => a is { } r ? r.Intersect(b) : b;

    static UIRect PanelRectIn(UIPanel panel, Matrix4x4 toWidget)
    {
        var r = panel.clipRect;
        var m = panel.transform.localToWorldMatrix * toWidget;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Flat(Vector3.Transform(new Vector3(r.min.X, r.min.Y, 0f), m));
        corners[1] = Flat(Vector3.Transform(new Vector3(r.min.X, r.max.Y, 0f), m));
        corners[2] = Flat(Vector3.Transform(new Vector3(r.max.X, r.max.Y, 0f), m));
        corners[3] = Flat(Vector3.Transform(new Vector3(r.max.X, r.min.Y, 0f), m));
        return UIRect.Around(corners);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
