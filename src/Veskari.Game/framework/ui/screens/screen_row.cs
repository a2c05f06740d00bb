namespace Veskari.Game.framework;

/// <summary>
/// One screen the UI root makes: its resource, the bus-handler component its root carries, the
/// components of named children registered after it, whether the component is initialised once
/// registered, and whether the screen is shown once made.
/// </summary>
public sealed record screen_row(string path, string component)
{
    public IReadOnlyList<(string child, string component)> children { get; init; } = [];

    /// <summary>The component's "init" is called once it is registered.</summary>
    public bool init { get; init; }

    public bool shown { get; init; }
}
