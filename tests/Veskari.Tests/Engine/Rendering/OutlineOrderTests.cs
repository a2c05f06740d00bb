/*
 * Checks that OutlineOrder.Sort copies triangles into a new index order, with those seen nearly
 * edge-on first, and returns how many there are. Turned makes small triangles whose normals are
 * rotated by chosen angles, so the expected split can be read from the angles.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class OutlineOrderTests
{
    /// <summary>
    /// Five units away from triangles 0.01 across, so the direction to the eye is nearly the same
    /// at all their corners and the given angle decides the result.
    /// </summary>
    static readonly Vector3 Eye = new(0, 0, 5);

    // One small triangle at the origin whose vertex normals are turned this many degrees from the eye (about y).
    static (Vector3[] positions, Vector3[] normals) Turned(params float[] degrees)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        foreach (var d in degrees)
        {
            var n = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, d * MathF.PI / 180f));
            positions.AddRange([new(0, 0, 0), new(0.01f, 0, 0), new(0, 0.01f, 0)]);
            normals.AddRange([n, n, n]);
        }
        return (positions.ToArray(), normals.ToArray());
    }

    /// <summary>
    /// The limit is symmetric around 90 degrees: 65 and 115 have cosines of about 0.42 and -0.42
    /// and stay in, while 55 and 125, at about 0.57 and -0.57, drop out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(55f, 0)]
    [InlineData(65f, 1)]
    [InlineData(90f, 1)]
    [InlineData(115f, 1)]
    [InlineData(125f, 0)]
    [InlineData(180f, 0)]
    public void Only_triangles_near_edge_on_to_the_eye_stay_in_the_outline(float degrees, int outlined)
    {
        var (positions, normals) = Turned(degrees);
        var order = new ushort[3];
        Assert.Equal(outlined, OutlineOrder.Sort([0, 1, 2], positions, normals, Eye, order));
        Assert.Equal([0, 1, 2], order);
    }

    [Fact]
    public void The_outline_run_comes_first_and_every_triangle_stays_whole()
    {
        var (positions, normals) = Turned(180f, 80f, 150f, 70f, 100f, 20f);
        var indices = Enumerable.Range(0, positions.Length).Select(i => (ushort)i).ToArray();
        var order = new ushort[indices.Length];
        int outlined = OutlineOrder.Sort(indices, positions, normals, Eye, order);
        // Triangles share no vertices here, so the first index divided by three gives the
        // triangle's number.
        var triangles = order.Chunk(3).Select(t => t[0] / 3).ToArray();
        Assert.Equal(3, outlined);
        // 80, 70 and 100 degrees are triangles 1, 3 and 4. Sorting before comparing leaves the
        // order within a run free.
        Assert.Equal([1, 3, 4], triangles[..3].Order());
        Assert.Equal([0, 2, 5], triangles[3..].Order());
        Assert.All(order.Chunk(3), t => Assert.Equal([t[0], t[0] + 1, t[0] + 2], t.Select(i => (int)i)));
    }
}
