namespace Veskari.Engine.Resources;

/// <summary>A decoded picture held in memory (a downloaded one): 8-bit RGBA rows from the top.</summary>
public sealed record Picture(int width, int height, byte[] rgba);
