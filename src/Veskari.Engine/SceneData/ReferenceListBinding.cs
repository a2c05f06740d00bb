namespace Veskari.Engine.SceneData;

/// <summary>
/// A field that holds an array or list of objects, transforms or components, named by paths separated
/// by ";" ("a;b/c;/root/d"); an empty text is an empty list. Each path follows the rules of a single reference.
/// </summary>
internal sealed class ReferenceListBinding : FieldBinding
{
    public IReadOnlyList<ReferenceBinding> Items { get; }
    readonly Type _element;

    public ReferenceListBinding(DataMember member, SourceLocation where, string text, Type element) : base(member, where)
    {
        _element = element;
        Items = text.Length == 0 ? [] : text.Split(';').Select(path => new ReferenceBinding(member, where, path.Trim(), element)).ToArray();
    }

    /// <summary>The element type when the type is an array or list of references, else null.</summary>
    public static Type? ElementOf(Type type)
    {
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        return element != null && ReferenceBinding.IsReference(element) ? element : null;
    }

    public override object? Value(ReferenceScope scope)
    {
        var items = Array.CreateInstance(_element, Items.Count);
        for (int i = 0; i < Items.Count; i++) items.SetValue(Items[i].Value(scope), i);
        return Member.Type.IsArray ? items : Activator.CreateInstance(Member.Type, items);
    }
}
