/*
 * Turns a frame's render list into raylib draw calls. Draw uploads the lights once, then draws
 * opaque meshes, transparent ones and particles, all through one shared material whose colour is
 * rewritten before use. MeshFor supplies a unit-sized mesh plus a matrix that sizes it, generating
 * and uploading each mesh on first need and caching it until Dispose. Construction, drawing and
 * disposal all need raylib's graphics context to be open.
 */
using System.Numerics;
using Raylib_cs;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>Draws the mesh renderers, lit, with one generated mesh per primitive shape (capsules per proportion).</summary>
sealed unsafe class RaylibMeshPass : IDisposable
{
    // With no light in the scene, a soft key light from above and behind the viewer keeps shapes readable.
    static readonly (LightKind kind, Vector3 vector, Vector3 color, float range) FallbackLight =
        (LightKind.Directional, Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f)), new Vector3(0.9f), 0f);

    readonly Shader _shader;
    /// <summary>
    /// Maps is a pointer, so the albedo colour can be changed through this readonly field.
    /// </summary>
    readonly Material _material;
    readonly Dictionary<PrimitiveShape, Mesh> _meshes = new();
    /// <summary>
    /// Keyed by height over diameter in twentieths, so capsules of equal proportion share a mesh
    /// whatever their size.
    /// </summary>
    readonly Dictionary<int, Mesh> _capsules = new();
    readonly int _viewPos, _ambientSky, _ambientGround, _lightCount, _lightKind, _lightVector, _lightColor, _lightRange;

    public RaylibMeshPass()
    {
        _shader = Raylib.LoadShaderFromMemory(RaylibLitShader.Vertex, RaylibLitShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _lightCount = Raylib.GetShaderLocation(_shader, "lightCount");
        _lightKind = Raylib.GetShaderLocation(_shader, "lightKind");
        _lightVector = Raylib.GetShaderLocation(_shader, "lightVector");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(_shader, "lightRange");
    }

    /// <summary>
    /// The view matrix serves only to sort by depth here; the camera used for drawing must already
    /// be set up by the caller.
    /// </summary>
    public void Draw(RenderList list, Vector3 eye, Matrix4x4 view)
    {
        SetLights(list.lights, list.ambient, eye);
        var transparent = new List<(float depth, MeshRenderer renderer)>();
        foreach (var m in list.meshes)
        {
            // View space has +z forward, so a larger Z is farther away. The depth is taken at the
            // object's origin, not per triangle.
            if (m.color.a < 0.999f) transparent.Add((Vector3.Transform(m.transform.position, view).Z, m));
            else DrawOne(m);
        }
        // Far to near, so what is behind shows through what is in front.
        transparent.Sort((a, b) => b.depth.CompareTo(a.depth));
        foreach (var (_, m) in transparent) DrawOne(m);
        foreach (var p in list.particles) DrawParticles(p);
    }

    void DrawParticles(ParticleSystem p)
    {
        var (mesh, _) = MeshFor(PrimitiveShape.Sphere, Vector3.One);
        // The colour belongs to the whole system, so setting it once covers all its particles.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(p.startColor);
        foreach (var particle in p.particles)
            Raylib.DrawMesh(mesh, _material, ToRaylib(FlipZ * Matrix4x4.CreateScale(particle.size) * Matrix4x4.CreateTranslation(particle.position)));
    }

    void DrawOne(MeshRenderer m)
    {
        var (mesh, local) = MeshFor(m.shape, m.size);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.color);
        // Matrices are row-vector, so they apply left to right: the flip acts on the mesh's own
        // coordinates, then the size, then the object's transform.
        Raylib.DrawMesh(mesh, _material, ToRaylib(FlipZ * local * m.transform.localToWorldMatrix));
    }

    /// <summary>The mesh and the matrix that gives it the renderer's size, centred on its object.</summary>
    (Mesh mesh, Matrix4x4 local) MeshFor(PrimitiveShape shape, Vector3 size)
    {
        switch (shape)
        {
            // The radius of 0.5 gives a diameter of 1, so size reads directly as the diameter on
            // each axis.
            case PrimitiveShape.Sphere: return (Cached(shape, () => Raylib.GenMeshSphere(0.5f, 24, 32)), Matrix4x4.CreateScale(size));
            case PrimitiveShape.Cylinder:
                // Raylib's cylinder stands on y = 0, so it is lowered by half its height before
                // scaling; with size.Y = 4 it spans -2 to 2.
                return (Cached(shape, () => Raylib.GenMeshCylinder(0.5f, 1f, 32)),
                    Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(size));
            case PrimitiveShape.Plane:
                // A plane has no thickness, so size.Y is ignored.
                return (Cached(shape, () => Raylib.GenMeshPlane(1f, 1f, 1, 1)), Matrix4x4.CreateScale(size.X, 1f, size.Z));
            case PrimitiveShape.Capsule:
                // x is the diameter, y the whole height: the mesh is built in diameters for its proportion.
                float diameter = MathF.Max(size.X, 1e-4f);
                // Size (0.5, 1, 0.5) has ratio 2 and key 40, so the half cylinder is 40 / 40 - 0.5
                // = 0.5 and the mesh is 2 diameters tall; scaling by 0.5 restores the height of 1.
                // A height below the diameter is raised to ratio 1, key 20, which leaves a plain
                // sphere.
                int key = (int)MathF.Round(MathF.Max(size.Y / diameter, 1f) * 20f);
                if (!_capsules.TryGetValue(key, out var capsule))
                    _capsules[key] = capsule = Upload(CapsuleMesh.Build(0.5f, key / 40f - 0.5f));
                // Y is scaled by the diameter, not by size.Y, because the mesh already contains
                // the proportion.
                return (capsule, Matrix4x4.CreateScale(diameter, diameter, size.Z));
            // Any value without its own case also lands here and shares the box's cache entry.
            default: return (Cached(PrimitiveShape.Box, () => Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.CreateScale(size));
        }
    }

    /// <summary>
    /// The factory runs only on a miss, so each shape is generated once.
    /// </summary>
    Mesh Cached(PrimitiveShape shape, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(shape, out var mesh)) _meshes[shape] = mesh = make();
        return mesh;
    }

    /// <summary>
    /// The buffers must be allocated before the spans over them are filled. UploadMesh writes the
    /// GPU handles into this struct, so the copy returned afterwards is the one to keep.
    /// </summary>
    static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.positions.Length, data.indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        data.positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Lights past the fourth are dropped in list order. The values stay set in the shader, so one
    /// call serves the whole Draw.
    /// </summary>
    void SetLights(List<Light> lights, AmbientLight ambient, Vector3 eye)
    {
        int n = Math.Min(lights.Count, RaylibLitShader.MaxLights);
        var kinds = new int[RaylibLitShader.MaxLights];
        var vectors = new Vector3[RaylibLitShader.MaxLights];
        var colors = new Vector3[RaylibLitShader.MaxLights];
        var ranges = new float[RaylibLitShader.MaxLights];
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            kinds[i] = (int)l.kind;
            vectors[i] = l.kind == LightKind.Directional ? l.transform.forward : l.transform.position;
            // Squared first, then scaled: a channel of 0.5 at intensity 2 arrives as 0.25 * 2 =
            // 0.5.
            colors[i] = Linear(l.color) * l.intensity;
            // The shader divides distance by range, so zero must not reach it for a point light.
            ranges[i] = MathF.Max(l.range, 1e-3f);
        }
        // The fallback's range of 0 skips the floor above, which is fine because directional
        // lights never read it.
        if (n == 0)
        {
            (var kind, vectors[0], colors[0], ranges[0]) = FallbackLight;
            kinds[0] = (int)kind;
            n = 1;
        }
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientSky, Linear(ambient.skyColor) * ambient.intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientGround, Linear(ambient.groundColor) * ambient.intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightCount, n, ShaderUniformDataType.Int);
        // Whole arrays are sent; entries past the count stay zero and the shader stops before
        // them.
        Raylib.SetShaderValueV(_shader, _lightKind, kinds, ShaderUniformDataType.Int, kinds.Length);
        Raylib.SetShaderValueV(_shader, _lightVector, vectors, ShaderUniformDataType.Vec3, vectors.Length);
        Raylib.SetShaderValueV(_shader, _lightColor, colors, ShaderUniformDataType.Vec3, colors.Length);
        Raylib.SetShaderValueV(_shader, _lightRange, ranges, ShaderUniformDataType.Float, ranges.Length);
    }

    /// <summary>
    /// Must match toLinear in the fragment shader, so light and surface colours share one gamma.
    /// Alpha is dropped.
    /// </summary>
    static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);

    public void Dispose()
    {
        // Unloading the material does not free meshes, so both caches are released here.
        foreach (var mesh in _meshes.Values.Concat(_capsules.Values)) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _capsules.Clear();
        // The material's maps are raylib's; the shader is ours and goes with them.
        Raylib.UnloadMaterial(_material);
    }
}
