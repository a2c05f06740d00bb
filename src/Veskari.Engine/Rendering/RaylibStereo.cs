/*
 * Draws the world for two eyes into one offscreen texture, then warps that texture onto the output
 * to suit a headset's lenses. The constructor turns one device description into a stereo
 * configuration and gives the distortion shader its lens values once, so no uniform is set while
 * drawing. RenderEyes fills the shared texture and Present samples it, so RenderEyes has to run
 * first. All of it needs a live raylib graphics context, from construction through Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Headset display: both eyes rendered side by side into a texture through raylib's stereo mode
/// (per-eye projection and eye offset), then drawn to the output through a lens-distortion shader.
/// </summary>
sealed unsafe class RaylibStereo : IDisposable
{
    /// <summary>
    /// raylib binds vertexPosition, vertexTexCoord, mvp and, in the fragment shader, texture0 by
    /// these default names, so renaming one breaks the drawing.
    /// </summary>
    const string DistortionVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Barrel warp around each lens centre, with the colour channels spread slightly to undo the lens's fringing.
    const string DistortionFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 leftLensCenter;
        uniform vec2 rightLensCenter;
        uniform vec2 leftScreenCenter;
        uniform vec2 rightScreenCenter;
        uniform vec2 scale;
        uniform vec2 scaleIn;
        uniform vec4 warp;
        uniform vec4 chroma;
        out vec4 finalColor;
        void main()
        {
            bool left = uv.x < 0.5;
            vec2 lens = left ? leftLensCenter : rightLensCenter;
            vec2 screen = left ? leftScreenCenter : rightScreenCenter;
            vec2 theta = (uv - lens) * scaleIn;
            float r2 = dot(theta, theta);
            vec2 bent = theta * (warp.x + r2 * (warp.y + r2 * (warp.z + r2 * warp.w)));
            vec2 red = lens + scale * bent * (chroma.x + chroma.y * r2);
            vec2 green = lens + scale * bent;
            vec2 blue = lens + scale * bent * (chroma.z + chroma.w * r2);
            vec2 lo = screen - vec2(0.25, 0.5);
            vec2 hi = screen + vec2(0.25, 0.5);
            if (any(lessThan(blue, lo)) || any(greaterThan(blue, hi)) || any(lessThan(red, lo)) || any(greaterThan(red, hi)))
            {
                finalColor = vec4(0.0, 0.0, 0.0, 1.0);
                return;
            }
            finalColor = vec4(texture(texture0, red).r, texture(texture0, green).g, texture(texture0, blue).b, 1.0);
        }
        """;

    readonly VrStereoConfig _config;
    readonly Shader _distortion;
    /// <summary>
    /// Id 0 means not created yet: the size is known only once RenderEyes is called.
    /// </summary>
    RenderTexture2D _eyes;

    public RaylibStereo()
    {
        var device = new VrDeviceInfo
        {
            HResolution = 2160,
            VResolution = 1200,
            HScreenSize = 0.1337f,
            VScreenSize = 0.0669f,
            EyeToScreenDistance = 0.041f,
            LensSeparationDistance = 0.07f,
            InterpupillaryDistance = 0.064f,
        };
        // The shader scales an offset from the lens centre by a polynomial in its squared length
        // r2. At r2 = 0.5 warp gives 1 + 0.5 * (0.22 + 0.5 * 0.24) = 1.17; chroma then multiplies
        // red by 0.996 - 0.002 = 0.994 and blue by 1.014, while green keeps the plain warp.
        float[] warp = { 1.0f, 0.22f, 0.24f, 0.0f }, chroma = { 0.996f, -0.004f, 1.014f, 0.0f };
        // The device must be filled before LoadVrStereoConfig, which works out the scale from
        // these distortion values. The shader gets the same arrays below, so both agree on the
        // curve.
        for (int i = 0; i < 4; i++)
        {
            device.LensDistortionValues[i] = warp[i];
            device.ChromaAbCorrection[i] = chroma[i];
        }
        _config = Raylib.LoadVrStereoConfig(device);
        _distortion = Raylib.LoadShaderFromMemory(DistortionVertex, DistortionFragment);
        Set("leftLensCenter", _config.LeftLensCenter);
        Set("rightLensCenter", _config.RightLensCenter);
        Set("leftScreenCenter", _config.LeftScreenCenter);
        Set("rightScreenCenter", _config.RightScreenCenter);
        Set("scale", _config.Scale);
        Set("scaleIn", _config.ScaleIn);
        Raylib.SetShaderValue(_distortion, Raylib.GetShaderLocation(_distortion, "warp"), new Vector4(warp[0], warp[1], warp[2], warp[3]), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_distortion, Raylib.GetShaderLocation(_distortion, "chroma"), new Vector4(chroma[0], chroma[1], chroma[2], chroma[3]), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Finds the uniform by name, so the string must match the fragment shader's spelling; a name
    /// it lacks is ignored without an error.
    /// </summary>
    void Set(string name, Vector2 value) =>
        Raylib.SetShaderValue(_distortion, Raylib.GetShaderLocation(_distortion, name), value, ShaderUniformDataType.Vec2);

    /// <summary>Renders both eyes at this output size; <paramref name="drawWorld"/> draws with the stereo matrices in force.</summary>
    public void RenderEyes(int width, int height, Color background, Action drawWorld)
    {
        // The texture is kept between calls and remade only when the output size changes; the old
        // one is unloaded first so its GPU memory is not leaked.
        if (_eyes.Id == 0 || _eyes.Texture.Width != width || _eyes.Texture.Height != height)
        {
            if (_eyes.Id != 0) Raylib.UnloadRenderTexture(_eyes);
            _eyes = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_eyes.Texture, TextureFilter.Bilinear);
        }
        // Stereo mode is nested inside texture mode, so both eyes land in the texture, each in its
        // own half. drawWorld runs once and raylib repeats its draws for each eye.
        Raylib.BeginTextureMode(_eyes);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(background));
        Raylib.BeginVrStereoMode(_config);
        drawWorld();
        Raylib.EndVrStereoMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the eyes' texture, distorted for the lenses, over the current output.</summary>
    public void Present(int width, int height)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The source rectangle covers the whole texture, so uv.x runs from 0 to 1 over the output
        // and the shader's split at 0.5 falls between the eyes.
        Raylib.BeginShaderMode(_distortion);
        // Render textures come out upside down.
        Raylib.DrawTexturePro(_eyes.Texture, new Rectangle(0, 0, _eyes.Texture.Width, -_eyes.Texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // Without a RenderEyes call there is no texture to release.
        if (_eyes.Id != 0) Raylib.UnloadRenderTexture(_eyes);
        Raylib.UnloadShader(_distortion);
        Raylib.UnloadVrStereoConfig(_config);
    }
}
