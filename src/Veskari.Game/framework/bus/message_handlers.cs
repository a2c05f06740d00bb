namespace Veskari.Game.framework;

/// <summary>
/// The message types a handler class answers, each with what it does: the one place a handler's vocabulary
/// is declared. Kept in a static field of the handler class, built once; the UI root and the vocabulary read
/// the types from it before any handler exists.
/// </summary>
public abstract class message_handlers
{
    protected readonly Dictionary<string, bus_type> m_types = new(StringComparer.Ordinal);

    public IReadOnlyCollection<bus_type> types => m_types.Values;

    public bool answers(string? type) => type != null && m_types.ContainsKey(type);
}
