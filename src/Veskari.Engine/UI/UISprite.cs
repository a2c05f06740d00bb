namespace Veskari.Engine.UI;

/// <summary>A named sprite, drawn as a rounded coloured panel (or an icon the renderer knows by name).</summary>
public sealed class UISprite : UIWidget
{
    public string spriteName = "";
    /// <summary>Corner radius as a share of the shorter side, 0..0.5.</summary>
    public float roundness = 0.25f;
    /// <summary>How much of it shows, 0..1, filled from the left (a bar's level), or clockwise from the top when <see cref="radial"/>.</summary>
    public float fillAmount = 1f;
    /// <summary>Filled as a pie, as a dwell ring fills.</summary>
    public bool radial;
}
