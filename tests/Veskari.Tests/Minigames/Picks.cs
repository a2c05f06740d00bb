namespace Veskari.Tests.Minigames;

/// <summary>Draws the numbers given, in turn, then 0: deck positions for a table's deal.</summary>
public sealed class Picks(params int[] at) : Random
{
    int _next;
    public override int Next(int maxValue) => _next < at.Length ? at[_next++] : 0;
}
