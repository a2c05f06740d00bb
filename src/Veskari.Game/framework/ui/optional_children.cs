namespace Veskari.Game.framework;

/// <summary>
/// Children a class reads by path that an object carrying it may well lack: made later at run time, or found
/// beside the object where the code puts it. The content tests hold every other literal child path against
/// each prefab and place that carries the class.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class optional_children(params string[] paths) : Attribute
{
    public IReadOnlyList<string> paths { get; } = paths;
}
