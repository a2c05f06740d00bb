/*
 * Builds its one-triangle mesh on waking, from bone names parted by semicolons, so the names must
 * be set before Awake runs.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Character;

/// <summary>A part template's mesh for tests: one triangle over the named bones.</summary>
public sealed class TestPartMesh : Behaviour
{
    public string bones = "";

    protected override void Awake()
    {
        var names = bones.Split(';', StringSplitOptions.RemoveEmptyEntries);
        var r = gameObject.AddComponent<SkinnedMeshRenderer>();
        // With names given, each vertex hangs wholly on the first bone and the others are only
        // listed; with none, the weights stay empty.
        r.sharedMesh = new SkinnedMesh(gameObject.name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Color.White, Color.White, Color.White], names.Length > 0 ? [BoneWeight.One(0), BoneWeight.One(0), BoneWeight.One(0)] : [],
            names, names.Select(_ => Matrix4x4.Identity).ToArray(), [new SubMesh(0, 3, [0, 1, 2])]);
        r.materials.Add(new RenderMaterial("girl01_" + gameObject.name, Color.White));
    }
}
