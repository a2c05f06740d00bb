/*
 * Rewrites vertex buffers and draws characters through one material and shader shared by all
 * renderers. Draw sets the light uniforms once, then DrawOne takes each renderer through skinning,
 * buffer updates, material uniforms and its draws, and Forget closes the pass. Uploaded buffers
 * are kept per renderer and textures per source texture, so later frames only refill or reuse
 * them. Uniforms, culling and depth writes are state that outlives a draw, so each step sets what
 * it depends on, and Draw ends with back-face culling on. Dispose frees what the caches and the
 * material hold.
 */
using System.Numerics;
using Raylib_cs;
using Veskari.Engine.Core;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws the skinned renderers with the toon shader: each is skinned once a frame on the CPU, its
/// sub-meshes' vertex buffers are rewritten, and each sub-mesh is drawn with its material, first as an
/// outline (back faces pushed out, only those that can show: see <see cref="OutlineOrder"/>), then lit, with
/// its material's texture when it has one.
/// </summary>
sealed unsafe class RaylibSkinnedPass : IDisposable
{
    /// <summary>
    /// World units of push per unit of distance from the eye, as the vertex shader multiplies by
    /// that distance; the line so keeps about the same width on screen. At 2 units away a material
    /// with "_Outline" 1 is pushed out 0.0032.
    /// </summary>
    const float OutlineWidth = 0.0016f;
    // raylib's slot for a mesh's index buffer.
    const int IndexBuffer = 6;
    static readonly Vector3 FallbackLight = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    static readonly Color DefaultShadow = new(0.7f, 0.62f, 0.72f);

    /// <summary>
    /// GPU buffers for one renderer; meshes and orders run parallel to the source's subMeshes,
    /// index for index.
    /// </summary>
    sealed class Uploaded
    {
        public SkinnedMesh source = null!;
        public Mesh[] meshes = [];
        // Each sub-mesh's triangles in this frame's outline order.
        public ushort[][] orders = [];
        /// <summary>
        /// Frame of the last DrawOne, from which Forget reckons how long the renderer has gone
        /// undrawn.
        /// </summary>
        public int seenFrame;
    }

    readonly Shader _shader;
    readonly Material _material;
    /// <summary>
    /// Keyed per renderer, not per mesh: two renderers sharing a mesh hold different skinned
    /// vertices and need buffers of their own.
    /// </summary>
    readonly Dictionary<SkinnedMeshRenderer, Uploaded> _uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<SkinnedMeshRenderer> _stale = new();
    readonly Dictionary<Texture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The texture the material was loaded with, bound for materials without one and put back
    /// before the material is unloaded.
    /// </summary>
    readonly Texture2D _white;
    readonly int _textured, _viewPos, _lightDir, _lightColor, _shadowColor, _ambientSky, _ambientGround, _outline, _alpha, _whiten, _tan, _shadeShift;
    int _frame;
    Vector3 _eye;

    public RaylibSkinnedPass()
    {
        _material = RaylibShaderMaterial.Load(RaylibToonShader.Vertex, RaylibToonShader.Fragment);
        _shader = _material.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _textured = Raylib.GetShaderLocation(_shader, "textured");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _shadowColor = Raylib.GetShaderLocation(_shader, "shadowColor");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _outline = Raylib.GetShaderLocation(_shader, "outline");
        _alpha = Raylib.GetShaderLocation(_shader, "alpha");
        _whiten = Raylib.GetShaderLocation(_shader, "whiten");
        _tan = Raylib.GetShaderLocation(_shader, "tanning");
        _shadeShift = Raylib.GetShaderLocation(_shader, "shadeShift");
    }

