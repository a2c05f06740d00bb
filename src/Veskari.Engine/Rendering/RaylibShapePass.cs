using System.Numerics;
using Raylib_cs;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws the sky and the shape renderers. Each shape is lit once into its vertex colours and uploaded in
/// world space; it is lit and uploaded again only when the lights or its object move. Both sides of every
/// triangle are drawn, so open shapes (a canopy, a wall seen from behind) need no second skin.
/// </summary>
sealed unsafe class RaylibShapePass : IDisposable
{
    sealed class Uploaded
    {
        public Mesh mesh;
        public int key;
        public int seenFrame;
    }

    readonly Shader _shader;
    readonly Material _material;
    readonly Texture2D _white;
    readonly int _fogRange, _fogColor, _wave;
    readonly Dictionary<ShapeRenderer, Uploaded> _uploaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SurfacePattern, Texture2D> _patterns = new();
    readonly List<(float depth, ShapeRenderer shape)> _transparent = new();
    readonly List<ShapeRenderer> _stale = new();
    static readonly Comparison<(float depth, ShapeRenderer shape)> FarFirst = (a, b) => b.depth.CompareTo(a.depth);
    (SkyDome sky, Mesh mesh)? _sky;
    int _frame, _lightsKey;
    float _time;

    public RaylibShapePass()
    {
        _shader = Raylib.LoadShaderFromMemory(RaylibShapeShader.Vertex, RaylibShapeShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _wave = Raylib.GetShaderLocation(_shader, "wave");
    }

    /// <summary>The sky around the eye, behind everything; then the opaque shapes. Call with depth testing on.</summary>
    public void DrawBackAndOpaque(RenderList list, Vector3 eye, Matrix4x4 view, int frame, float time)
    {
        _frame = frame;
        _time = time;
        _lightsKey = LightsKey(list);
        Rlgl.DisableBackfaceCulling();
        SetFog(null);
        DrawSky(list.sky, eye);
        SetFog(list.sky);
        _transparent.Clear();
        foreach (var s in list.shapes)
        {
            if (s.mesh.translucent) _transparent.Add((Vector3.Transform(s.transform.position, view).Z, s));
            else DrawOne(s, list);
        }
        Forget();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The see-through shapes, far to near, over everything drawn so far.</summary>
    public void DrawTransparent(RenderList list)
    {
        if (_transparent.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        SetFog(list.sky);
        _transparent.Sort(FarFirst);
        foreach (var (_, s) in _transparent) DrawOne(s, list);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawSky(SkyDome? sky, Vector3 eye)
    {
        if (sky == null) return;
        if (_sky is not { } cached || !ReferenceEquals(cached.sky, sky))
        {
            if (_sky is { } old) Raylib.UnloadMesh(old.mesh);
            var m = sky.mesh;
            _sky = (sky, Upload(m.positions, m.colors, m.uvs, m.indices));
        }
        float radius = Camera.main?.farClip * 0.8f ?? 400f;
        SetWave(0f, 1f, 0f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_sky.Value.mesh, _material, ToRaylib(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    void DrawOne(ShapeRenderer s, RenderList list)
    {
        var world = s.transform.localToWorldMatrix;
        int key = HashCode.Combine(_lightsKey, world, s.glow);
        if (!_uploaded.TryGetValue(s, out var up) || up.key != key)
        {
            if (up != null) Raylib.UnloadMesh(up.mesh);
            _uploaded[s] = up = new Uploaded { mesh = Bake(s, world, list), key = key };
        }
        up.seenFrame = _frame;
        if (s is SurfaceRenderer { waveHeight: > 0f } water) SetWave(water.waveHeight, water.waveLength, water.waveSpeed);
        else SetWave(0f, 1f, 0f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = Pattern(s.pattern);
        Raylib.DrawMesh(up.mesh, _material, Raymath.MatrixIdentity());
    }

    static Mesh Bake(ShapeRenderer s, Matrix4x4 world, RenderList list)
    {
        var m = s.mesh;
        var positions = new Vector3[m.positions.Length];
        var normals = new Vector3[m.normals.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(m.positions[i], world);
            var n = Vector3.TransformNormal(m.normals[i], world);
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        var colors = s.glow ? m.colors : ShapeLighting.Bake(positions, normals, m.colors, list.lights.Select(ShapeLighting.Source.Of).ToArray(), list.ambient, s.contactShade);
        float scale = 1f / MathF.Max(s.patternScale, 1e-3f);
        return Upload(positions, colors, m.uvs.Select(uv => uv * scale).ToArray(), m.indices);
    }

    static Mesh Upload(Vector3[] positions, Color[] colors, Vector2[] uvs, ushort[] indices)
    {
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var c = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < colors.Length; i++) c[i] = ToRaylib(colors[i]);
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    Texture2D Pattern(SurfacePattern pattern)
    {
        if (pattern == SurfacePattern.None) return _white;
        if (_patterns.TryGetValue(pattern, out var texture)) return texture;
        var values = PatternTexture.Values(pattern);
        var pixels = new byte[values.Length * 4];
        for (int i = 0; i < values.Length; i++)
        {
            byte v = (byte)MathF.Round(values[i] * 255f);
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = v;
            pixels[4 * i + 3] = 255;
        }
        var image = Raylib.GenImageColor(PatternTexture.Size, PatternTexture.Size, Raylib_cs.Color.White);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _patterns[pattern] = texture;
        return texture;
    }

    void SetFog(SkyDome? sky)
    {
        var range = sky != null ? new Vector2(sky.fogStart, sky.fogEnd) : Vector2.Zero;
        var fog = sky?.fog ?? Color.Black;
        Raylib.SetShaderValue(_shader, _fogRange, range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _fogColor, new Vector4(fog.r, fog.g, fog.b, 1f), ShaderUniformDataType.Vec4);
    }

    void SetWave(float height, float length, float speed) =>
        Raylib.SetShaderValue(_shader, _wave, new Vector4(height, MathF.Max(length, 1e-3f), speed, _time), ShaderUniformDataType.Vec4);

    static int LightsKey(RenderList list)
    {
        var h = new HashCode();
        var a = list.ambient;
        h.Add(a.skyColor);
        h.Add(a.groundColor);
        h.Add(a.intensity);
        foreach (var l in list.lights) h.Add(ShapeLighting.Source.Of(l));
        return h.ToHashCode();
    }

    // Shapes not drawn for a while (destroyed or hidden) give their buffers back.
    void Forget()
    {
        _stale.Clear();
        foreach (var (s, up) in _uploaded)
            if (_frame - up.seenFrame > 120) _stale.Add(s);
        foreach (var s in _stale)
        {
            Raylib.UnloadMesh(_uploaded[s].mesh);
            _uploaded.Remove(s);
        }
    }

    public void Dispose()
    {
        foreach (var up in _uploaded.Values) Raylib.UnloadMesh(up.mesh);
        _uploaded.Clear();
        if (_sky is { } sky) Raylib.UnloadMesh(sky.mesh);
        foreach (var t in _patterns.Values) Raylib.UnloadTexture(t);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }
}
