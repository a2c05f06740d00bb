using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>One live particle: where it is, how big, its turn about the view axis in degrees and how long it has left.</summary>
public struct Particle
{
    public Vector3 position;
    public float size;
    public float rotation;
    public float remainingLifetime;
}
