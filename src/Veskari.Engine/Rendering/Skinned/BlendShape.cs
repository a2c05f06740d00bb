using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A named shape of a mesh: offsets of some of its vertices at full weight (100).</summary>
public sealed record BlendShape(string name, int[] vertices, Vector3[] deltas);
