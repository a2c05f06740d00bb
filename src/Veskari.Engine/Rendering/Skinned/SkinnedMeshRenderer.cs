using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws a <see cref="SkinnedMesh"/> deformed on the CPU: blend shapes first (weights 0 to 100), then each
/// vertex carried by its bones from the bind pose to where the bones are now. A mesh without bones is
/// drawn at this object. Materials go with the mesh's sub-meshes in order.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    SkinnedMesh? _mesh;
    float[] _shapeWeights = [];
    Vector3[] _morphed = [];
    Matrix4x4[] _skin = [];

    public Transform?[] bones = [];
    public Transform? rootBone;
    public List<RenderMaterial> materials = new();
    public bool visible = true;
    public bool receiveShadows = true;
    public bool castShadows = true;
    public bool updateWhenOffscreen;
    /// <summary>Moves the skinned vertices after each skinning.</summary>
    internal ISkinnedDeformer? deformer;

    /// <summary>Skinned world positions and normals of the last <see cref="Skin"/>.</summary>
    public Vector3[] skinnedPositions { get; private set; } = [];
    public Vector3[] skinnedNormals { get; private set; } = [];
    /// <summary>The frame whose pose the skinned vertices hold; -1 before the first.</summary>
    public int skinnedFrame { get; set; } = -1;

    public SkinnedMesh? sharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            int n = value?.vertexCount ?? 0;
            _shapeWeights = new float[value?.blendShapeCount ?? 0];
            _morphed = new Vector3[n];
            skinnedPositions = new Vector3[n];
            skinnedNormals = new Vector3[n];
            _skin = new Matrix4x4[value?.boneNames.Length ?? 0];
            skinnedFrame = -1;
        }
    }

    public RenderMaterial? material => materials.Count > 0 ? materials[0] : null;

    public float GetBlendShapeWeight(int index) => index >= 0 && index < _shapeWeights.Length ? _shapeWeights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index >= 0 && index < _shapeWeights.Length) _shapeWeights[index] = weight;
    }

    /// <summary>Deforms the mesh into <see cref="skinnedPositions"/> and <see cref="skinnedNormals"/>, in world space.</summary>
    public void Skin()
    {
        var mesh = _mesh;
        if (mesh == null) return;
        SkinVertices(mesh);
        deformer?.Deform(this);
    }

    void SkinVertices(SkinnedMesh mesh)
    {
        var source = Morph(mesh);
        var normals = mesh.normals;
        if (mesh.boneNames.Length == 0 || bones.Length == 0)
        {
            var m = transform.localToWorldMatrix;
            for (int i = 0; i < source.Length; i++)
            {
                skinnedPositions[i] = Vector3.Transform(source[i], m);
                skinnedNormals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], m));
            }
            return;
        }
        // A bone the character lacks keeps its bind pose where this object is.
        var fallback = transform.localToWorldMatrix;
        for (int b = 0; b < _skin.Length; b++)
        {
            var bone = b < bones.Length ? bones[b] : null;
            _skin[b] = bone != null ? mesh.bindPoses[b] * bone.localToWorldMatrix : fallback;
        }
        var weights = mesh.weights;
        for (int i = 0; i < source.Length; i++)
        {
            var w = weights[i];
            var p = source[i];
            var n = normals[i];
            Vector3 pos, nor;
            if (w.weight0 >= 0.999f)
            {
                ref var m = ref _skin[w.bone0];
                pos = Vector3.Transform(p, m);
                nor = Vector3.TransformNormal(n, m);
            }
            else
            {
                pos = Vector3.Transform(p, _skin[w.bone0]) * w.weight0 + Vector3.Transform(p, _skin[w.bone1]) * w.weight1;
                nor = Vector3.TransformNormal(n, _skin[w.bone0]) * w.weight0 + Vector3.TransformNormal(n, _skin[w.bone1]) * w.weight1;
                if (w.weight2 > 0f)
                {
                    pos += Vector3.Transform(p, _skin[w.bone2]) * w.weight2 + Vector3.Transform(p, _skin[w.bone3]) * w.weight3;
                    nor += Vector3.TransformNormal(n, _skin[w.bone2]) * w.weight2 + Vector3.TransformNormal(n, _skin[w.bone3]) * w.weight3;
                }
            }
            skinnedPositions[i] = pos;
            skinnedNormals[i] = Vector3.Normalize(nor);
        }
    }

    Vector3[] Morph(SkinnedMesh mesh)
    {
        bool any = false;
        for (int s = 0; s < _shapeWeights.Length; s++)
            if (_shapeWeights[s] != 0f) { any = true; break; }
        if (!any) return mesh.positions;
        mesh.positions.CopyTo(_morphed, 0);
        for (int s = 0; s < _shapeWeights.Length; s++)
        {
            float w = _shapeWeights[s] / 100f;
            if (w == 0f) continue;
            var shape = mesh.blendShapes[s];
            for (int k = 0; k < shape.vertices.Length; k++) _morphed[shape.vertices[k]] += shape.deltas[k] * w;
        }
        return _morphed;
    }
}
