using Veskari.Engine.Core;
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
    public Color hoverColor = new(1.15f, 1.15f, 1.15f);
    public Color pressedColor = new(0.8f, 0.8f, 0.8f);
    public bool isEnabled = true;

    public bool isHovered { get; internal set; }
}
