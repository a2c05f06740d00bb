/*
 * Holds the shipped content files against one another by loading them through the game's own
 * readers. Names found in one place, such as face shapes, part packs, script clips and item parts,
 * are looked up where they have to exist, so a renamed or dropped entry fails here with its name.
 * The blush and fringe shadow tests go further and measure the built geometry and pixels. The
 * helper look_hairs lists the hair pieces for two of the tests, and above gives the blush test its
 * signed distance from the head's surface.
 */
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
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts on its own
    /// rig over the shipped content and Dispose ends it.
    /// </summary>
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
        // Both index and blend elements name shapes of the head mesh; an index below 0 means the
        // mesh has no shape of that name.
        foreach (var name in face.Descendants().Where(e => e.Name == "index" || e.Name == "blend").Select(e => (string)e.Attribute("name")!))
            Assert.True(head.GetBlendShapeIndex(name) >= 0, name);
        // Comes last so that it covers whatever the loads above have logged; entries below error
        // level do not fail the test.
        Assert.DoesNotContain(_rig.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Every_part_of_her_definition_has_its_template_and_every_clip_named_in_scripts_exists()
    {
        var definition = XDocument.Parse(game_data._instance.get_object_res<string>("unit_config/girl01")!).Root!;
        foreach (var mesh in definition.Elements("part").Elements("mesh"))
        {
            var pack = (string)mesh.Attribute("pack")!;
            // A hair mesh is no prefab of its own here: its pack only has to contain the name of
            // one of the look's hair pieces. Any other pack must load as a prefab template, and an
            // empty pack is passed over.
            if ((string?)mesh.Attribute("type") == "hair") Assert.Contains(look_hairs(), h => pack.Contains(h));
            else if (pack.Length > 0) Assert.NotNull(game_data._instance.get_asset_res<PrefabTemplate>(pack, "unit", ".prefab"));
        }
        var clips = Veskari.Engine.Animation.ClipReader.Parse(game_data._instance.get_object_res<string>("anim/girl01")!, "girl01").Select(c => c.name).ToHashSet();
        // Clip names come from two sources: the v1 of animation directors in the XML files
        // directly under config, subfolders not searched, and the anim steps of her definition.
        // The element name "atcion" is how the content spells it, so the query has to match that.
        var named = Directory.GetFiles(Path.Combine(ContentRoot.Locate().FullPath, "config"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("director"))
            .Where(d => (string?)d.Attribute("type") is "unit_anim" or "unit_anim_queued" or "unit_random_anim")
            .Select(d => (string)d.Attribute("v1")!)
            .Concat(definition.Descendants("atcion").Where(a => (string?)a.Attribute("type") == "anim").Select(a => (string)a.Attribute("name")!));
        Assert.All(named, clip => Assert.Contains(clip, clips));
        // Required in its own right, whether or not a script names it.
        Assert.Contains("Take 001", clips);
    }

    [Fact]
    public void Every_clothing_item_names_a_part_of_her_definition_and_has_a_name_in_every_language()
    {
        var config = Path.Combine(ContentRoot.Locate().FullPath, "config");
        // The first two lines of a table are headers. Splitting at tabs keeps empty cells, so the
        // column numbers used below hold for every row.
        static string[][] rows(string file) => File.ReadAllLines(file).Skip(2).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToArray();
        // Column 1 is the key and the texts start at column 2. ToDictionary throws on a repeated
        // key, so a duplicate fails the test too.
        var names = rows(Path.Combine(config, "t_language_item.txt")).ToDictionary(r => r[1], r => r.Skip(2).ToArray());
        var definition = XDocument.Parse(game_data._instance.get_object_res<string>("unit_config/girl01")!).Root!;
        var parts = definition.Elements("part").Select(p => (string)p.Attribute("name")!).ToHashSet();
        // Column 3 decides which rows count as clothing, column 9 names the part, column 2 is the
        // key into the language table, and column 0 serves only the failure messages.
        var clothing = rows(Path.Combine(config, "t_item_google.txt")).Where(r => r[3] is "1" or "2" or "3" or "5" or "6" or "10").ToArray();
        Assert.Contains(clothing, r => r[3] == "10" && r[9].Contains("glass"));
        foreach (var r in clothing)
        {
            Assert.True(parts.Contains(r[9]), $"item {r[0]}: no part '{r[9]}'");
            Assert.True(names.TryGetValue(r[2], out var texts) && texts.All(t => t.Length > 0), $"item {r[0]}: no name for every language");
        }
    }

    /// <summary>
    /// The three weights pin the growth: at 0 no vertex may stand out, at 0.25 at least one in a
    /// hundred but no more than half, at 0.6 all of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.01f, 0.5f)]
    [InlineData(0.6f, 1f, 1f)]
    public void The_blush_lies_under_the_skin_at_rest_and_grows_out_of_it_from_low_weights(float weight, float least, float most)
    {
        var meshes = girl_meshes.of();
        // The surface is built from the same look's head element as the mesh, so the distances
        // compare two forms of one head.
        var shape = new girl_head_shape(meshes.look("unit_config/girl01_look")!.root.Element("head")!);
        var head = meshes.piece("unit_config/girl01_look", "head")!.Value.mesh;
        var blush = head.blendShapes[head.GetBlendShapeIndex("Blush")];
        // Each blush vertex is moved by its delta times the weight, a weight of 1 being the whole
        // delta, then counted if it lies outside the surface. With 3 of 12 vertices out, the share
        // is 0.25.
        float share = blush.vertices.Select((v, i) => head.positions[v] + blush.deltas[i] * weight).Count(q => above(shape, q) > 0f) / (float)blush.vertices.Length;
        Assert.InRange(share, least, most);
    }

    // How far a point stands out of the head's surface along its normal.
    static float above(girl_head_shape shape, Vector3 q)
    {
        // Looks for the foot of the perpendicular from q by repetition: take the surface point and
        // normal at (x, y), measure the lift along that normal, then move (x, y) back by it. Where
        // the normal is (0, 0, 1), x and y stay put and the lift is just the difference in Z.
        // Eight rounds are run without a test for convergence; the result is negative below the
        // surface.
        float x = q.X, y = q.Y, lift = 0f;
        for (int i = 0; i < 8; i++)
        {
            var (p, n) = shape.front(x, y, 0f);
            lift = Vector3.Dot(q - p, n);
            (x, y) = (q.X - n.X * lift, q.Y - n.Y * lift);
        }
        return lift;
    }

    [Fact]
    public void Each_hair_style_has_a_fringe_shadow_darkest_under_the_fringe_fading_below_and_clear_at_every_edge()
    {
        var shadows = girl_meshes.of().hair_shadows("unit_config/girl01_look");
        // The default texture has to come first; each hair style adds one named after its piece.
        Assert.Equal("hair_shadow", shadows[0].name);
        Assert.All(look_hairs(), h => Assert.Contains(shadows, t => t.name == h + "_shadow"));
        foreach (var t in shadows)
        {
            // Pixels are four bytes each, row by row, with alpha as the fourth. In a texture 64
            // wide, the alpha of (2, 1) is at 4 * 66 + 3 = 267.
            byte alpha(int x, int y) => t.pixels[4 * (y * t.width + x) + 3];
            for (int x = 0; x < t.width; x++) Assert.True(alpha(x, 0) < 8 && alpha(x, t.height - 1) < 8, $"{t.name}: top or bottom edge at {x}");
            for (int y = 0; y < t.height; y++) Assert.True(alpha(0, y) < 8 && alpha(t.width - 1, y) < 8, $"{t.name}: side edge at {y}");
            // Down the middle: dark under the locks, then lighter and lighter to nothing above the eyes.
            var middle = Enumerable.Range(0, t.height).Select(y => (int)alpha(t.width / 2, y)).ToArray();
            // IndexOf finds the first row of the highest alpha, so further rows just as dark come
            // after it and pass the check for never growing darker.
            int darkest = Array.IndexOf(middle, middle.Max());
            Assert.InRange(middle[darkest], 60, 140);
            Assert.True(darkest < t.height / 2, t.name);
            for (int y = darkest + 1; y < t.height; y++) Assert.True(middle[y] <= middle[y - 1], $"{t.name}: darker again at {y}");
            // At a height of 64 this is row 51. Since no row below the darkest may rise again, a
            // zero here means zero down to the bottom.
            Assert.Equal(0, middle[(int)(t.height * 0.8f)]);
        }
    }

    [Fact]
    public void A_look_without_a_head_makes_no_fringe_shadow_and_says_why()
    {
        var look = new girl_look("""<look><piece name="shade" kind="hair_shadow" size="4,4"><shadow name="hair_shadow"/></piece></look>""");
        // The texture maker is called directly, and the exact message is compared because it tells
        // a content author what the look lacks.
        Assert.Equal("the look has no <head>", Assert.Throws<FormatException>(() => girl_hair_shadow.textures(look, look.pieces["shade"])).Message);
    }

    static IEnumerable<string> look_hairs() =>
        girl_meshes.of().look("unit_config/girl01_look")!.pieces.Values.Where(p => (string?)p.Attribute("kind") == "hair").Select(p => (string)p.Attribute("name")!);
}
