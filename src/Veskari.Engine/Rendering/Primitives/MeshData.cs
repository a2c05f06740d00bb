using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A generated triangle mesh: counter-clockwise front faces in a right-handed frame.</summary>
public sealed record MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices);
