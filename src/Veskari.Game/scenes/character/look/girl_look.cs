/*
 * Turns a look's XML into lookup tables and offers the attribute readers that the mesh builders
 * use on its elements. The constructor does all the parsing in one pass; colours are read before
 * lenses because the `colour` reader resolves names against the table filled so far. Elements for
 * the head, the face and the pieces stay as raw XML, to be read when a mesh is built. The readers
 * give a default for a missing attribute and throw `FormatException` for malformed text, which
 * `girl_meshes` catches and logs.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// The generator's parameters for one character, read from content: the skeleton at rest, colours,
/// lenses, limbs as cross-sections, and the elements that describe the head, hair styles and outfits.
/// Left-side bones and limbs marked "mirror" also give their right-side twins.
/// </summary>
public sealed class girl_look
{
    /// <summary>
    /// Content numbers use a point as decimal mark, whatever the machine's locale.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// In document order, with a mirrored twin straight after its left bone. A bone without a
    /// parent attribute has an empty parent name.
    /// </summary>
    public readonly List<(string name, string parent, Vector3 at, Quaternion rotation)> bones = new();
    public readonly Dictionary<string, Color> colours = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Color> lenses = new(StringComparer.Ordinal);
    /// <summary>
    /// Cross-sections in document order, keyed like the two tables below: the plain name, or the
    /// name with "_l" and "_r" when mirrored.
    /// </summary>
    public readonly Dictionary<string, List<(string bone, Vector3 at, Vector3 size)>> limbs = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector3> limbFronts = new(StringComparer.Ordinal);
    /// <summary>Each limb's own element, for how finely it is cut.</summary>
    public readonly Dictionary<string, XElement> limbElements = new(StringComparer.Ordinal);
    /// <summary>
    /// Raw elements by name; `girl_meshes` picks the builder from their "kind".
    /// </summary>
    public readonly Dictionary<string, XElement> pieces = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept so that `girl_head` and `girl_head_shape` can find their own elements later.
    /// </summary>
    public XElement root { get; }

    public girl_look(string xml)
    {
        root = XDocument.Parse(xml).Root ?? throw new FormatException("the look has no root");
        foreach (var b in root.Element("skeleton")?.Elements("bone") ?? [])
        {
            var bone = ((string)b.Attribute("name")!, (string?)b.Attribute("parent") ?? "", vector(b, "at"), Euler.ToQuaternion(vector(b, "rot")));
            bones.Add(bone);
            // "Bip01 L Hand" gives "Bip01 R Hand" with x negated and the rotation unchanged. A
            // central parent such as "Bip01 Spine2" has no side in its name, so both twins hang on
            // it.
            if ((bool?)b.Attribute("mirror") == true) bones.Add((right(bone.Item1), right(bone.Item2), mirror(bone.Item3), bone.Item4));
        }
        // A repeated name replaces the earlier entry. A value may also name a colour defined above
        // it.
        foreach (var c in root.Elements("colour")) colours[(string)c.Attribute("name")!] = colour(c, "value");
        foreach (var c in root.Elements("lens")) lenses[(string)c.Attribute("name")!] = colour(c, "value");
        foreach (var l in root.Elements("limb"))
        {
            var name = (string)l.Attribute("name")!;
            var sections = l.Elements("section").Select(s => ((string)s.Attribute("bone")!, vector(s, "at"), vector(s, "size"))).ToList();
            // Without the attribute a limb faces +Z, the way the face looks.
            var front = l.Attribute("front") != null ? vector(l, "front") : Vector3.UnitZ;
            bool mirrored = (bool?)l.Attribute("mirror") == true;
            limbs[mirrored ? name + "_l" : name] = sections;
            limbFronts[mirrored ? name + "_l" : name] = front;
            limbElements[mirrored ? name + "_l" : name] = l;
            if (!mirrored) continue;
            // Bones and positions change sides, while sizes and the front direction carry over as
            // they are.
            limbs[name + "_r"] = sections.Select(s => (right(s.Item1), mirror(s.Item2), s.Item3)).ToList();
            limbFronts[name + "_r"] = front;
            limbElements[name + "_r"] = l;
        }
        foreach (var p in root.Elements("piece")) pieces[(string)p.Attribute("name")!] = p;
    }

    /// <summary>
    /// An unknown name gives white here, where the overload that reads an attribute throws.
    /// </summary>
    public Color colour(string name) => colours.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>The right-side twin of a left-side name.</summary>
    public static string right(string name) => name.Replace(" L ", " R ").Replace("_l", "_r");

    public static Vector3 mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// The fallback covers only an absent attribute; empty text counts as malformed and throws.
    /// </summary>
    public static float number(XElement e, string attribute, float fallback = 0f)
    {
        var text = (string?)e.Attribute(attribute);
        if (text == null) return fallback;
        return float.TryParse(text, NumberStyles.Float, Inv, out var v) ? v : throw new FormatException($"<{e.Name}> {attribute}: '{text}' is not a number");
    }

    /// <summary>
    /// An absent attribute gives the zero vector, so a bone without "rot" gets zero angles. Spaces
    /// around the numbers are accepted.
    /// </summary>
    public static Vector3 vector(XElement e, string attribute)
    {
        var text = (string?)e.Attribute(attribute);
        if (text == null) return Vector3.Zero;
        var parts = text.Split(',');
        if (parts.Length != 3) throw new FormatException($"<{e.Name}> {attribute}: '{text}' is not x,y,z");
        return new Vector3(num(parts[0]), num(parts[1]), num(parts[2]));

        // Reports the whole attribute text, not just the bad component, so the entry can be found
        // in the content.
        float num(string s) => float.TryParse(s, NumberStyles.Float, Inv, out var v) ? v : throw new FormatException($"<{e.Name}> {attribute}: '{text}' is not x,y,z");
    }

    /// <summary>Spring chains a piece hangs on: "|" between chains, ";" between a chain's bones from the root.</summary>
    public static string[][] chains(XElement e) =>
        ((string?)e.Attribute("chain") ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(';', StringSplitOptions.RemoveEmptyEntries)).ToArray();

    /// <summary>
    /// An absent attribute gives (0, 0).
    /// </summary>
    public static Vector2 pair(XElement e, string attribute)
    {
        var text = (string?)e.Attribute(attribute) ?? "0,0";
        var parts = text.Split(',');
        if (parts.Length != 2 || !float.TryParse(parts[0], NumberStyles.Float, Inv, out var x) || !float.TryParse(parts[1], NumberStyles.Float, Inv, out var y))
            throw new FormatException($"<{e.Name}> {attribute}: '{text}' is not x,y");
        return new Vector2(x, y);
    }

    public Color colour(XElement e, string attribute)
    {
        var text = (string?)e.Attribute(attribute) ?? "#ffffff";
        // Names win over literal colour text, so this depends on the colours already being loaded.
        // An absent attribute ends up as "#ffffff".
        if (colours.TryGetValue(text, out var named)) return named;
        return Color.TryParse(text, out var c) ? c : throw new FormatException($"<{e.Name}> {attribute}: '{text}' is not a colour");
    }
}
