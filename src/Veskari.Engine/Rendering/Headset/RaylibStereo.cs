using System.Runtime.InteropServices;
using System.Numerics;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Headset display: both eyes rendered side by side into a texture through raylib's stereo mode
/// (per-eye projection and eye offset), then drawn to the output warped for the lenses, pixel by pixel.
/// </summary>
sealed unsafe partial class RaylibStereo : IDisposable
{
    // The warp is worked out per pixel from the point's offset from its lens, which is linear across the output.
    const string DistortionVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 leftLens;
        uniform vec2 rightLens;
        uniform vec2 scaleIn;
        out vec2 theta;
        flat out vec2 lens;
        flat out float eye;
        void main()
        {
            eye = vertexColor.r;
            lens = eye > 0.5 ? rightLens : leftLens;
            theta = (vertexPosition.xy - lens) * scaleIn;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A pixel reads its texel, or shows black past its eye's image (as LensWarp has it).
    // "alone" is 1 while the image holds one eye only, across all of it.
    const string DistortionFragment = """
        #version 330
        in vec2 theta;
        flat in vec2 lens;
        flat in float eye;
        uniform sampler2D texture0;
        uniform vec2 scale;
        uniform vec4 coefficients;
        uniform float alone;
        out vec4 finalColor;
        void main()
        {
            float r2 = dot(theta, theta);
            vec4 k = coefficients;
            vec2 uv = lens + scale * theta * (k.x + r2 * (k.y + r2 * (k.z + r2 * k.w)));
            float lo = eye * 0.5;
            if (uv.x < lo || uv.x > lo + 0.5 || uv.y < 0.0 || uv.y > 1.0) finalColor = vec4(0.0, 0.0, 0.0, 1.0);
            else finalColor = vec4(texture(texture0, vec2((uv.x - lo * alone) * (1.0 + alone), uv.y)).rgb, 1.0);
        }
        """;

    // Cells of the distortion grid per eye: fine enough that little black is drawn through the lens shader.
    const int GridAcross = 40, GridDown = 45;

    readonly VrStereoConfig _config;
    readonly Material _distortion, _black;
    // The cells past the image, and each eye's cells that read it.
    readonly Mesh _outside;
    readonly Mesh[] _eyeGrids;
    readonly int _aloneLocation;
    RenderTexture2D _eyes;
    // Set while the eyes are to be drawn one after the other (see Present); what RenderEyes was asked to draw.
    (int width, int height, Color background, Action drawWorld)? _eachAlone;

    /// <summary>
    /// Draws the eyes one after the other into one eye's image, each warped onto its half of the output as soon
    /// as it is drawn: half the memory of both eyes' image, for a capture that draws them large. The output
    /// must be the window's: drawing an eye ends any drawing into a texture.
    /// </summary>
    public bool EachEyeAlone { get; set; }

    public RaylibStereo()
    {
        var device = new VrDeviceInfo
        {
            HResolution = HeadsetOptics.HResolution,
            VResolution = HeadsetOptics.VResolution,
            HScreenSize = HeadsetOptics.HScreenSize,
            VScreenSize = HeadsetOptics.VScreenSize,
            EyeToScreenDistance = HeadsetOptics.EyeToScreenDistance,
            LensSeparationDistance = HeadsetOptics.LensSeparationDistance,
            InterpupillaryDistance = HeadsetOptics.InterpupillaryDistance,
        };
        var k = HeadsetOptics.Distortion;
        for (int i = 0; i < 4; i++) device.LensDistortionValues[i] = k[i];
        _config = Raylib.LoadVrStereoConfig(device);
        _distortion = RaylibShaderMaterial.Load(DistortionVertex, DistortionFragment);
        var lens = new LensWarp(_config.LeftLensCenter, _config.RightLensCenter, _config.Scale, _config.ScaleIn, k);
        var grid = DistortionGrid.Build(lens, GridAcross, GridDown);
        Func<int, Raylib_cs.Color> eyeColour = eye => eye == 0 ? Raylib_cs.Color.Black : Raylib_cs.Color.White;
        // The left eye's cells come first.
        int half = grid.rightEyeStart;
        _eyeGrids = [Upload(grid, grid.indices[..half], eyeColour), Upload(grid, grid.indices[half..], eyeColour)];
        _aloneLocation = Raylib.GetShaderLocation(_distortion.Shader, "alone");
        SetLens(lens);
        _black = RaylibShaderMaterial.Load(RaylibFlatShader.Vertex, RaylibFlatShader.Fragment);
        _outside = Upload(grid, grid.outside, _ => Raylib_cs.Color.Black);
    }

    /// <param name="colour">The vertex colour for each eye: the lens shader takes its eye from it, the black cells their colour.</param>
    static Mesh Upload(DistortionGrid grid, List<ushort> indices, Func<int, Raylib_cs.Color> colour)
    {
        var mesh = new Mesh(grid.positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < grid.positions.Count; i++)
        {
            vertices[i] = new Vector3(grid.positions[i], 0f);
            colors[i] = colour(grid.eyes[i]);
        }
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The eyes' image beside the output, across and down. The lenses magnify the middle, where one output
    /// pixel reads 0.72 of an eye pixel at full size; at 0.85 the middle keeps more eye pixels than it shows
    /// (text stays as crisp), and the eyes cost less than three quarters to draw.
    /// </summary>
    public const float EyeScale = 0.85f;

    /// <summary>The eyes' image for an output of this size.</summary>
    public static (int width, int height) EyeSize(int width, int height) =>
        (Math.Max(2, (int)MathF.Round(width * EyeScale)), Math.Max(1, (int)MathF.Round(height * EyeScale)));

    /// <summary>
    /// Renders both eyes for this output size; <paramref name="drawWorld"/> draws with the stereo matrices in force.
    /// With <see cref="EachEyeAlone"/> they are drawn by <see cref="Present"/> instead.
    /// </summary>
    public void RenderEyes(int width, int height, Color background, Action drawWorld)
    {
        (width, height) = EyeSize(width, height);
        _eachAlone = EachEyeAlone ? (width, height, background, drawWorld) : null;
        if (!EachEyeAlone) DrawEyes(width, height, background, drawWorld, alone: null);
    }

    /// <param name="alone">The one eye to draw, into an image of its own size.</param>
    void DrawEyes(int width, int height, Color background, Action drawWorld, int? alone)
    {
        if (_eyes.Id == 0 || _eyes.Texture.Width != width || _eyes.Texture.Height != height)
        {
            ReleaseEyes();
            _eyes = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_eyes.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_eyes);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(background));
        Raylib.BeginVrStereoMode(_config);
        if (alone is { } eye)
        {
            // Stereo drawing puts the eyes side by side on a framebuffer twice as wide as this image: the first
            // fills it, the second falls past its edge and is cut away.
            SetFramebufferWidth(2 * width);
            if (eye == 1)
            {
                Rlgl.SetMatrixProjectionStereo(_config.Projection2, _config.Projection1);
                Rlgl.SetMatrixViewOffsetStereo(_config.ViewOffset2, _config.ViewOffset1);
            }
        }
        drawWorld();
        Raylib.EndVrStereoMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lets go of the eyes' texture (after a capture drew them large); the next frame makes one at its size.</summary>
    public void ReleaseEyes()
    {
        if (_eyes.Id != 0) Raylib.UnloadRenderTexture(_eyes);
        _eyes = default;
    }

    /// <summary>Draws the eyes' texture, distorted for the lenses, over the whole of the current output.</summary>
    public void Present(int width, int height)
    {
        if (_eachAlone is { } eyes)
        {
            _eachAlone = null;
            SetAlone(1f);
            for (int eye = 0; eye < 2; eye++)
            {
                DrawEyes(eyes.width / 2, eyes.height, eyes.background, eyes.drawWorld, eye);
                DrawWarped(_eyeGrids[eye], _distortion, width, height);
            }
            SetAlone(0f);
        }
        else
            foreach (var grid in _eyeGrids) DrawWarped(grid, _distortion, width, height);
        DrawWarped(_outside, _black, width, height);
    }

    void SetLens(LensWarp lens)
    {
        var shader = _distortion.Shader;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "leftLens"), lens.leftLens, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "rightLens"), lens.rightLens, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "scaleIn"), lens.scaleIn, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "scale"), lens.scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "coefficients"), lens.coefficients, ShaderUniformDataType.Vec4);
    }

    void SetAlone(float alone) => Raylib.SetShaderValue(_distortion.Shader, _aloneLocation, alone, ShaderUniformDataType.Float);

    void DrawWarped(Mesh cells, Material material, int width, int height)
    {
        _distortion.Maps[(int)MaterialMapIndex.Albedo].Texture = _eyes.Texture;
        // The grid runs 0..1 up the output; the output's pixels run down.
        var toOutput = Matrix4x4.CreateScale(width, -height, 1f) * Matrix4x4.CreateTranslation(0f, height, 0f);
        // Every pixel drawn is opaque: blending would only read the output back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(cells, material, RaylibConvert.ToRaylib(toOutput));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlSetFramebufferWidth")]
    private static partial void SetFramebufferWidth(int width);

    public void Dispose()
    {
        ReleaseEyes();
        foreach (var grid in _eyeGrids) Raylib.UnloadMesh(grid);
        Raylib.UnloadMesh(_outside);
        Raylib.UnloadMaterial(_black);
        // The material's maps are raylib's (the eyes' texture goes above); the shader is ours and goes with them.
        _distortion.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_distortion);
        Raylib.UnloadVrStereoConfig(_config);
    }
}
