using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The scene drawn at another size than the output (<see cref="RenderQuality.resolutionScale"/>) into a
/// texture of its own, then drawn over the output with bilinear filtering.
/// </summary>
sealed class RaylibScaledWorld : IDisposable
{
    RenderTexture2D _target;

    /// <summary>The world size for this output and scale.</summary>
    public static (int width, int height) Size(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    public void Render(int width, int height, Color background, Action drawWorld)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(background));
        drawWorld();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the scene's texture over the whole output; render textures come out upside down.</summary>
    public void Present(int width, int height) =>
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
            new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);

    public void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
