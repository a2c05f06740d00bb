using System.Numerics;
using StbImageSharp;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;

namespace Veskari.Engine.UI;

/// <summary>
/// An image from the resources (a ".png" by path) over its rectangle. <see cref="uvOffset"/> and
/// <see cref="uvScale"/> pick the part shown, from the image's bottom-left: one frame of a sprite sheet.
/// </summary>
public sealed class UITexture : UIWidget
{
    public string texture = "";
    public Vector2 uvOffset;
    public Vector2 uvScale = Vector2.One;

    string _measured = "";
    Vector2 _size;

    /// <summary>The image's width and height in pixels, read from its file's header; zero when there is none.</summary>
    public Vector2 textureSize
    {
        get
        {
            if (_measured == texture) return _size;
            _measured = texture;
            _size = Vector2.Zero;
            var file = texture.Length == 0 ? null : EngineHost.Current.Services.Find<ResourceLibrary>()?.TexturePath(texture);
            if (file == null) return _size;
            try
            {
                using var stream = File.OpenRead(file);
                var info = ImageInfo.FromStream(stream);
                if (info is { } i) _size = new Vector2(i.Width, i.Height);
            }
            catch (IOException) { }
            return _size;
        }
    }
}
