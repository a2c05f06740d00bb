namespace Veskari.Engine.SceneData;

/// <summary>A value parsed once; lists and arrays are copied for each instance so instances never share them.</summary>
internal sealed class ValueBinding : FieldBinding
{
    readonly object? _value;

    public ValueBinding(DataMember member, SourceLocation where, object? value) : base(member, where) => _value = value;

    public override object? Value(ReferenceScope scope)
    {
        if (_value is not Array items) return _value;
        return Member.Type.IsArray ? items.Clone() : Activator.CreateInstance(Member.Type, items);
    }
}
