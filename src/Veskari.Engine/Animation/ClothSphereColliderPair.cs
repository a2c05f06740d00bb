namespace Veskari.Engine.Animation;

/// <summary>Two spheres a cloth keeps out of, and the tapered capsule between them; one sphere alone when the second is none.</summary>
public record struct ClothSphereColliderPair(SpringCollider? first, SpringCollider? second);
