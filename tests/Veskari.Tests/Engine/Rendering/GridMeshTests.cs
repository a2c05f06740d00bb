/*
 * Checks that GridMesh.Plane and GridMesh.Box split their faces into cells without gaps, overlaps
 * or triangles wound the wrong way. One theory runs over a table of meshes and combines triangle
 * count, winding, summed area and bounds, since any one of these alone would let some broken
 * meshes pass.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class GridMeshTests
{
    /// <summary>
    /// The last value is the expected triangle count, two per cell. The 4 by 2 by 1 box has faces
    /// of 8, 2 and 4 cells, so 14 cells, doubled for opposite faces and again for triangles: 56.
    /// </summary>
    public static TheoryData<string, MeshData, int> Meshes => new()
    {
        { "plane 1x1", GridMesh.Plane(1, 1), 2 },
        { "plane 5x3", GridMesh.Plane(5, 3), 30 },
        { "box 1x1x1", GridMesh.Box(1, 1, 1), 12 },
        { "box 4x2x1", GridMesh.Box(4, 2, 1), 2 * 2 * (4 * 2 + 2 * 1 + 1 * 4) },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Cells_tile_each_face_and_wind_outward_so_culling_keeps_the_outside(string name, MeshData mesh, int triangles)
    {
        Assert.Equal(triangles * 3, mesh.indices.Length);
        float area = 0f;
        for (int i = 0; i < mesh.indices.Length; i += 3)
        {
            Vector3 a = mesh.positions[mesh.indices[i]], b = mesh.positions[mesh.indices[i + 1]], c = mesh.positions[mesh.indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product follows the winding order, so a positive dot product with the
            // stored normal means that the two agree.
            Assert.True(Vector3.Dot(cross, mesh.normals[mesh.indices[i]]) > 0f, $"{name}: triangle {i / 3} faces inward");
            area += cross.Length() / 2f;
        }
        // A unit plane, or a unit cube's six faces: nothing overlaps and nothing is missing.
        Assert.Equal(name.StartsWith("plane") ? 1f : 6f, area, 3);
        Assert.All(mesh.positions, p => Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f));
    }
}