    /// <summary>
    /// The frame number must change from one frame to the next: it decides whether a renderer is
    /// skinned again and when idle buffers are freed.
    /// </summary>
    public void Draw(RenderList list, Vector3 eye, Vector3 viewForward, int frame)
    {
        if (list.skinned.Count == 0) return;
        // What is drawn so far goes to the rasteriser's threads, which fill it while this thread skins her.
        RaylibGl.Flush();
        _frame = frame;
        _eye = eye;
        SetLight(list, eye, viewForward);
        foreach (var r in list.skinned) DrawOne(r);
        Forget();
        // The last sub-mesh may have left culling off, so back-face culling is restored for
        // whatever is drawn next.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    // The brightest directional light is the key, swung halfway toward the viewer's back so that a character
    // facing the viewer is lit from the front even against a low sun behind her, as drawn characters are.
    void SetLight(RenderList list, Vector3 eye, Vector3 viewForward)
    {
        Light? key = null;
        // The comparison is strict, so of equally bright lights the first in the list wins.
        foreach (var l in list.lights)
            if (l.kind == LightKind.Directional && (key == null || l.intensity > key.intensity)) key = l;
        // Adding two unit vectors gives the direction midway between them: a light pointing (0,
        // -1, 0) and a view along (0, 0, 1) make (0, -0.71, 0.71).
        var dir = Vector3.Normalize((key != null ? key.transform.forward : FallbackLight) + viewForward);
        // Half the key's tint: her colours stay her own under a coloured sky.
        var color = key != null ? Vector3.Lerp(Vector3.One, new Vector3(key.color.r, key.color.g, key.color.b), 0.5f) * MathF.Min(key.intensity, 1.2f) : new Vector3(0.95f);
        var ambient = list.ambient;
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientSky, Rgb(ambient.skyColor) * ambient.intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientGround, Rgb(ambient.groundColor) * ambient.intensity, ShaderUniformDataType.Vec3);
    }

    void DrawOne(SkinnedMeshRenderer r)
    {
        var mesh = r.sharedMesh;
        if (mesh == null || mesh.subMeshes.Count == 0) return;
        // A second Draw with the same frame number, from another eye say, reuses the skinned
        // vertices.
        if (r.skinnedFrame != _frame)
        {
            r.Skin();
            r.skinnedFrame = _frame;
        }
        var up = Upload(r, mesh);
        up.seenFrame = _frame;
        // Skinned vertices are already in world space.
        var model = Matrix4x4.Identity;
        for (int i = 0; i < up.meshes.Length; i++)
        {
            var sub = mesh.subMeshes[i];
            var gpu = up.meshes[i];
            // Slot 0 holds positions and slot 2 normals, 12 bytes per Vector3: 100 vertices take
            // 1200 bytes. Each sub-mesh has its own buffers, so its slice is written from offset
            // 0.
            fixed (Vector3* p = &r.skinnedPositions[sub.firstVertex]) Raylib.UpdateMeshBuffer(gpu, 0, p, sub.vertexCount * 12, 0);
            fixed (Vector3* n = &r.skinnedNormals[sub.firstVertex]) Raylib.UpdateMeshBuffer(gpu, 2, n, sub.vertexCount * 12, 0);
            // Sub-meshes beyond the material list fall back to the renderer's single material.
            var m = i < r.materials.Count ? r.materials[i] : r.material;
            if (m == null) continue;
            SetMaterial(m);
            float outline = m.GetFloat("_Outline", 1f) * OutlineWidth;
            if (outline > 0f)
            {
                var order = up.orders[i];
                var outlined = gpu;
                // Mesh is a struct, so the smaller count stays in this copy. The lit draw below
                // reads the same reordered index buffer with the full count, so the order must
                // still hold all the triangles, those to outline first.
                outlined.TriangleCount = OutlineOrder.Sort(sub.indices, r.skinnedPositions.AsSpan(sub.firstVertex, sub.vertexCount),
                    r.skinnedNormals.AsSpan(sub.firstVertex, sub.vertexCount), _eye, order);
                fixed (ushort* o = order) Raylib.UpdateMeshBuffer(gpu, IndexBuffer, o, order.Length * 2, 0);
                Raylib.SetShaderValue(_shader, _outline, outline, ShaderUniformDataType.Float);
                // Culling may still be off from a double-sided sub-mesh; face 0 culls the front,
                // leaving the pushed-out back faces.
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                Raylib.DrawMesh(outlined, _material, model);
            }
            // Zero stops the push in the vertex shader and selects the lit branch in the fragment
            // shader.
            Raylib.SetShaderValue(_shader, _outline, 0f, ShaderUniformDataType.Float);
            Rlgl.SetCullFace(1);
            if (m.GetFloat("_DoubleSided") > 0f) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            // Only the lit draw heeds "_ZWrite"; depth writes come back on straight after it, for
            // the next sub-mesh.
            bool depth = m.GetFloat("_ZWrite", 1f) > 0f;
            if (!depth) Rlgl.DisableDepthMask();
            Raylib.DrawMesh(gpu, _material, model);
            if (!depth) Rlgl.EnableDepthMask();
        }
    }

