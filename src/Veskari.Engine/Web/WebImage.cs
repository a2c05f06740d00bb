namespace Veskari.Engine.Web;

/// <summary>A downloaded image, decoded to 8-bit RGBA rows from the top.</summary>
public sealed record WebImage(int width, int height, byte[] rgba);
