namespace Veskari.Game.store;

/// <summary>A card the flop can deal: what it pays (<c>type</c> 2 diamonds, 3 a rewarded video, 4 coins), how much, and how often.</summary>
public sealed record FolpCard(int type, int value, int weight);
