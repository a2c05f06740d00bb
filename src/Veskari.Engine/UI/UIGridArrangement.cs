namespace Veskari.Engine.UI;

/// <summary>Which way a grid lays its cells out first.</summary>
public enum UIGridArrangement
{
    Horizontal,
    Vertical,
}
