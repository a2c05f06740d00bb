/*
 * Tests each loose piece in two halves: its mesh must really be weighted to the spring chain, and
 * the chain on her shipped skeleton must move in the walk and come back to rest afterwards. Either
 * half alone would let a stiff skirt through.
 */
using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Character;

/// <summary>Skirts and the bob hang on spring chains of her skeleton: their ends lag her walk and settle back when she stops.</summary>
public sealed class LoosePartSwayTests : IDisposable
{
    readonly FrameworkRig _rig = new FrameworkRig().WithShippedContent();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("body01", "Bip01/Bip01 Pelvis/Bip01 F Skirt1")]
    [InlineData("body02", "Bip01/Bip01 Pelvis/Bip01 L Skirt1")]
    [InlineData("body03", "Bip01/Bip01 Pelvis/Bip01 B Skirt1")]
    [InlineData("body04", "Bip01/Bip01 Pelvis/Bip01 R Skirt1")]
    [InlineData("hair04", "Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck/Bip01 Head/head_frame/Bip01 Bob1")]
    public void The_piece_hangs_on_a_chain_whose_end_sways_in_her_walk_and_settles_when_she_stops(string piece, string chain)
    {
        var mesh = girl_meshes.of().piece("unit_config/girl01_look", piece)!.Value.mesh;
        var root = chain[(chain.LastIndexOf('/') + 1)..];
        // Dropping the last character of the chain's first bone gives the prefix of all its links:
        // "Bip01 Bob1" becomes "Bip01 Bob".
        var chained = mesh.boneNames.Select((n, i) => (n, i)).Where(b => b.n.StartsWith(root[..^1])).Select(b => b.i).ToHashSet();
        // Sums the four bone slots; at least one vertex must have over 0.3 of its weight on the
        // chain.
        Assert.Contains(mesh.weights, w => (chained.Contains(w.bone0) ? w.weight0 : 0f) + (chained.Contains(w.bone1) ? w.weight1 : 0f)
            + (chained.Contains(w.bone2) ? w.weight2 : 0f) + (chained.Contains(w.bone3) ? w.weight3 : 0f) > 0.3f);

        var girl = Skeleton();
        var top = girl.transform.Find(chain)!;
        var end = top.GetChild(0).GetChild(0);
        // Measured in the space of the chain's parent bone, so her walk carrying that bone along
        // does not count as sway.
        Vector3 hang() => top.parent!.InverseTransformPoint(end.position);
        // Lets the springs come to rest first; the pose taken next is the reference for both the
        // swing and the settling.
        _rig.Step(200);
        var rest = hang();
        var clips = girl.GetComponent<Veskari.Engine.Animation.Animation>()!;
        Assert.True(clips.Play("walk01"));
        float swing = 0f;
        for (int i = 0; i < 120; i++)
        {
            _rig.Step();
            swing = MathF.Max(swing, Vector3.Distance(hang(), rest));
        }
        Assert.True(swing > 0.004f, $"{piece}: the end swung only {swing} m");
        clips.Stop();
        _rig.Step(400);
        Assert.True(Vector3.Distance(hang(), rest) < 0.003f, $"{piece}: settled {Vector3.Distance(hang(), rest)} m from its rest");
    }

    // Her shipped prefab reduced to the rig, the clips and the bones.
    static GameObject Skeleton()
    {
        var file = Path.Combine(ContentRoot.Locate().FullPath, "bundle_src", "unit", "girl01.xml");
        var doc = XDocument.Load(file);
        doc.Root!.Elements().Where(e => e.Name != "girl_rig" && e.Name != "Animation" && (string?)e.Attribute("name") != "Bip01").Remove();
        doc.Root.Element("Animation")!.SetAttributeValue("clip", "");
        return TemplateParser.ParsePrefab(doc.ToString(), file).Instantiate();
    }
}
