using System.Numerics;
using Raylib_cs;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws the mesh renderers, lit: flat shapes (planes, boxes) per vertex on grids fine enough for their
/// size, curved ones with the key light per pixel. Opaque meshes go near to far, so hidden pixels fail
/// the depth test before they are shaded; what lies wholly behind the camera is skipped.
/// </summary>
sealed unsafe class RaylibMeshPass : IDisposable
{
    // World units per grid cell on flat shapes, and the most cells along one edge.
    const float CellSize = 1.25f;
    const int MaxCells = 24;
    // Round shapes get slices around by their size on screen (about this many pixels of outline each), in
    // steps of four: tiny triangles cost the software rasteriser as much as large ones.
    const float PixelsPerSlice = 10f;
    const int MinSlices = 12, MaxSlices = 32;

    readonly RaylibLitProgram _perVertex = new(pixelLights: 0);
    readonly RaylibLitProgram _keyPerPixel = new(pixelLights: 1);
    readonly RaylibLightSet _lights = new();
    readonly Dictionary<(PrimitiveShape shape, int a, int b, int c), Mesh> _meshes = new();
    readonly List<(float depth, MeshRenderer renderer)> _opaque = new(), _transparent = new();
    static readonly Comparison<(float depth, MeshRenderer renderer)> NearFirst = (a, b) => a.depth.CompareTo(b.depth);
    static readonly Comparison<(float depth, MeshRenderer renderer)> FarFirst = (a, b) => b.depth.CompareTo(a.depth);

    float _unitsPerPixel;

    /// <param name="unitsPerPixel">How wide a pixel is at one unit from the eye.</param>
    public void Draw(RenderList list, Vector3 eye, Matrix4x4 view, float near, float unitsPerPixel)
    {
        _unitsPerPixel = unitsPerPixel;
        _lights.Set(list.lights, list.ambient);
        _perVertex.SetLights(_lights, eye);
        _keyPerPixel.SetLights(_lights, eye);
        _opaque.Clear();
        _transparent.Clear();
        foreach (var m in list.meshes)
        {
            var world = m.transform.localToWorldMatrix;
            float depth = Vector3.Transform(m.transform.position, view).Z;
            if (depth + BoundingRadius(m.size, world) < near) continue;
            (m.color.a < 0.999f ? _transparent : _opaque).Add((depth, m));
        }
        _opaque.Sort(NearFirst);
        // Opaque pixels replace what is under them: blending would only read it back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (depth, m) in _opaque) DrawOne(m, depth);
        Rlgl.EnableColorBlend();
        // Far to near, so what is behind shows through what is in front.
        _transparent.Sort(FarFirst);
        foreach (var (depth, m) in _transparent) DrawOne(m, depth);
        foreach (var p in list.particles) DrawParticles(p);
    }

    static float BoundingRadius(Vector3 size, Matrix4x4 world) => 0.5f * (size * Scale(world)).Length();

    static Vector3 Scale(Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    void DrawParticles(ParticleSystem p)
    {
        // Sparks and bubbles are small: the fewest slices do.
        var mesh = Cached((PrimitiveShape.Sphere, MinSlices, 0, 0));
        _keyPerPixel.SetColor(p.startColor);
        foreach (var particle in p.particles)
            Raylib.DrawMesh(mesh, _keyPerPixel.Material, ToRaylib(FlipZ * Matrix4x4.CreateScale(particle.size) * Matrix4x4.CreateTranslation(particle.position)));
    }

    void DrawOne(MeshRenderer m, float depth)
    {
        var world = m.transform.localToWorldMatrix;
        var extent = m.size * Scale(world);
        var (key, local) = MeshFor(m.shape, m.size, extent, Slices(MathF.Max(extent.X, extent.Z), depth));
        var program = key.shape is PrimitiveShape.Plane or PrimitiveShape.Box ? _perVertex : _keyPerPixel;
        program.SetColor(m.color);
        Raylib.DrawMesh(Cached(key), program.Material, ToRaylib(FlipZ * local * world));
    }

    /// <summary>Which mesh a renderer draws, and the matrix that gives it the renderer's size, centred on its object.</summary>
    static ((PrimitiveShape shape, int a, int b, int c) key, Matrix4x4 local) MeshFor(PrimitiveShape shape, Vector3 size, Vector3 extent, int slices)
    {
        switch (shape)
        {
            case PrimitiveShape.Sphere: return ((shape, slices, 0, 0), Matrix4x4.CreateScale(size));
            case PrimitiveShape.Cylinder: return ((shape, slices, 0, 0), Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(size));
            case PrimitiveShape.Plane: return ((shape, Cells(extent.X), 0, Cells(extent.Z)), Matrix4x4.CreateScale(size.X, 1f, size.Z));
            case PrimitiveShape.Capsule:
                // x is the diameter, y the whole height: the mesh is built in diameters for its proportion.
                float diameter = MathF.Max(size.X, 1e-4f);
                int proportion = (int)MathF.Round(MathF.Max(size.Y / diameter, 1f) * 20f);
                return ((shape, proportion, 0, 0), Matrix4x4.CreateScale(diameter, diameter, size.Z));
            default:
                return ((PrimitiveShape.Box, Cells(extent.X), Cells(extent.Y), Cells(extent.Z)), Matrix4x4.CreateScale(size));
        }
    }

    /// <summary>Slices around for a round shape this wide at this depth in front of the eye.</summary>
    int Slices(float width, float depth)
    {
        float pixels = width / (MathF.Max(depth, 1e-3f) * _unitsPerPixel);
        int slices = (int)MathF.Ceiling(MathF.PI * pixels / PixelsPerSlice / 4f) * 4;
        return Math.Clamp(slices, MinSlices, MaxSlices);
    }

    static int Cells(float extent) => Math.Clamp((int)MathF.Ceiling(extent / CellSize), 1, MaxCells);

    Mesh Cached((PrimitiveShape shape, int a, int b, int c) key)
    {
        if (_meshes.TryGetValue(key, out var mesh)) return mesh;
        mesh = key.shape switch
        {
            PrimitiveShape.Sphere => Raylib.GenMeshSphere(0.5f, key.a * 3 / 4, key.a),
            PrimitiveShape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1f, key.a),
            PrimitiveShape.Plane => Upload(GridMesh.Plane(key.a, key.c)),
            PrimitiveShape.Capsule => Upload(CapsuleMesh.Build(0.5f, key.a / 40f - 0.5f)),
            _ => Upload(GridMesh.Box(key.a, key.b, key.c)),
        };
        _meshes[key] = mesh;
        return mesh;
    }

    static Mesh Upload(MeshData data) => RaylibMeshUpload.Upload(data.positions, data.indices, data.normals);

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _perVertex.Dispose();
        _keyPerPixel.Dispose();
    }
}
