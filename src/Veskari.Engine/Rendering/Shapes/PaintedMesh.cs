using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A generated static mesh with a colour and a texture coordinate (in metres) per vertex, in its
/// object's local space.
/// </summary>
public sealed record PaintedMesh(Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, ushort[] indices)
{
    public int triangleCount => indices.Length / 3;

    /// <summary>Some vertex is see-through, so the mesh is drawn after the opaque ones.</summary>
    public bool translucent { get; } = colors.Any(c => c.a < 0.999f);
}
