using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>Marks a pooled instance with the resource path of its pool.</summary>
public sealed class tag : Behaviour
{
    /// <summary>The resource path of the pool the instance returns to.</summary>
    public new string name = "";
}
