/*
 * Picks which mesh and sizing matrix RaylibMeshPass.MeshFor returns.
 */
namespace Veskari.Engine.Rendering;

public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
