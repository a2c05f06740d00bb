namespace Veskari.Engine.SceneData;

/// <summary>Where a file's <c>prefab="..."</c> instances come from (the resources, or a bundle then the resources).</summary>
public interface IPrefabSource
{
    /// <summary>The template at the path, or null when there is none; a prefab that includes itself throws at <paramref name="from"/>.</summary>
    PrefabTemplate? FindPrefab(string path, SourceLocation from);
}
