/*
 * Shape generators add vertices first, then join the returned indices into triangles, and Build
 * copies everything into a mesh.
 */
using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>Collects vertices and triangles for a <see cref="PaintedMesh"/>.</summary>
public sealed class PaintedMeshBuilder
{
    /// <summary>
    /// The four vertex lists grow in step, so one index addresses the same vertex in each.
    /// </summary>
    readonly List<Vector3> _positions = new(), _normals = new();
    readonly List<Color> _colors = new();
    readonly List<Vector2> _uvs = new();
    readonly List<ushort> _indices = new();

    public int vertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        // The last vertex accepted gets index 65534, so every returned index fits the ushort index
        // list.
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("a painted mesh holds at most 65535 vertices");
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles over a quad whose corners run a-b-c-d around it.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        // Corners 0, 1, 2, 3 give 0-1-2 and 0-2-3, which share a diagonal and keep the same
        // winding.
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public PaintedMesh Build() => new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
