namespace Veskari.Game.framework;

/// <summary>
/// The bus types a handler acts on, declared on its class beside its <see cref="IMessage.message"/>. The UI root
/// makes a waiting screen when a type it answers comes; a handler without the declaration is taken to answer every type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class answers(params string[] types) : Attribute
{
    public IReadOnlyList<string> types { get; } = types;
}
