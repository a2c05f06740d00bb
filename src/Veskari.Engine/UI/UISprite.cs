namespace Veskari.Engine.UI;

/// <summary>A named sprite, drawn as a rounded coloured panel (or an icon the renderer knows by name).</summary>
public sealed class UISprite : UIWidget
{
    public string spriteName = "";
    /// <summary>Corner radius as a share of the shorter side, 0..0.5.</summary>
    public float roundness = 0.25f;
}
