using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>A parsed scene file: its root objects.</summary>
public sealed class SceneTemplate
{
    internal IReadOnlyList<ObjectTemplate> Roots { get; }
    public string Name { get; }
    public string File { get; }

    internal SceneTemplate(string name, string file, IReadOnlyList<ObjectTemplate> roots)
    {
        Name = name;
        File = file;
        Roots = roots;
    }

    /// <summary>Makes the roots in the scene; each root's paths start at itself.</summary>
    public IReadOnlyList<GameObject> Instantiate(Scene scene) =>
        TemplateBuilder.Build(Roots, Roots.Select(_ => new ReferenceScope()).ToList(), null, scene);
}
