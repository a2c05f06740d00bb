/*
 * Loads each shipped place from the real content folder into a bare engine host and checks what
 * the scripts need from it. The Anchors table drives the tests: its keys are the theory cases and
 * must match the files in the scenes folder, and its values are the extra objects looked up by
 * name. A new scene file therefore needs a row there, or an entry in NotPlaces. No frames are
 * stepped, so the checks see a place as it stands right after loading.
 */
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>Every shipped place loads strictly and holds the anchors the scripts and games look up.</summary>
public sealed class PlaceSceneTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock());
    readonly SceneLoader _loader;

    // The player's stand point "director" and the girl's "stage_girl" in every place, and what each place adds.
    static readonly Dictionary<string, string[]> Anchors = new()
    {
        ["beach"] = ["stage_parasol", "stage_crab"],
        ["hostel"] = ["stage_bed"],
        ["dance_hall"] = ["stage_mirror"],
        ["studio"] = ["studio_camera"],
        ["shop"] = ["stage_fitting"],
        ["restaurant"] = ["stage_door"],
        ["casino"] = ["stage_slots", "card_P1", "card_P5", "card_D1", "card_D5", "Deal01", "Deal05"],
    };

    /// <summary>
    /// Scene files that are taken out before the folder is compared with Anchors.
    /// </summary>
    static readonly string[] NotPlaces = ["game_load", "game_main", "game_main_gearVR"];

    public PlaceSceneTests()
    {
        var resources = new ResourceLibrary(ContentRoot.Locate());
        // The host's services and the loader share one library, so both read from the same content
        // root.
        _host.Services.Set(resources);
        _loader = new SceneLoader(_host, resources);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Taken from the table's keys, so a new row is picked up by both theories without further
    /// change.
    /// </summary>
    public static TheoryData<string> Places => new(Anchors.Keys);

    [Fact]
    public void Every_scene_file_beside_the_start_up_and_main_scenes_is_a_place_with_its_anchors_listed()
    {
        var scenes = Directory.GetFiles(Path.Combine(ContentRoot.Locate().FullPath, "scenes"), "*.xml").Select(Path.GetFileNameWithoutExtension);
        // Works in both directions: a scene file without a row fails, and so does a row without a
        // file. Sorting both sides makes the order of the folder and the table irrelevant.
        Assert.Equal(Anchors.Keys.Order(), scenes.Except(NotPlaces).Order());
    }

    [Fact]
    public void Every_place_a_shipped_script_loads_is_there()
    {
        var content = ContentRoot.Locate().FullPath;
        var loads = Directory.GetFiles(Path.Combine(content, "config"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("director"))
            .Where(d => (string?)d.Attribute("type") == "load_scene")
            .Select(d => (string?)d.Attribute("v0") ?? "");
        // A load_scene command without v0 is kept as an empty name and has to pass the file check
        // like the others, rather than being skipped.
        Assert.All(loads, scene => Assert.True(File.Exists(Path.Combine(content, "scenes", scene + ".xml")), $"no scene '{scene}'"));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_loads_with_its_anchors_registered_for_the_scripts(string place)
    {
        var scene = _loader.Load(place);
        Assert.NotNull(scene);
        // Looks for "director" first, then "stage_girl", then the place's own anchors. Being found
        // by name is not enough: each must also carry a director_object.
        foreach (var name in Anchors[place].Prepend("stage_girl").Prepend("director"))
        {
            var anchor = GameObject.Find(name);
            Assert.True(anchor != null, $"{place} has no '{name}'");
            Assert.NotNull(anchor!.GetComponent<director_object>());
        }
        Assert.NotNull(GameObject.Find("ground"));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_is_lit_and_stays_inside_a_software_renderer_budget(string place)
    {
        _loader.Load(place);
        var shapes = _host.Scenes.AllObjects().SelectMany(o => o.components.OfType<ShapeRenderer>()).ToList();
        Assert.NotEmpty(shapes);
        // At least one light, so the place is not dark, and at most four, since more lights mean
        // more work for the renderer.
        Assert.InRange(_host.Scenes.AllObjects().Count(o => o.GetComponent<Light>() != null), 1, 4);
        // Triangles are summed per renderer, so a mesh shown by ten objects counts ten times
        // toward the 30000.
        Assert.InRange(shapes.Sum(s => s.mesh.triangleCount), 1, 30000);
    }
}
