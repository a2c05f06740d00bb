/*
 * Checks the arithmetic of `Skin` on meshes of one or two vertices. Each test places the objects,
 * sets the pose or shape weight and calls `Skin` directly, without stepping a frame, then compares
 * `skinnedPositions`, which are in world space.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Animation;

/// <summary>CPU skinning: vertices follow their weighted bones from the bind pose, after the blend shapes.</summary>
public sealed class SkinningTests : IDisposable
{
    readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void A_vertex_moves_by_its_weight_of_each_bone(float w0, float w1, float expectedX)
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(root.transform, false);
        b.transform.localPosition = new Vector3(0, 1, 0);
        // Vertex at (0,1,0); bone b rests at (0,1,0), so its bind pose takes the vertex to b's origin.
        var mesh = new SkinnedMesh("m", [new Vector3(0, 1, 0)], [Vector3.UnitZ], [Color.White],
            [new BoneWeight(0, w0, 1, w1)], ["a", "b"], [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
            [new SubMesh(0, 1, [0, 0, 0])]);
        var r = root.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.bones = [a.transform, b.transform];
        // Only `a` moves, by 1 along x, and `b` keeps its rest pose. The vertex therefore moves w0
        // * 1 + w1 * 0: weights of a half each give 0.5.
        a.transform.localPosition = new Vector3(1, 0, 0);
        b.transform.localRotation = Euler.ToQuaternion(0, 0, 0);
        r.Skin();
        Assert.Equal(expectedX, r.skinnedPositions[0].X, 4);
        Assert.Equal(1f, r.skinnedPositions[0].Y, 4);
    }

    [Fact]
    public void Blend_shapes_move_their_vertices_by_weight_before_skinning_and_a_rigid_mesh_follows_its_object()
    {
        var go = new GameObject("head");
        go.transform.localPosition = new Vector3(0, 2, 0);
        // With no bone weights the object's own transform places the vertices. The shape lists
        // vertex 1 only, so vertex 0 must stay unaffected.
        var mesh = new SkinnedMesh("m", [Vector3.Zero, Vector3.UnitX], [Vector3.UnitZ, Vector3.UnitZ], [Color.White, Color.White],
            [], [], [], [new SubMesh(0, 2, [0, 1, 0])], [new BlendShape("MouthOpen", [1], [new Vector3(0, -0.2f, 0)])]);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        // Weights run to 100, so 50 applies half of -0.2. With the object at height 2 that gives 2
        // - 0.1 = 1.9.
        r.SetBlendShapeWeight(mesh.GetBlendShapeIndex("MouthOpen"), 50f);
        r.Skin();
        Assert.Equal(new Vector3(0, 2, 0), r.skinnedPositions[0]);
        Assert.Equal(1.9f, r.skinnedPositions[1].Y, 4);
        // An unknown shape name gives -1 and doesn't throw.
        Assert.Equal(-1, mesh.GetBlendShapeIndex("Smile"));
    }
}
