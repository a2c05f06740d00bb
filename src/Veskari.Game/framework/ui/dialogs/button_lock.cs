using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// Greys out a button whose collider is off, each time its object is enabled: the widget kit draws a
/// button that is not enabled in black and white, and in colour again once the collider is back on.
/// </summary>
public sealed class button_lock : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<UIButton>() is { } button) button.isEnabled = GetComponent<Collider>() is { enabled: true };
    }
}
