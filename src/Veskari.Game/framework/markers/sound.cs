using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>A marker component of scenes; it does nothing.</summary>
public sealed class sound : Behaviour
{
}
