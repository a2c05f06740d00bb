/*
 * Turns scene and prefab XML into ObjectTemplate trees that TemplateBuilder makes objects from.
 * ParsePrefab and ParseScene each make a parser for one file, load the XML and pass each root
 * object to ParseRoot. ParseObject then recurses through Plain for ordinary objects, or takes a
 * ready tree from Instance for prefab instances, while ParseComponent turns attributes into field
 * bindings. Relative paths gather in a list handed down the recursion, and Check resolves them
 * once the root's tree is complete, since a path may name an object further down the file.
 */
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Veskari.Engine.Resources;

namespace Veskari.Engine.SceneData;

/// <summary>
/// Reads scene and prefab files. Everything is checked here, once: component types, field names,
/// values and paths inside the file; only paths into the loaded scenes ("/root/...") wait for instantiation.
/// </summary>
public sealed class TemplateParser
{
    /// <summary>
    /// Names are matched exactly, case included. An attribute that ParseObject reads must be listed
    /// here too, or files using it are refused.
    /// </summary>
    static readonly HashSet<string> ObjectAttributes = ["name", "layer", "active", "pos", "rot", "scale", "tag", "prefab"];

    readonly string _file;
    /// <summary>
    /// When null, every prefab attribute ends in a "was not found" error.
    /// </summary>
    readonly IPrefabSource? _prefabs;

    TemplateParser(string file, IPrefabSource? prefabs)
    {
        _file = file;
        _prefabs = prefabs;
    }

    /// <summary>A scene or prefab file's text; one over <see cref="DataLimits.MaxFileBytes"/>, or not a regular file, is refused unread.</summary>
    public static string ReadFile(string path, string display)
    {
        try
        {
            return ContentFile.Text(path, DataLimits.MaxFileBytes) ?? throw new SceneDataException(display, 0, DataLimits.OverSize);
        }
        catch (NotRegularFileException e) { throw new SceneDataException(display, 0, e.Message, e); }
    }

    /// <summary>A prefab file: one root &lt;object&gt;.</summary>
    public static PrefabTemplate ParsePrefab(string xml, string file, IPrefabSource? prefabs = null)
    {
        var p = new TemplateParser(file, prefabs);
        var root = p.Load(xml);
        if (root.Name.LocalName != "object") throw p.At(root).Error($"a prefab's root is <object>, not <{root.Name.LocalName}>");
        return new PrefabTemplate(file, p.ParseRoot(root));
    }

