namespace Veskari.Engine.Animation;

/// <summary>
/// How far one vertex of a cloth may leave where skinning puts it (0 pins it there), and how far behind
/// its skinned surface it may sink along the surface's normal.
/// </summary>
public record struct ClothSkinningCoefficient(float maxDistance, float collisionSphereDistance);
