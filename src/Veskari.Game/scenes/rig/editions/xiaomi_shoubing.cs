using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>Marks the Xiaomi controller rig; it does nothing itself.</summary>
public sealed class xiaomi_shoubing : Behaviour
{
    public Vector3 temp;
}
