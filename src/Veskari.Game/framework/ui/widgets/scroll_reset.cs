using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>Each time its object is enabled, the scroll view on it goes back to its start.</summary>
public sealed class scroll_reset : Behaviour
{
    protected override void OnEnable() => GetComponent<UIScrollView>()?.ResetPosition();
}
