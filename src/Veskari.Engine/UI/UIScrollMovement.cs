namespace Veskari.Engine.UI;

/// <summary>The axis a scroll view drags along.</summary>
public enum UIScrollMovement
{
    Horizontal,
    Vertical,
}
