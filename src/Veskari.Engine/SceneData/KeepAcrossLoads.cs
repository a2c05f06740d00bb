using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>Marks an object of a scene file to survive later scene loads with its whole tree.</summary>
public sealed class KeepAcrossLoads : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);
}
