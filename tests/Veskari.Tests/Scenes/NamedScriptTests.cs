using System.Text.RegularExpressions;
using System.Xml.Linq;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>
/// Every script and scene that the game's code and tables name is shipped, and every bubble type the shipped
/// scripts speak in has its template: the linter checks what the scripts name, this checks what names them.
/// </summary>
public sealed partial class NamedScriptTests
{
    static readonly string Content = ContentRoot.Locate().FullPath;

    static IReadOnlyList<string> Code => GameSource.Files;

    /// <summary>"file,scene" literals, direct plays of a file and a scene, the title's openings, the older map's scenes and her moods.</summary>
    static IEnumerable<(string file, string scene, string where)> NamedInCode()
    {
        foreach (var text in Code)
        {
            foreach (Match m in Reference().Matches(text)) yield return (m.Groups[1].Value, m.Groups[2].Value, "a literal in code");
            foreach (Match m in DirectPlay().Matches(text)) yield return (m.Groups[1].Value, m.Groups[2].Value, "play_director in code");
        }
        foreach (var (file, scene) in ui_start.openings) yield return (file, scene, "the title's openings");
        foreach (var scene in new[] { map_gui.OpenScene, map_gui.CloseScene }) yield return ("Start", scene, "the older map");
        var favour = new favor_data();
        foreach (var draw in Enumerable.Range(0, 100)) yield return ("speak_girl01_face", favour.apply_mood_draw(draw), "her mood");
    }

    /// <summary>The values of every column headed "director" in the shipped tables.</summary>
    static IEnumerable<(string file, string scene, string where)> NamedInTables()
    {
        foreach (var path in Directory.GetFiles(Path.Combine(Content, "config"), "t_*.txt"))
        {
            var lines = File.ReadAllLines(path);
            int column = Array.IndexOf(lines[0].Split('\t'), "director");
            if (column < 0) continue;
            foreach (var line in lines.Skip(2))
            {
                var cells = line.Split('\t');
                if (column < cells.Length && cells[column].Split(',') is [var file, var scene, ..]) yield return (file, scene, Path.GetFileName(path));
            }
        }
    }

    [Fact]
    public void Every_script_and_scene_that_code_and_tables_name_is_shipped()
    {
        var named = NamedInCode().Concat(NamedInTables()).ToList();
        Assert.Contains(named, n => n.file == "speak_girl01_face");
        Assert.Contains(named, n => n.where.EndsWith(".txt"));
        var missing = named.Distinct()
            .Where(n => Path.Combine(Content, "config", n.file + ".xml") is var path && (!File.Exists(path) || director_script.scene(XDocument.Load(path), n.scene) == null))
            .Select(n => $"{n.file},{n.scene} ({n.where})").Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_bubble_type_the_scripts_speak_in_has_its_template()
    {
        var speech = XElement.Load(Path.Combine(Content, "resources", "ui", "speak_gui.xml"));
        var templates = speech.Descendants("object").Single(o => (string?)o.Attribute("name") == "templates")
            .Elements("object").Select(o => (string)o.Attribute("name")!).ToHashSet();
        var commands = Directory.GetFiles(Path.Combine(Content, "config"), "*.xml").SelectMany(f => XDocument.Load(f).Descendants("director")).ToList();
        string?[] types(string command) => commands.Where(d => (string?)d.Attribute("type") == command).Select(d => (string?)d.Attribute("v0")).Distinct().ToArray();
        var missing = types("show_speak_text").Where(t => !templates.Contains("speak_text_" + t)).Select(t => $"show_speak_text type '{t}'")
            .Concat(types("phone_text").Where(t => !File.Exists(Path.Combine(Content, "resources", "ui", $"speak_text_{t}.xml"))).Select(t => $"phone_text type '{t}'"))
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.NotEmpty(types("show_speak_text"));
    }

    // A whole literal that reads as a script and a scene.
    [GeneratedRegex(@"""([A-Za-z][A-Za-z0-9_]*),([A-Za-z][A-Za-z0-9_]*)""")]
    private static partial Regex Reference();

    [GeneratedRegex(@"play_director\(""([A-Za-z0-9_]+)"", ""([A-Za-z0-9_]+)""")]
    private static partial Regex DirectPlay();
}
