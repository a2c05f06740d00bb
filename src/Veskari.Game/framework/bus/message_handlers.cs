namespace Veskari.Game.framework;

/// <summary>
/// The message types a handler class answers, each with what it does: the one place a handler's vocabulary
/// is declared. Kept in a static field of the handler class, built once; the UI root and the vocabulary read
/// the types from it before any handler exists.
/// </summary>
public abstract class message_handlers
{
    protected readonly List<bus_type> m_types = new();

    /// <summary>The types answered, in the order the class lists them: its opening message first.</summary>
    public IReadOnlyList<bus_type> types => m_types;
}