    /// <summary>A scene file: &lt;scene&gt; holding root &lt;object&gt;s.</summary>
    public static SceneTemplate ParseScene(string xml, string file, string name, IPrefabSource? prefabs = null)
    {
        var p = new TemplateParser(file, prefabs);
        var root = p.Load(xml);
        if (root.Name.LocalName != "scene") throw p.At(root).Error($"a scene's root is <scene>, not <{root.Name.LocalName}>");
        if (DataAttributes(root).FirstOrDefault() is { } extra) throw p.At(extra).Error($"<scene> has no attribute '{extra.Name.LocalName}'");
        var roots = new List<ObjectTemplate>();
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName != "object") throw p.At(e).Error($"a scene holds <object> roots, not <{e.Name.LocalName}>");
            roots.Add(p.ParseRoot(e));
            // ParseObject limits each root alone, so the sum is checked here as well: two roots
            // can each fit and still be too many together. Checking after each root stops before
            // the rest is parsed.
            if (roots.Sum(r => r.Count) > DataLimits.MaxObjects) throw p.TooMany(e);
        }
        return new SceneTemplate(name, file, roots);
    }

    XElement Load(string xml)
    {
        // Both entry points take text that need not have come through ReadFile, so the size is
        // checked again before parsing.
        if (xml.Length > DataLimits.MaxFileBytes) throw new SceneDataException(_file, 0, DataLimits.OverSize);
        try { return DataLimits.Parse(xml).Root!; }
        catch (XmlException e) { throw new SceneDataException(_file, e.LineNumber, $"not well-formed XML: {e.Message}", e); }
    }

    SourceLocation At(XObject node) => SourceLocation.Of(_file, node);

    /// <summary>
    /// LINQ to XML lists xmlns declarations among the attributes; without this filter they would be
    /// refused as unknown names.
    /// </summary>
    static IEnumerable<XAttribute> DataAttributes(XElement e) => e.Attributes().Where(a => !a.IsNamespaceDeclaration);

    /// <summary>A root object of the file; its paths are checked once the whole tree is known.</summary>
    ObjectTemplate ParseRoot(XElement e)
    {
        // ParseObject fills this list in place. The same binding objects sit in the component
        // templates, so the index path that Check stores on them reaches the tree.
        var references = new List<ReferenceBinding>();
        var root = ParseObject(e, references, 0);
        foreach (var r in references) Check(root, r);
        return root;
    }

    /// <summary>
    /// Walks the path's names down from the root, which is not itself named, and stores child
    /// indices in their place. For segments Arm and Hand, with Arm the root's second child and Hand
    /// the first child of Arm, the result is [1, 0]. No segments means the root itself.
    /// TemplateBuilder.Create numbers children the same way, so child order must stay the same in
    /// both.
    /// </summary>
    static void Check(ObjectTemplate root, ReferenceBinding r)
    {
        var node = root;
        var indices = new int[r.Segments.Length];
        for (int i = 0; i < r.Segments.Length; i++)
        {
            int index = -1;
            // The loop ends at the first match, so among siblings of the same name the earliest
            // wins.
            for (int c = 0; c < node.Children.Count && index < 0; c++)
                if (node.Children[c].Name == r.Segments[i]) index = c;
            if (index < 0) throw r.Where.Error($"'{r.Text}' for '{r.Member.Name}' was not found under '{root.Name}'");
            indices[i] = index;
            node = node.Children[index];
        }
        // Finding the object is not enough: it must also offer what the field's type asks for.
        if (!r.Accepts(node)) throw r.Where.Error($"'{r.Text}' for '{r.Member.Name}' has no {r.Target.Name}");
        r.IndexPath = indices;
    }

    /// <param name="depth">levels of objects above this one in the file.</param>
    ObjectTemplate ParseObject(XElement e, List<ReferenceBinding> references, int depth)
    {
        var at = At(e);
        foreach (var a in DataAttributes(e))
            if (!ObjectAttributes.Contains(a.Name.LocalName)) throw At(a).Error($"<object> has no attribute '{a.Name.LocalName}'");
        // The basis supplies the values that this element's own attributes may override below.
        var basis = e.Attribute("prefab") is { } prefab ? Instance(e, prefab) : Plain(e, references, depth);
        // Prefabs nest inside prefabs: the limits hold for what a load would make, not for the file's text.
        if (depth + basis.Height > DataLimits.MaxDepth) throw at.Error($"objects nest deeper than {DataLimits.MaxDepth} levels");
        // A prefab instance brings its whole tree's count with it, so a few short files cannot
        // multiply past the limit unnoticed.
        if (basis.Count > DataLimits.MaxObjects) throw TooMany(e);
        // Only attributes that are present replace a value, so a prefab instance keeps its
        // prefab's layer, position and so on unless it states its own.
        return basis with
        {
            Where = at,
            Name = e.Attribute("name")?.Value ?? basis.Name,
            Layer = Layer(e) ?? basis.Layer,
            Active = ReadValue(e, "active", typeof(bool)) as bool? ?? basis.Active,
            Tag = e.Attribute("tag")?.Value ?? basis.Tag,
            Position = ReadValue(e, "pos", typeof(Vector3)) as Vector3? ?? basis.Position,
            Rotation = ReadValue(e, "rot", typeof(Quaternion)) as Quaternion? ?? basis.Rotation,
            Scale = ReadValue(e, "scale", typeof(Vector3)) as Vector3? ?? basis.Scale,
        };
    }

    /// <summary>
    /// Copies the prefab's root, including its Height and Count, which ParseObject then checks. The
    /// non-null PrefabRoot makes TemplateBuilder start a new reference scope at this object. No
    /// reference list is passed in, because the outer file's paths are the only ones resolved
    /// against the outer root.
    /// </summary>
    ObjectTemplate Instance(XElement e, XAttribute prefab)
    {
        if (e.Elements().FirstOrDefault() is { } inner) throw At(inner).Error("a prefab instance takes attributes only");
        var template = _prefabs?.FindPrefab(prefab.Value, At(prefab)) ?? throw At(prefab).Error($"prefab '{prefab.Value}' was not found");
        return template.Root with { PrefabRoot = template.Root, OwnComponents = [], OwnChildren = [] };
    }

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so the compiler sees that the path
    /// ends there.
    /// </summary>
    SceneDataException TooMany(XElement e) => At(e).Error($"one load would make more than {DataLimits.MaxObjects} objects");

    /// <summary>
    /// Each child element is either an &lt;object&gt; or a component named by its tag. Document
    /// order is kept, and it decides the child indices used by paths. The blank Name never
    /// survives, as the name attribute is required here and ParseObject copies it in. A leaf has
    /// Height 1 and Count 1; an object with two leaf children has Height 2 and Count 3.
    /// </summary>
    ObjectTemplate Plain(XElement e, List<ReferenceBinding> references, int depth)
    {
        if (e.Attribute("name") == null) throw At(e).Error("<object> needs a name");
        var components = new List<ComponentTemplate>();
        var children = new List<ObjectTemplate>();
        foreach (var child in e.Elements())
        {
            if (child.Name.LocalName == "object") children.Add(ParseObject(child, references, depth + 1));
            else components.Add(ParseComponent(child, references));
        }
        return new ObjectTemplate
        {
            Where = At(e), Name = "", OwnComponents = components, OwnChildren = children,
            Height = 1 + children.Select(c => c.Height).DefaultIfEmpty(0).Max(),
            Count = 1 + children.Sum(c => c.Count),
        };
    }

    /// <summary>
    /// Null means no layer was given, and it passes the range test, so the attribute is sure to
    /// exist when the error is built.
    /// </summary>
    int? Layer(XElement e)
    {
        var layer = ReadValue(e, "layer", typeof(int)) as int?;
        if (layer is < 0 or > 31) throw At(e.Attribute("layer")!).Error($"layer {layer} is not in 0..31");
        return layer;
    }

    /// <summary>
    /// Null means only that the attribute is missing; bad text throws. The type must be one
    /// ValueParser supports, since a missing parser is not checked for here.
    /// </summary>
    object? ReadValue(XElement e, string name, Type type)
    {
        if (e.Attribute(name) is not { } a) return null;
        return ValueParser.For(type)!(a.Value) ?? throw At(a).Error($"'{a.Value}' is not a valid {ValueParser.Describe(type)} for '{name}'");
    }

    ComponentTemplate ParseComponent(XElement e, List<ReferenceBinding> references)
    {
        var at = At(e);
        var typeName = e.Name.LocalName;
        var types = ComponentTypes.Named(typeName);
        if (types.Count == 0) throw at.Error($"unknown component type '{typeName}'");
        if (types.Count > 1) throw at.Error($"component type '{typeName}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}");
        if (e.Elements().FirstOrDefault() is { } inner) throw At(inner).Error($"<{typeName}> holds no elements");
        var type = types[0];
        var fields = new List<FieldBinding>();
        foreach (var a in DataAttributes(e))
        {
            var where = At(a);
            var fieldName = a.Name.LocalName;
            var member = DataMember.Find(type, fieldName) ?? throw where.Error($"{type.Name} has no settable field '{fieldName}'");
            // Reference lists, single references and plain values each get their own binding; the
            // two reference kinds are tried first because ValueParser does not handle them.
            if (ReferenceListBinding.ElementOf(member.Type) is { } element)
            {
                var list = new ReferenceListBinding(member, where, a.Value, element);
                // Absolute paths stay off the list, as they point into loaded scenes and cannot be
                // checked against this tree.
                references.AddRange(list.Items.Where(r => !r.Absolute));
                fields.Add(list);
                continue;
            }
            if (ReferenceBinding.IsReference(member.Type))
            {
                var r = new ReferenceBinding(member, where, a.Value);
                if (!r.Absolute) references.Add(r);
                fields.Add(r);
                continue;
            }
            // A null parser means the field's type cannot be set from data; a null result means
            // the type is fine but the text is not.
            var parse = ValueParser.For(member.Type) ?? throw where.Error($"{type.Name}.{fieldName} is a {member.Type.Name}, which data cannot set");
            var value = parse(a.Value) ?? throw where.Error($"'{a.Value}' is not a valid {ValueParser.Describe(member.Type)} for {type.Name}.{fieldName}");
            fields.Add(new ValueBinding(member, where, value));
        }
        return new ComponentTemplate(type, at, fields);
    }
}
