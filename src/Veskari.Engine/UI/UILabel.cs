namespace Veskari.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Text in one size; "[rrggbb]" starts a colour and "[-]" ends it.</summary>
public sealed class UILabel : UIWidget
{
    public string text = "";
    public int fontSize = 24;
    public TextAlignment alignment = TextAlignment.Center;
}
