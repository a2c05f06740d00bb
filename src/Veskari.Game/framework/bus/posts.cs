namespace Veskari.Game.framework;

/// <summary>
/// Bus types a class posts, declared on the class beside the code that posts them. A type that no handler
/// answers yet names the later screen or component that will (<see cref="waiting_for"/>), or says that the
/// game posts it for nobody (<see cref="nobody_answers"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class posts(params string[] types) : Attribute
{
    public IReadOnlyList<string> types { get; } = types;

    /// <summary>The class, not built yet, that will answer these types.</summary>
    public string? waiting_for { get; set; }

    /// <summary>Posted as a report or an empty follow-up that nothing in the game acts on.</summary>
    public bool nobody_answers { get; set; }
}
