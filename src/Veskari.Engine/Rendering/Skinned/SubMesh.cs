namespace Veskari.Engine.Rendering;

/// <summary>A run of a mesh's vertices and the triangles over them (indices from the run's first vertex), drawn in one material.</summary>
public sealed record SubMesh(int firstVertex, int vertexCount, ushort[] indices);
