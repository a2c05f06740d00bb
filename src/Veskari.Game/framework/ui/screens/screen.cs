namespace Veskari.Game.framework;

/// <summary>
/// Declares a screen component: the prefab the UI root makes it from, its place in the order the root
/// registers screens (which is their order on the bus), and how the root treats it once made.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class screen(string prefab, int order) : Attribute
{
    /// <summary>The resource path, such as "ui/start_gui".</summary>
    public string prefab { get; } = prefab;

    public int order { get; } = order;

    /// <summary>The child of the prefab's root that carries the component, for a screen made of parts; none for the root.</summary>
    public string? child { get; set; }

    /// <summary>The message that opens the screen, with texts after a colon ("show_x:a|b"); the sandbox posts it.</summary>
    public string? opens { get; set; }

    /// <summary>The component's "init" is called once it is registered.</summary>
    public bool init { get; set; }

    /// <summary>Shown as soon as it is made.</summary>
    public bool shown { get; set; }
}
