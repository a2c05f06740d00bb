namespace Veskari.Engine.SceneData;

/// <summary>A component of a parsed object: its type and the fields the data sets.</summary>
internal sealed record ComponentTemplate(Type Type, SourceLocation Where, IReadOnlyList<FieldBinding> Fields);
