using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Reads scene scripts: "config/&lt;file&gt;.xml" in the content pack, a <c>root</c> element holding one
/// element per scene, each holding ordered <c>director</c> commands. The director and the script linter
/// read through here, so they agree on what a script says.
/// </summary>
public static class director_script
{
    public const string Folder = "config";

    /// <summary>The scripts folder of the host's content pack.</summary>
    public static ContentRoot folder()
    {
        var host = EngineHost.Current;
        var content = host.Services.Find<ResourceLibrary>()?.Content ?? host.Services.Find<ContentRoot>() ?? ContentRoot.Locate();
        return new ContentRoot(Path.Combine(content.FullPath, Folder));
    }

    /// <summary>The script's full path, or null (logged) when the name would leave the scripts folder.</summary>
    public static string? locate(string file) => folder().Resolve(file + ".xml");

    /// <summary>
    /// The script's document, or null with the reason. <paramref name="found"/> tells a missing or refused
    /// script from one that is there but not well formed or not a <c>root</c> document.
    /// </summary>
    public static XDocument? open(string file, out bool found, out string problem)
    {
        problem = "";
        var path = locate(file);
        found = path != null && File.Exists(path);
        if (!found)
        {
            problem = path == null ? "the name is refused" : "no such script";
            return null;
        }
        XDocument doc;
        try
        {
            var text = ContentFile.Text(path!, DataLimits.MaxFileBytes);
            if (text == null)
            {
                problem = DataLimits.OverSize;
                return null;
            }
            doc = DataLimits.Parse(text);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (doc.Root?.Name.LocalName != "root")
        {
            problem = $"the document element is <{doc.Root?.Name.LocalName}>, not <root>";
            return null;
        }
        return doc;
    }

    /// <summary>Why scene <paramref name="name"/> of the script cannot be played, for the player: "config/Start.xml: ...".</summary>
    public static string why_not(string file, string name)
    {
        var doc = open(file, out _, out var problem);
        var where = $"{Folder}/{file}.xml";
        if (doc == null) return $"{where}: {problem}";
        return scene(doc, name) == null ? $"{where}: there is no scene '{name}'" : $"{where}: scene '{name}' cannot be played";
    }

    /// <summary>The first element of the scene's name, or null.</summary>
    public static XElement? scene(XDocument doc, string name) =>
        doc.Root!.Elements().FirstOrDefault(e => e.Name.LocalName == name);

    /// <summary>The scene's <c>director</c> elements in document order.</summary>
    public static IEnumerable<XElement> elements(XElement scene) => scene.Elements().Where(e => e.Name.LocalName == "director");

    /// <summary>The elements of a scene the director passes over: any but <c>director</c>, and any but <c>value</c> inside one.</summary>
    public static IEnumerable<XElement> strays(XElement scene) =>
        scene.Elements().SelectMany(e => e.Name.LocalName == "director" ? e.Elements().Where(c => c.Name.LocalName != "value") : [e]);

    /// <summary>
    /// The command of one <c>director</c> element: <c>type</c>, the optional <c>time_position</c>, the
    /// arguments <c>v0</c>, <c>v1</c>... up to the first missing index, then each <c>value</c>'s <c>v</c>.
    /// Null with the reason when <c>type</c> or a <c>v</c> is missing or the time is not a number.
    /// </summary>
    public static script_command? command(XElement e, out string problem)
    {
        problem = "";
        int line = line_of(e);
        var type = e.Attribute("type")?.Value;
        if (type == null)
        {
            problem = "a command without 'type'";
            return null;
        }
        var m = new s_message(type);
        for (int i = 0; e.Attribute("v" + i.ToString(CultureInfo.InvariantCulture)) is { } a; i++) m.m_string.Add(a.Value);
        foreach (var value in e.Elements().Where(c => c.Name.LocalName == "value"))
        {
            if (value.Attribute("v") is not { } v)
            {
                problem = $"'{type}' has a <value> without 'v'";
                return null;
            }
            m.m_string.Add(v.Value);
        }
        var time = e.Attribute("time_position");
        if (time != null && !script_values.number(time.Value, out m.time))
        {
            problem = $"'{type}' has time_position '{time.Value}', which is not a number";
            return null;
        }
        return new script_command(m, time != null, line);
    }

    public static int line_of(XObject node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
