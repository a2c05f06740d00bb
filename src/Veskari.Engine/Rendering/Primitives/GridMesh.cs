using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Unit planes and boxes split into grids of cells, so lighting worked out at the vertices still shows
/// a point light's pool on a floor or a wall.
/// </summary>
public static class GridMesh
{
    /// <summary>A 1 x 1 plane at y = 0 facing up, <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells.</summary>
    public static MeshData Plane(int cellsX, int cellsZ)
    {
        var b = new Builder();
        b.Face(Vector3.UnitY, Vector3.UnitX, cellsX, cellsZ, 0f);
        return b.Build();
    }

    /// <summary>A unit cube centred on the origin, each face split along the box's axes into that axis's cell count.</summary>
    public static MeshData Box(int cellsX, int cellsY, int cellsZ)
    {
        var b = new Builder();
        foreach (float sign in new[] { 1f, -1f })
        {
            b.Face(sign * Vector3.UnitX, Vector3.UnitY, cellsY, cellsZ, 0.5f);
            b.Face(sign * Vector3.UnitY, Vector3.UnitZ, cellsZ, cellsX, 0.5f);
            b.Face(sign * Vector3.UnitZ, Vector3.UnitX, cellsX, cellsY, 0.5f);
        }
        return b.Build();
    }

    sealed class Builder
    {
        readonly List<Vector3> _positions = new(), _normals = new();
        readonly List<ushort> _indices = new();

        /// <summary>A square face <paramref name="offset"/> out along <paramref name="normal"/>; its second axis is normal x u, so its triangles wind counter-clockwise seen from outside.</summary>
        public void Face(Vector3 normal, Vector3 u, int cellsU, int cellsV, float offset)
        {
            var v = Vector3.Cross(normal, u);
            int first = _positions.Count;
            for (int j = 0; j <= cellsV; j++)
                for (int i = 0; i <= cellsU; i++)
                {
                    _positions.Add(normal * offset + u * (i / (float)cellsU - 0.5f) + v * (j / (float)cellsV - 0.5f));
                    _normals.Add(normal);
                }
            for (int j = 0; j < cellsV; j++)
                for (int i = 0; i < cellsU; i++)
                {
                    int a = first + j * (cellsU + 1) + i, d = a + cellsU + 1;
                    _indices.AddRange(new[] { (ushort)a, (ushort)(a + 1), (ushort)(d + 1), (ushort)a, (ushort)(d + 1), (ushort)d });
                }
        }

        public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
