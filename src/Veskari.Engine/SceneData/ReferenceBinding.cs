using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>
/// A field that holds an object, a transform or a component, named by path: "a/b" from the root of its
/// file, "." for that root, or "/root/a/b" from a root object of the loaded scenes.
/// </summary>
internal sealed class ReferenceBinding : FieldBinding
{
    public string Text { get; }
    /// <summary>What the path must name: the field's type, or one element's type in a list of references.</summary>
    public Type Target { get; }
    public bool Absolute { get; }
    public string[] Segments { get; }
    /// <summary>Child indices from the file's root to the target; set when the file is checked.</summary>
    public int[] IndexPath { get; set; } = [];

    public ReferenceBinding(DataMember member, SourceLocation where, string text, Type? target = null) : base(member, where)
    {
        Text = text;
        Target = target ?? member.Type;
        Absolute = text.StartsWith('/');
        Segments = text == "." ? [] : text.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (text.Length == 0 || (Absolute && Segments.Length == 0))
            throw where.Error($"'{member.Name}' needs an object path, got '{text}'");
    }

    public static bool IsReference(Type type) => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    /// <summary>Whether an object made from the template satisfies the field's type.</summary>
    public bool Accepts(ObjectTemplate target) =>
        Target == typeof(GameObject) || Target == typeof(Transform)
        || target.Components.Any(c => Target.IsAssignableFrom(c.Type));

    public override object? Value(ReferenceScope scope)
    {
        var target = (Absolute ? FindInScenes() : scope.Find(this)) ?? throw Where.Error($"'{Text}' for '{Member.Name}' was not found");
        if (Target == typeof(GameObject)) return target;
        if (Target == typeof(Transform)) return target.transform;
        return target.GetComponent(Target) ?? throw Where.Error($"'{Text}' for '{Member.Name}' has no {Target.Name}");
    }

    GameObject? FindInScenes()
    {
        var rest = string.Join('/', Segments.Skip(1));
        foreach (var root in EngineHost.Current.Scenes.AllRoots())
        {
            if (!EngineObject.Alive(root) || root.name != Segments[0]) continue;
            var hit = rest.Length == 0 ? root.transform : root.transform.Find(rest);
            if (hit != null) return hit.gameObject;
        }
        return null;
    }
}
