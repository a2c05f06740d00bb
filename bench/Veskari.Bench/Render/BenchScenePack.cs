using System.Xml.Linq;

namespace Veskari.Bench.Render;

/// <summary>
/// A throwaway content pack for the render bench: the game's content linked in, plus one scene script that
/// brings the girl on without the road's speech and panels: "stage" puts her on the main scene's stage, and
/// one scene per place loads it and stands her where the game's own scene for that place does.
/// </summary>
static class BenchScenePack
{
    public const string Script = "bench_scenes";
    public const string Stage = "stage";
    // The game's script that takes the player to each place.
    const string PlaceScript = "Start";
    const string StagePlacement = "0,0,2.6,180";

    /// <summary>Makes the pack in <paramref name="dir"/> and returns it.</summary>
    public static string Make(string dir)
    {
        var content = Path.Combine(BenchPaths.Root, "content");
        var pack = Directory.CreateDirectory(Path.Combine(dir, "content")).FullName;
        var config = Directory.CreateDirectory(Path.Combine(pack, "config")).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(content))
            if (Path.GetFileName(entry) != "config") File.CreateSymbolicLink(Path.Combine(pack, Path.GetFileName(entry)), entry);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "config")))
            File.CreateSymbolicLink(Path.Combine(config, Path.GetFileName(file)), file);
        var root = new XElement("root", new XElement(Stage, Girl(Command("add_unit", "unit/girl01_prefab/girl01", "girl01", StagePlacement))));
        foreach (var (place, addUnit) in Places(content))
            root.Add(new XElement(place, Command("load_scene", place), Command("wait", "0.2"), Girl(new XElement(addUnit))));
        new XDocument(root).Save(Path.Combine(config, Script + ".xml"));
        return pack;
    }

    /// <summary>Each place the game's scripts load, with the first "add_unit" of the girl after it.</summary>
    public static IEnumerable<(string place, XElement addUnit)> Places(string content)
    {
        var seen = new HashSet<string>();
        foreach (var scene in XDocument.Load(Path.Combine(content, "config", PlaceScript + ".xml")).Root!.Elements())
        {
            var commands = scene.Elements("director").ToList();
            int load = commands.FindIndex(c => (string?)c.Attribute("type") == "load_scene");
            if (load < 0) continue;
            var addUnit = commands.Skip(load).FirstOrDefault(c => (string?)c.Attribute("type") == "add_unit" && (string?)c.Attribute("v1") == "girl01");
            string place = (string)commands[load].Attribute("v0")!;
            if (addUnit != null && seen.Add(place)) yield return (place, addUnit);
        }
    }

    static XElement[] Girl(XElement addUnit) =>
        [addUnit, Command("head_look", "girl01", "2"), Command("unit_anim", "girl01", "idle01", "0.3", "1")];

    static XElement Command(string type, params string[] values) =>
        new("director", new XAttribute("type", type), values.Select((v, i) => new XAttribute("v" + i, v)));
}
