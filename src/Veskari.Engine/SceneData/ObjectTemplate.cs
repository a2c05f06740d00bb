using System.Numerics;

namespace Veskari.Engine.SceneData;

/// <summary>
/// One parsed object of a scene or prefab file. A prefab instance takes its components and children
/// from the prefab's root, with its own name, flags and pose.
/// </summary>
internal sealed record ObjectTemplate
{
    public required SourceLocation Where { get; init; }
    public required string Name { get; init; }
    public int Layer { get; init; }
    public bool Active { get; init; } = true;
    public string Tag { get; init; } = "";
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public ObjectTemplate? PrefabRoot { get; init; }
    public IReadOnlyList<ComponentTemplate> OwnComponents { get; init; } = [];
    public IReadOnlyList<ObjectTemplate> OwnChildren { get; init; } = [];
    /// <summary>Levels of objects this one makes, itself included, and how many objects in all, prefabs expanded.</summary>
    public int Height { get; init; } = 1;
    public long Count { get; init; } = 1;

    public IReadOnlyList<ComponentTemplate> Components => PrefabRoot?.Components ?? OwnComponents;
    public IReadOnlyList<ObjectTemplate> Children => PrefabRoot?.Children ?? OwnChildren;
}
