using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.UI;

/// <summary>
/// Turns hover and click on its object into colour states and a call of <see cref="method"/>
/// on the object at <see cref="notify"/> (a path or name), passing the clicked object.
/// </summary>
public sealed class UIButton : Behaviour
{
    public string notify = "";
    public string method = "click";
    /// <summary>Multiplies the widget's colour while hovered (components clamp at 1).</summary>
    public Color hoverColor = new(1.15f, 1.15f, 1.15f);
    /// <summary>Multiplies the widget's colour while pressed.</summary>
    public Color pressedColor = new(0.8f, 0.8f, 0.8f);
    /// <summary>A button that is not enabled ignores hover and clicks.</summary>
    public bool isEnabled = true;

    public bool isHovered { get; private set; }
    public bool isPressed { get; private set; }

    /// <summary>The colour to draw the object's widget in: its own colour, tinted by the state.</summary>
    public Color currentColor
    {
        get
        {
            var own = GetComponent<UIWidget>()?.color ?? Color.White;
            if (!isEnabled) return own;
            if (isPressed) return Tint(own, pressedColor);
            return isHovered ? Tint(own, hoverColor) : own;
        }
    }

    bool Responsive => isEnabled && isActiveAndEnabled;

    public void OnHover(bool over)
    {
        // Leaving always counts, so a button disabled while hovered does not stay lit.
        if (over && !Responsive) return;
        isHovered = over;
        if (!over) isPressed = false;
    }

    public void OnPress(bool down)
    {
        if (down && !Responsive) return;
        isPressed = down;
    }

    public void OnClick()
    {
        if (!Responsive || notify.Length == 0 || method.Length == 0) return;
        var target = GameObject.Find(notify);
        if (target == null)
        {
            Log.Warn($"button '{name}': no active object '{notify}' to notify");
            return;
        }
        if (!MessageDispatch.Send(target, method, gameObject))
            Log.Warn($"button '{name}': '{notify}' has no operation '{method}'");
    }

    protected override void OnDisable()
    {
        isHovered = false;
        isPressed = false;
    }

    static Color Tint(Color c, Color t) =>
        new(Math.Clamp(c.r * t.r, 0f, 1f), Math.Clamp(c.g * t.g, 0f, 1f), Math.Clamp(c.b * t.b, 0f, 1f), c.a * t.a);
}
