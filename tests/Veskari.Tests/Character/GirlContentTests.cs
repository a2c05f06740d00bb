using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Character;

/// <summary>The shipped girl: every piece of her look builds, every part of her definition has its template, every clip the scripts name exists, her blush shows from low weights.</summary>
public sealed class GirlContentTests : IDisposable
{
    readonly FrameworkRig _rig = new FrameworkRig().WithShippedContent();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Every_piece_of_her_look_builds_and_the_head_has_the_shapes_her_face_names()
    {
        var meshes = girl_meshes.of();
        var look = meshes.look("unit_config/girl01_look")!;
        foreach (var piece in look.pieces.Keys) Assert.True(meshes.piece("unit_config/girl01_look", piece) != null, piece);
        var head = meshes.piece("unit_config/girl01_look", "head")!.Value.mesh;
        var face = XDocument.Parse(game_data._instance.get_object_res<string>("unit_config/girl01_face")!);
        foreach (var name in face.Descendants().Where(e => e.Name == "index" || e.Name == "blend").Select(e => (string)e.Attribute("name")!))
            Assert.True(head.GetBlendShapeIndex(name) >= 0, name);
        Assert.DoesNotContain(_rig.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Every_part_of_her_definition_has_its_template_and_every_clip_named_in_scripts_exists()
    {
        var definition = XDocument.Parse(game_data._instance.get_object_res<string>("unit_config/girl01")!).Root!;
        foreach (var mesh in definition.Elements("part").Elements("mesh"))
        {
            var pack = (string)mesh.Attribute("pack")!;
            if ((string?)mesh.Attribute("type") == "hair") Assert.Contains(look_hairs(), h => pack.Contains(h));
            else if (pack.Length > 0) Assert.NotNull(game_data._instance.get_asset_res<PrefabTemplate>(pack, "unit", ".prefab"));
        }
        var clips = Veskari.Engine.Animation.ClipReader.Parse(game_data._instance.get_object_res<string>("anim/girl01")!, "girl01").Select(c => c.name).ToHashSet();
        var named = Directory.GetFiles(Path.Combine(ContentRoot.Locate().FullPath, "config"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("director"))
            .Where(d => (string?)d.Attribute("type") is "unit_anim" or "unit_anim_queued" or "unit_random_anim")
            .Select(d => (string)d.Attribute("v1")!)
            .Concat(definition.Descendants("atcion").Where(a => (string?)a.Attribute("type") == "anim").Select(a => (string)a.Attribute("name")!));
        Assert.All(named, clip => Assert.Contains(clip, clips));
        Assert.Contains("Take 001", clips);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.01f, 0.5f)]
    [InlineData(0.6f, 1f, 1f)]
    public void The_blush_lies_under_the_skin_at_rest_and_grows_out_of_it_from_low_weights(float weight, float least, float most)
    {
        var meshes = girl_meshes.of();
        var shape = new girl_head_shape(meshes.look("unit_config/girl01_look")!.root.Element("head")!);
        var head = meshes.piece("unit_config/girl01_look", "head")!.Value.mesh;
        var blush = head.blendShapes[head.GetBlendShapeIndex("Blush")];
        float share = blush.vertices.Select((v, i) => head.positions[v] + blush.deltas[i] * weight).Count(q => above(shape, q) > 0f) / (float)blush.vertices.Length;
        Assert.InRange(share, least, most);
    }

    // How far a point stands out of the head's surface along its normal.
    static float above(girl_head_shape shape, Vector3 q)
    {
        float x = q.X, y = q.Y, lift = 0f;
        for (int i = 0; i < 8; i++)
        {
            var (p, n) = shape.front(x, y, 0f);
            lift = Vector3.Dot(q - p, n);
            (x, y) = (q.X - n.X * lift, q.Y - n.Y * lift);
        }
        return lift;
    }

    static IEnumerable<string> look_hairs() =>
        girl_meshes.of().look("unit_config/girl01_look")!.pieces.Values.Where(p => (string?)p.Attribute("kind") == "hair").Select(p => (string)p.Attribute("name")!);
}
