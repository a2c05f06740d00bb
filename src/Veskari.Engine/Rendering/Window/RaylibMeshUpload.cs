using System.Numerics;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>Sends a triangle mesh to the GPU with whichever vertex arrays it has; an empty span leaves that array out.</summary>
static class RaylibMeshUpload
{
    /// <param name="dynamic">Buffers rewritten every frame (skinned vertices), rather than sent once.</param>
    public static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, ReadOnlySpan<Vector3> normals = default,
        ReadOnlySpan<Vector2> uvs = default, ReadOnlySpan<Color> colors = default, bool dynamic = false)
    {
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        if (!normals.IsEmpty)
        {
            mesh.AllocNormals();
            normals.CopyTo(mesh.NormalsAs<Vector3>());
        }
        if (!uvs.IsEmpty)
        {
            mesh.AllocTexCoords();
            uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        }
        if (!colors.IsEmpty)
        {
            mesh.AllocColors();
            var c = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length; i++) c[i] = RaylibConvert.ToRaylib(colors[i]);
        }
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}
