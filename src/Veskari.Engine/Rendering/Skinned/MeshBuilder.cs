using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Builds a <see cref="SkinnedMesh"/> surface by surface: each surface is one sub-mesh, its triangles
/// turned to face the outward hint given with them (front faces wind as the renderer expects), and its
/// normals smoothed across vertices that share a position, so loft seams and caps shade as one.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Color> _colors = new();
    readonly List<BoneWeight> _weights = new();
    readonly List<Vector2> _uvs = new();
    bool _textured;
    readonly List<(int first, List<ushort> indices)> _surfaces = new();
    readonly List<(string name, Dictionary<int, Vector3> deltas)> _shapes = new();

    public int vertexCount => _positions.Count;

    /// <summary>Starts the next sub-mesh; vertices added from now on belong to it.</summary>
    public void BeginSurface() => _surfaces.Add((_positions.Count, new List<ushort>()));

    public int Vertex(Vector3 position, Color tint, BoneWeight weight)
    {
        if (_surfaces.Count == 0) BeginSurface();
        int local = _positions.Count - _surfaces[^1].first;
        if (local >= ushort.MaxValue) throw new InvalidOperationException("a surface holds at most 65535 vertices");
        _positions.Add(position);
        _colors.Add(tint);
        _weights.Add(weight);
        _uvs.Add(default);
        return _positions.Count - 1;
    }

    /// <summary>Gives a vertex texture coordinates; a mesh with any has them for every vertex (0,0 unless given).</summary>
    public void Uv(int vertex, Vector2 uv)
    {
        _uvs[vertex] = uv;
        _textured = true;
    }

    public Vector3 Position(int vertex) => _positions[vertex];

    public void Move(int vertex, Vector3 position) => _positions[vertex] = position;

    /// <summary>A triangle of this surface's vertices facing <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var (first, indices) = _surfaces[^1];
        var pa = _positions[a];
        var n = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (n.LengthSquared() < 1e-16f) return;
        // Left-handed: a triangle that winds counter-clockwise on screen has its cross product pointing away from the viewer.
        if (Vector3.Dot(n, outward) > 0f) (b, c) = (c, b);
        indices.Add((ushort)(a - first));
        indices.Add((ushort)(b - first));
        indices.Add((ushort)(c - first));
    }

    /// <summary>Two triangles over a quad a-b-c-d (in order around it).</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>A blend shape: offsets of vertices by index; added to when named again.</summary>
    public void Shape(string name, int vertex, Vector3 delta)
    {
        var shape = _shapes.FirstOrDefault(s => s.name == name);
        if (shape.deltas == null) _shapes.Add(shape = (name, new Dictionary<int, Vector3>()));
        shape.deltas[vertex] = shape.deltas.GetValueOrDefault(vertex) + delta;
    }

    public SkinnedMesh Build(string name, string[] boneNames, Matrix4x4[] bindPoses, string? rootBone = null)
    {
        var normals = SmoothNormals();
        var subs = new List<SubMesh>();
        for (int s = 0; s < _surfaces.Count; s++)
        {
            int first = _surfaces[s].first;
            int end = s + 1 < _surfaces.Count ? _surfaces[s + 1].first : _positions.Count;
            subs.Add(new SubMesh(first, end - first, _surfaces[s].indices.ToArray()));
        }
        var shapes = _shapes.Select(s => new BlendShape(s.name, s.deltas.Keys.ToArray(), s.deltas.Values.ToArray())).ToList();
        return new SkinnedMesh(name, _positions.ToArray(), normals, _colors.ToArray(), boneNames.Length > 0 ? _weights.ToArray() : [],
            boneNames, bindPoses, subs, shapes, rootBone, _textured ? _uvs.ToArray() : null);
    }

    Vector3[] SmoothNormals()
    {
        var normals = new Vector3[_positions.Count];
        for (int s = 0; s < _surfaces.Count; s++)
        {
            var (first, indices) = _surfaces[s];
            for (int i = 0; i < indices.Count; i += 3)
            {
                int a = first + indices[i], b = first + indices[i + 1], c = first + indices[i + 2];
                // Area-weighted, pointing outward (against the winding's cross product).
                var n = -Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
            int end = s + 1 < _surfaces.Count ? _surfaces[s + 1].first : _positions.Count;
            var shared = new Dictionary<(int, int, int), Vector3>();
            for (int v = first; v < end; v++) shared[Key(_positions[v])] = shared.GetValueOrDefault(Key(_positions[v])) + normals[v];
            for (int v = first; v < end; v++)
            {
                var n = shared[Key(_positions[v])];
                normals[v] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
        }
        return normals;
    }

    static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 2e4f), (int)MathF.Round(p.Y * 2e4f), (int)MathF.Round(p.Z * 2e4f));
}
