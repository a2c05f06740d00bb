namespace Veskari.Game.framework;

/// <summary>
/// One screen the UI root makes: its resource, the bus-handler component its root carries (none when
/// only parts of it are built), the components of named children registered after it, whether the
/// component is initialised once registered, whether the screen is shown once made, and its opening message.
/// </summary>
public sealed record screen_row(string path, Type? component)
{
    public IReadOnlyList<(string child, Type component)> children { get; init; } = [];

    public bool init { get; init; }

    public bool shown { get; init; }

    public string? opens { get; init; }

    /// <summary>The prefab's name: the last part of its path.</summary>
    public string name => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Whether the screen or one of its parts acts on the type.</summary>
    public bool answers(string? type) =>
        (component != null && message_vocabulary.takes(component, type)) || children.Any(c => message_vocabulary.takes(c.component, type));
}
