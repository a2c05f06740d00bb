namespace Veskari.Engine.Rendering;

/// <summary>A small image made in code for a material: RGBA bytes row by row, the first row at v = 0.</summary>
public sealed class Texture
{
    public string name { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"texture '{name}': {width}x{height} needs {Math.Max(width * height, 0) * 4} bytes, not {pixels.Length}");
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }
}
