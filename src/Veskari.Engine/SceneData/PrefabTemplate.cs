using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>A parsed prefab file: one object tree, instantiated as often as needed.</summary>
public sealed class PrefabTemplate
{
    internal ObjectTemplate Root { get; }
    public string File { get; }
    public string Name => Root.Name;

    internal PrefabTemplate(string file, ObjectTemplate root)
    {
        File = file;
        Root = root;
    }

    /// <summary>A new instance under the parent (local pose from the data), or a root of the active scene.</summary>
    public GameObject Instantiate(Transform? parent = null) =>
        TemplateBuilder.Build([Root], [new ReferenceScope()], parent, EngineHost.Current.ActiveScene)[0];
}
