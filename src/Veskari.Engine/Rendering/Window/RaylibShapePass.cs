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

    readonly RaylibShapeProgram _textured = new(textured: true), _plain = new(textured: false);
    readonly Texture2D _white;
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
        _white = _textured.Texture;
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
        // Opaque pixels replace what is under them: blending would only read it back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (pattern, mesh) in _batches) Draw(mesh, pattern, 0f, 1f, 0f);
        foreach (var s in _moving) DrawOne(s, list);
        SetFog(null);
        DrawSky(list.sky, eye);
        Rlgl.EnableColorBlend();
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
        if (s is SurfaceRenderer { waveHeight: > 0f } water) Draw(b.mesh, s.pattern, water.waveHeight, water.waveLength, water.waveSpeed);
        else Draw(b.mesh, s.pattern, 0f, 1f, 0f);
    }

    /// <summary>A mesh in world space with its pattern, by the build that reads the pattern only when there is one.</summary>
    void Draw(Mesh mesh, SurfacePattern pattern, float waveHeight, float waveLength, float waveSpeed, Matrix4x4? world = null)
    {
        var program = pattern == SurfacePattern.None ? _plain : _textured;
        if (pattern != SurfacePattern.None) program.Texture = Pattern(pattern);
        program.SetWave(new Vector4(waveHeight, MathF.Max(waveLength, 1e-3f), waveSpeed, _time));
        Raylib.DrawMesh(mesh, program.Material, world ?? Raymath.MatrixIdentity());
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
        Rlgl.DisableDepthMask();
        Draw(_sky.Value.mesh, SurfacePattern.None, 0f, 1f, 0f, ToRaylib(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static Mesh Upload(BakedShape s) => RaylibMeshUpload.Upload(s.positions, s.indices, uvs: s.uvs, colors: s.colors);

    // Uploaded with its whole chain of levels and read between the two nearest: a floor or wall pattern far
    // off, or at a grazing angle, would otherwise alias into moire that differs between the eyes.
    Texture2D Pattern(SurfacePattern pattern)
    {
        if (_patterns.TryGetValue(pattern, out var texture)) return texture;
        var levels = PatternTexture.Levels(pattern);
        var pixels = new byte[levels.Sum(l => l.Length) * 4];
        int at = 0;
        foreach (var v in levels.SelectMany(l => l))
        {
            pixels[at] = pixels[at + 1] = pixels[at + 2] = (byte)MathF.Round(v * 255f);
            pixels[at + 3] = 255;
            at += 4;
        }
        fixed (byte* data = pixels)
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data, Width = PatternTexture.Size, Height = PatternTexture.Size, Mipmaps = levels.Length,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        // Bilinear within the nearest level: a pattern finer than the pixels reads as its mean without the
        // second level's reads trilinear filtering costs the software rasteriser.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _patterns[pattern] = texture;
        return texture;
    }

    void SetFog(SkyDome? sky)
    {
        var range = sky != null ? new Vector2(sky.fogStart, sky.fogEnd) : Vector2.Zero;
        var fog = sky?.fog ?? Color.Black;
        _textured.SetFog(range, new Vector4(fog.r, fog.g, fog.b, 1f));
        _plain.SetFog(range, new Vector4(fog.r, fog.g, fog.b, 1f));
    }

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
        _textured.Texture = _white;
        _textured.Dispose();
        _plain.Dispose();
    }
}
