namespace Veskari.Game.framework;

/// <summary>A pair of numbers; declared with the dialogs and not used.</summary>
public sealed class protocall
{
    public int key1;
    public int key2;
}