    void SetMaterial(RenderMaterial m)
    {
        // DrawMesh hands this map's colour to the shader as colDiffuse.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.color);
        Raylib.SetShaderValue(_shader, _shadowColor, Rgb(m.GetColor("_ShadowColor", DefaultShadow)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _alpha, Math.Clamp(m.GetFloat("_alpha", 1f), 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _whiten, Math.Clamp(m.GetFloat("_while"), 0f, 1f), ShaderUniformDataType.Float);
        // Maps 1..3 to 0..1: a power of 2 gives 0.5, and 1 or less leaves the skin as it is.
        float tan = m.HasFloat("_Tex_Power") ? Math.Clamp((m.GetFloat("_Tex_Power") - 1f) / 2f, 0f, 1f) : 0f;
        Raylib.SetShaderValue(_shader, _tan, tan, ShaderUniformDataType.Float);
        // Lowers both ends of the shader's light ramp: 0.2 moves it from 0.42..0.5 to 0.22..0.3,
        // so more of the surface counts as lit.
        Raylib.SetShaderValue(_shader, _shadeShift, m.GetFloat("_ShadeShift"), ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.mainTexture != null ? Gpu(m.mainTexture) : _white;
        Raylib.SetShaderValue(_shader, _textured, m.mainTexture != null ? 1f : 0f, ShaderUniformDataType.Float);
    }

    Texture2D Gpu(Texture t)
    {
        if (_textures.TryGetValue(t, out var known)) return known;
        // The blank image only gives the texture its size and format; UpdateTexture then
        // overwrites it with the pixels.
        var image = Raylib.GenImageColor(t.width, t.height, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, t.pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[t] = texture;
        return texture;
    }

    Uploaded Upload(SkinnedMeshRenderer r, SkinnedMesh mesh)
    {
        // A renderer given another mesh fails the source check, and its old buffers are freed
        // before new ones are made.
        if (_uploaded.TryGetValue(r, out var up) && up.source == mesh) return up;
        if (up != null) Unload(up);
        return _uploaded[r] = UploadAll(mesh);
    }

    // Apart from Upload, whose every call would otherwise make the closure over the mesh.
    static Uploaded UploadAll(SkinnedMesh mesh) => new()
    {
        source = mesh, meshes = mesh.subMeshes.Select(s => UploadSub(mesh, s)).ToArray(),
        orders = mesh.subMeshes.Select(s => new ushort[s.indices.Length]).ToArray(),
    };

    /// <summary>
    /// Vertices are cut to the sub-mesh's own range, so its indices count from firstVertex, not
    /// from the start of the mesh. The buffers are dynamic because DrawOne rewrites them.
    /// </summary>
    static Mesh UploadSub(SkinnedMesh source, SubMesh sub)
    {
        int first = sub.firstVertex, count = sub.vertexCount;
        return RaylibMeshUpload.Upload(source.positions.AsSpan(first, count), sub.indices, source.normals.AsSpan(first, count),
            source.uvs.Length > 0 ? source.uvs.AsSpan(first, count) : default, source.colors.AsSpan(first, count), dynamic: true);
    }

    // Renderers not drawn for a while (destroyed or hidden) give their buffers back.
    void Forget()
    {
        // Checks on every 120th frame only: a renderer last seen at frame 130 stays at 240 (110
        // frames) and goes at 360 (230).
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (r, up) in _uploaded)
            if (_frame - up.seenFrame > 120) _stale.Add(r);
        foreach (var r in _stale)
        {
            Unload(_uploaded[r]);
            _uploaded.Remove(r);
        }
    }

    static void Unload(Uploaded up)
    {
        foreach (var m in up.meshes) Raylib.UnloadMesh(m);
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        foreach (var up in _uploaded.Values) Unload(up);
        _uploaded.Clear();
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        // UnloadMaterial also frees textures left in the maps, and the last one bound may be a
        // cached texture already unloaded above.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }
}
