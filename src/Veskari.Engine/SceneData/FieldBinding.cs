namespace Veskari.Engine.SceneData;

/// <summary>One attribute of a component element: the member it sets and where it was written.</summary>
internal abstract class FieldBinding
{
    public DataMember Member { get; }
    public SourceLocation Where { get; }

    protected FieldBinding(DataMember member, SourceLocation where)
    {
        Member = member;
        Where = where;
    }

    /// <summary>The value for one new instance; references resolve against the objects of that instantiation.</summary>
    public abstract object? Value(ReferenceScope scope);
}
