using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// One cross-section of a loft: its centre, half width, depth toward the front and toward the back,
/// the bones its ring follows, and the tint of its vertices.
/// </summary>
public readonly record struct LoftSection(Vector3 centre, float width, float front, float back, BoneWeight weight, Color tint);
