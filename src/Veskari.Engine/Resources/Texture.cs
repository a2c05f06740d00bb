using System.Numerics;
using StbImageSharp;

namespace Veskari.Engine.Resources;

/// <summary>An image file of the resources, known by its size; the renderer uploads it from <see cref="path"/>.</summary>
public sealed class Texture
{
    public string name { get; }

    /// <summary>The ".png" file it stands for.</summary>
    public string path { get; }

    /// <summary>Width and height in pixels from the file's header; zero when the header cannot be read.</summary>
    public Vector2 size { get; }

    Texture(string path, Vector2 size)
    {
        name = Path.GetFileNameWithoutExtension(path);
        this.path = path;
        this.size = size;
    }

    internal static Texture FromFile(string file)
    {
        try
        {
            using var stream = ContentFile.OpenRead(file);
            return new Texture(file, ImageInfo.FromStream(stream) is { } i ? new Vector2(i.Width, i.Height) : Vector2.Zero);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Texture(file, Vector2.Zero);
        }
    }

    public override string ToString() => name;
}
