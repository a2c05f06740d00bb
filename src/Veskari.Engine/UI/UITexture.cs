using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;

namespace Veskari.Engine.UI;

/// <summary>
/// An image over its rectangle: a <see cref="picture"/> held in memory (a downloaded one) when set, else the
/// resource ".png" by path. <see cref="uvOffset"/> and <see cref="uvScale"/> pick the part shown, from the
/// image's bottom-left: one frame of a sprite sheet.
/// </summary>
public sealed class UITexture : UIWidget
{
    public string texture = "";
    public Vector2 uvOffset;
    public Vector2 uvScale = Vector2.One;

    /// <summary>Shown instead of <see cref="texture"/>; the renderer lets the old one go when it is replaced or cleared.</summary>
    public Picture? picture;

    string _measured = "";
    Vector2 _size;

    /// <summary>The image's width and height in pixels (a resource's read from its file's header); zero when there is none.</summary>
    public Vector2 textureSize
    {
        get
        {
            if (picture != null) return new Vector2(picture.width, picture.height);
            if (_measured == texture) return _size;
            _measured = texture;
            _size = texture.Length == 0 ? Vector2.Zero : EngineHost.Current.Services.Find<ResourceLibrary>()?.LoadTexture(texture)?.size ?? Vector2.Zero;
            return _size;
        }
    }
}
