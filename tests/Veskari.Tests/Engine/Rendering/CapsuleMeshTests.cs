/*
 * Checks the capsule's triangles, normals and size against geometry worked out here. Both tests
 * clamp a point's Y to the straight part to find the nearest point on the axis: at the same height
 * along the side, or the cap's centre beyond it. The direction away from that point is outward for
 * side and caps alike.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class CapsuleMeshTests
{
    /// <summary>
    /// With half 0 the capsule is a sphere and the axis shrinks to the origin.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.75f)]
    public void Every_triangle_faces_outward_so_back_face_culling_keeps_the_outside(float radius, float half)
    {
        var mesh = CapsuleMesh.Build(radius, half, slices: 12, stacksPerCap: 4);
        int faces = 0;
        for (int i = 0; i < mesh.indices.Length; i += 3)
        {
            Vector3 a = mesh.positions[mesh.indices[i]], b = mesh.positions[mesh.indices[i + 1]], c = mesh.positions[mesh.indices[i + 2]];
            // The cross product follows the winding order, so its sign against the outward
            // direction shows which way the triangle faces.
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.Length() < 1e-6f) continue; // the poles' slivers
            var centroid = (a + b + c) / 3f;
            var axis = new Vector3(0f, Math.Clamp(centroid.Y, -half, half), 0f);
            Assert.True(Vector3.Dot(normal, centroid - axis) > 0f, $"triangle {i / 3} faces inward");
            faces++;
        }
        // Guards against a test that passes because nearly every triangle was skipped as a sliver.
        Assert.True(faces > 12 * 4);
    }

    [Fact]
    public void It_spans_its_radius_and_height_with_unit_normals_pointing_away_from_the_axis()
    {
        var mesh = CapsuleMesh.Build(0.5f, 0.75f);
        // Half the straight part plus the radius: 0.75 + 0.5 = 1.25.
        Assert.Equal(1.25f, mesh.positions.Max(p => p.Y), 4);
        Assert.Equal(-1.25f, mesh.positions.Min(p => p.Y), 4);
        Assert.Equal(0.5f, mesh.positions.Max(p => new Vector2(p.X, p.Z).Length()), 4);
        for (int i = 0; i < mesh.positions.Length; i++)
        {
            var p = mesh.positions[i];
            var onAxis = new Vector3(0f, Math.Clamp(p.Y, -0.75f, 0.75f), 0f);
            Assert.Equal(1f, mesh.normals[i].Length(), 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(p - onAxis), mesh.normals[i]) < 1e-3f);
        }
        Assert.True(mesh.positions.Length < ushort.MaxValue);
    }
}
