using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A mesh bound to bones by name: vertices in the skeleton's space at rest, each with up to four bone
/// weights; the bind poses take that space into each bone's own; vertex tints multiply the material
/// colour; texture coordinates, when given, place a material's texture; one sub-mesh per material; blend
/// shapes move vertices. Without bones it is a plain mesh drawn
/// at its renderer's object.
/// </summary>
public sealed class SkinnedMesh
{
    public string name { get; }
    public Vector3[] positions { get; }
    public Vector3[] normals { get; }
    public Color[] colors { get; }
    /// <summary>One per vertex, or none.</summary>
    public Vector2[] uvs { get; }
    public BoneWeight[] weights { get; }
    public string[] boneNames { get; }
    public Matrix4x4[] bindPoses { get; }
    public string? rootBone { get; }
    public IReadOnlyList<SubMesh> subMeshes { get; }
    public IReadOnlyList<BlendShape> blendShapes { get; }

    public SkinnedMesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, BoneWeight[] weights,
        string[] boneNames, Matrix4x4[] bindPoses, IReadOnlyList<SubMesh> subMeshes, IReadOnlyList<BlendShape>? blendShapes = null, string? rootBone = null, Vector2[]? uvs = null)
    {
        int n = positions.Length;
        if (uvs != null && uvs.Length != n) throw new ArgumentException($"mesh '{name}': one texture coordinate per vertex, or none");
        if (normals.Length != n || colors.Length != n || (boneNames.Length > 0 && weights.Length != n))
            throw new ArgumentException($"mesh '{name}': one normal, tint and weight per vertex");
        if (bindPoses.Length != boneNames.Length) throw new ArgumentException($"mesh '{name}': one bind pose per bone");
        foreach (var s in subMeshes)
            if (s.firstVertex < 0 || s.firstVertex + s.vertexCount > n || s.indices.Any(i => i >= s.vertexCount))
                throw new ArgumentException($"mesh '{name}': a sub-mesh reaches past its vertices");
        this.name = name;
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.uvs = uvs ?? [];
        this.weights = weights;
        this.boneNames = boneNames;
        this.bindPoses = bindPoses;
        this.subMeshes = subMeshes;
        this.blendShapes = blendShapes ?? [];
        this.rootBone = rootBone;
    }

    public int vertexCount => positions.Length;
    public int blendShapeCount => blendShapes.Count;

    /// <summary>The index of the blend shape of that name, or -1.</summary>
    public int GetBlendShapeIndex(string shape)
    {
        for (int i = 0; i < blendShapes.Count; i++)
            if (blendShapes[i].name == shape) return i;
        return -1;
    }
}
