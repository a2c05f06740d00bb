using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>
/// Marks a screen's header (the widget on its object) as one her speech keeps clear while it is shown: a screen's
/// prefab puts it on its title bar, and the speech's columns stop under it.
/// </summary>
public sealed class speech_clear : Behaviour
{
    /// <summary>The headers shown now.</summary>
    public static List<speech_clear> shown => EngineHost.Current.Services.GetOrAdd(() => new List<speech_clear>());

    public UIWidget? widget => gameObject.GetComponent<UIWidget>();

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);
}
