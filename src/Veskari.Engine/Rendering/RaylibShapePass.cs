using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws the sky and the shape renderers. Each shape is lit once into its vertex colours in world space,
/// again only when the lights or its object move. Opaque shapes that have kept still for a moment are
/// joined into a few meshes per pattern, remade only when one of them changes or comes or goes: a place
/// costs a handful of draws. Shapes on the move (a dealt card), water and see-through shapes are drawn
/// one by one. Both sides of every triangle are drawn, so open
/// shapes (a canopy, a wall seen from behind) need no second skin.
/// </summary>
sealed unsafe class RaylibShapePass : IDisposable
{
    sealed class Baked
    {
        public BakedShape shape = null!;
        public Mesh mesh;
        public bool uploaded;
        public int key;
        public int seenFrame;
        public int bakedFrame;
    }

    // A shape joins the joined meshes once it has not moved for this many frames.
    const int SettleFrames = 30;

    readonly Shader _shader;
    readonly Material _material;
    readonly Texture2D _white;
    readonly int _fogRange, _fogColor, _wave;
    readonly Dictionary<ShapeRenderer, Baked> _baked = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SurfacePattern, Texture2D> _patterns = new();
    readonly List<(SurfacePattern pattern, Mesh mesh)> _batches = new();
    readonly List<ShapeRenderer> _still = new(), _moving = new(), _stale = new();
    readonly List<ShapeLighting.Source> _sources = new();
    readonly List<(float depth, ShapeRenderer shape)> _transparent = new();
    static readonly Comparison<(float depth, ShapeRenderer shape)> FarFirst = (a, b) => b.depth.CompareTo(a.depth);
    (SkyDome sky, Mesh mesh)? _sky;
    int _frame, _lightsKey, _batchKey;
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

    /// <summary>
    /// The opaque shapes, then the sky around the eye where nothing covers it (hidden sky fails the depth
    /// test before it is shaded). Call with depth testing on.
    /// </summary>
    public void DrawOpaqueAndSky(RenderList list, Vector3 eye, Matrix4x4 view, int frame, float time)
    {
        _frame = frame;
        _time = time;
        Sort(list, view);
        Rlgl.DisableBackfaceCulling();
        SetFog(list.sky);
        SetWave(0f, 1f, 0f);
        foreach (var (pattern, mesh) in _batches)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = Pattern(pattern);
            Raylib.DrawMesh(mesh, _material, Raymath.MatrixIdentity());
        }
        foreach (var s in _moving) DrawOne(s, list);
        SetFog(null);
        DrawSky(list.sky, eye);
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

    /// <summary>Splits the frame's shapes three ways and remakes the joined meshes when the still ones changed.</summary>
    void Sort(RenderList list, Matrix4x4 view)
    {
        _lightsKey = LightsKey(list);
        _still.Clear();
        _moving.Clear();
        _transparent.Clear();
        int key = 17;
        foreach (var s in list.shapes)
        {
            if (s.mesh.translucent) _transparent.Add((Vector3.Transform(s.transform.position, view).Z, s));
            else if (s is SurfaceRenderer { waveHeight: > 0f }) _moving.Add(s);
            else if (Bake(s, list) is var b && _frame - b.bakedFrame < SettleFrames) _moving.Add(s);
            else
            {
                key = HashCode.Combine(key, RuntimeHelpers.GetHashCode(s), b.key);
                _still.Add(s);
                if (b.uploaded) Raylib.UnloadMesh(b.mesh);
                b.uploaded = false;
            }
        }
        if (key == _batchKey && (_batches.Count > 0 || _still.Count == 0)) return;
        _batchKey = key;
        foreach (var (_, mesh) in _batches) Raylib.UnloadMesh(mesh);
        _batches.Clear();
        foreach (var group in _still.GroupBy(s => s.pattern))
            foreach (var joined in BakedShape.Merge(group.Select(s => _baked[s].shape).ToList()))
                _batches.Add((group.Key, Upload(joined)));
    }

    Baked Bake(ShapeRenderer s, RenderList list)
    {
        var world = s.transform.localToWorldMatrix;
        int key = HashCode.Combine(_lightsKey, world);
        if (!_baked.TryGetValue(s, out var b) || b.key != key)
        {
            if (b is { uploaded: true }) Raylib.UnloadMesh(b.mesh);
            _baked[s] = b = new Baked { shape = BakedShape.Of(s, world, _sources, list.ambient), key = key, bakedFrame = _frame };
        }
        b.seenFrame = _frame;
        return b;
    }

    void DrawOne(ShapeRenderer s, RenderList list)
    {
        var b = Bake(s, list);
        if (!b.uploaded)
        {
            b.mesh = Upload(b.shape);
            b.uploaded = true;
        }
        if (s is SurfaceRenderer { waveHeight: > 0f } water) SetWave(water.waveHeight, water.waveLength, water.waveSpeed);
        else SetWave(0f, 1f, 0f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = Pattern(s.pattern);
        Raylib.DrawMesh(b.mesh, _material, Raymath.MatrixIdentity());
    }

    void DrawSky(SkyDome? sky, Vector3 eye)
    {
        if (sky == null) return;
        if (_sky is not { } cached || !ReferenceEquals(cached.sky, sky))
        {
            if (_sky is { } old) Raylib.UnloadMesh(old.mesh);
            var m = sky.mesh;
            _sky = (sky, Upload(new BakedShape(m.positions, m.colors, m.uvs, m.indices)));
        }
        float radius = Camera.main?.farClip * 0.8f ?? 400f;
        SetWave(0f, 1f, 0f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_sky.Value.mesh, _material, ToRaylib(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static Mesh Upload(BakedShape s) => RaylibMeshUpload.Upload(s.positions, s.indices, uvs: s.uvs, colors: s.colors);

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
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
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

    /// <summary>Takes the frame's lights in world terms once, for every shape baked this frame, and hashes them.</summary>
    int LightsKey(RenderList list)
    {
        var h = new HashCode();
        var a = list.ambient;
        h.Add(a.skyColor);
        h.Add(a.groundColor);
        h.Add(a.intensity);
        _sources.Clear();
        foreach (var l in list.lights) _sources.Add(ShapeLighting.Source.Of(l));
        foreach (var s in _sources) h.Add(s);
        return h.ToHashCode();
    }

    // Shapes not drawn for a while (destroyed or hidden) are forgotten and give their buffers back.
    void Forget()
    {
        _stale.Clear();
        foreach (var (s, b) in _baked)
            if (_frame - b.seenFrame > 120) _stale.Add(s);
        foreach (var s in _stale)
        {
            if (_baked[s].uploaded) Raylib.UnloadMesh(_baked[s].mesh);
            _baked.Remove(s);
        }
    }

    public void Dispose()
    {
        foreach (var b in _baked.Values)
            if (b.uploaded) Raylib.UnloadMesh(b.mesh);
        _baked.Clear();
        foreach (var (_, mesh) in _batches) Raylib.UnloadMesh(mesh);
        _batches.Clear();
        if (_sky is { } sky) Raylib.UnloadMesh(sky.mesh);
        foreach (var t in _patterns.Values) Raylib.UnloadTexture(t);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }
}
