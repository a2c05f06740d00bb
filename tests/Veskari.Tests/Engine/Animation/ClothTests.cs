/*
 * Simulates a hand-built strip of cloth and compares its skinned points with where they would
 * rest. The constructor makes the mesh, the renderer and the cloth; a test then sets coefficients,
 * forces or colliders and calls `Run`, which steps the engine and skins the mesh so that `At` can
 * read the outcome. The clock runs at 60 frames a second, so 120 frames are two seconds. Tests
 * that need settled cloth run longer and require two successive frames to be exactly equal.
 */
using System.Numerics;
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.Animation;

/// <summary>
/// Cloth on a small strip sticking out level along +z (two columns, five rows 5 cm apart, the first row
/// pinned, a seam vertex doubling the far corner): where its free points may go, and what moves them.
/// </summary>
public sealed class ClothTests : IDisposable
{
    /// <summary>
    /// A vertex's index is twice its row plus its column, so the tip (row 4, column 1) is 9, and
    /// the copy added after the grid is 10.
    /// </summary>
    const int Rows = 5, Seam = 10, Tip = 9;
    readonly EngineHost _host = new(new FixedStepClock(1.0 / 60));
    readonly GameObject _strip = new("strip");
    readonly SkinnedMeshRenderer _renderer;
    readonly Cloth _cloth;
    readonly SkinnedMesh _mesh;

    public ClothTests()
    {
        var positions = new List<Vector3>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < 2; c++) positions.Add(new Vector3(c * 0.04f, 0, r * 0.05f));
        positions.Add(positions[Tip]);
        var indices = new List<ushort>();
        // Each quad starts at a = 2 * r. The last one, with r = 3, has the triangles 6, 9, 8 and
        // 6, 7, 10.
        for (int r = 0; r < Rows - 1; r++)
        {
            // The last quad's far corner is the tip in one triangle and its seam twin in the other.
            int a = 2 * r, twin = r == Rows - 2 ? Seam : a + 3;
            indices.AddRange([(ushort)a, (ushort)(a + 3), (ushort)(a + 2), (ushort)a, (ushort)(a + 1), (ushort)twin]);
        }
        int n = positions.Count;
        // Without bones or weights the mesh simply follows its object, so any other movement comes
        // from the cloth.
        _mesh = new SkinnedMesh("strip", positions.ToArray(), Enumerable.Repeat(Vector3.UnitY, n).ToArray(),
            Enumerable.Repeat(Color.White, n).ToArray(), [], [], [], [new SubMesh(0, n, indices.ToArray())]);
        _renderer = _strip.AddComponent<SkinnedMeshRenderer>();
        _renderer.sharedMesh = _mesh;
        _cloth = _strip.AddComponent<Cloth>();
        Reach(0.08f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The allowed distance grows with z: 0 in the first row, which pins it, half of `reach` at z =
    /// 0.1 and all of it at z = 0.2. The default `sink` of -1 lets points fall below the surface; 0
    /// forbids it.
    /// </summary>
    void Reach(float reach, float sink = -1f) =>
        _cloth.coefficients = Enumerable.Range(0, _mesh.vertexCount)
            .Select(v => new ClothSkinningCoefficient(_mesh.positions[v].Z / 0.2f * reach, sink)).ToArray();

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Skinning comes after the step, as it fills the positions that `At` reads.
            _host.Step();
            _renderer.Skin();
        }
    }

    Vector3 At(int v) => _renderer.skinnedPositions[v];
    /// <summary>
    /// Adds only the object's position, so it holds as long as the strip is neither turned nor
    /// scaled.
    /// </summary>
    Vector3 Rest(int v) => _mesh.positions[v] + _strip.transform.position;

    /// <summary>
    /// `down` serves as a flag: below zero, the tip is expected to sag.
    /// </summary>
    [Theory]
    [InlineData(0.02f, true, 0f, 0f, -1f)]
    [InlineData(0.08f, true, 0f, 0f, -1f)]
    // Wind along +x with no gravity; gusts alone stay within reach too.
    [InlineData(0.08f, false, 6f, 0f, 0f)]
    [InlineData(0.05f, false, 0f, 8f, 0f)]
    public void Gravity_and_wind_move_the_free_points_within_their_reach_and_the_pinned_row_stays(float reach, bool gravity, float wind, float gust, float down)
    {
        Reach(reach);
        _cloth.useGravity = gravity;
        _cloth.externalAcceleration = new Vector3(wind, 0, 0);
        _cloth.randomAcceleration = new Vector3(gust);
        Run(120);
        for (int v = 0; v < _mesh.vertexCount; v++)
        {
            float reachOf = _cloth.coefficients[v].maxDistance;
            Assert.True(Vector3.Distance(At(v), Rest(v)) <= reachOf + 1e-4f, $"vertex {v} is {Vector3.Distance(At(v), Rest(v))} away");
            // Pinned points must match exactly, with no tolerance.
            if (reachOf == 0f) Assert.Equal(Rest(v), At(v));
        }
        // The two copies of the corner have to move as one, or the seam would open.
        Assert.Equal(At(Tip), At(Seam));
        // With a reach of 0.08 the tip must hang lower than 0.048.
        if (down < 0f) Assert.True(At(Tip).Y < -reach * 0.6f, $"tip at {At(Tip).Y}");
        if (wind > 0f) Assert.True(At(Tip).X - Rest(Tip).X > reach * 0.6f, $"tip at {At(Tip).X}");
    }

    [Fact]
    public void Hanging_free_the_edges_keep_near_their_length()
    {
        // Hanging straight down moves row r by about 0.071 * r, while its limit is 0.125 * r. So
        // the edges hold the strip, not the coefficients.
        Reach(0.5f);
        Run(180);
        for (int r = 1; r < Rows; r++)
            Assert.InRange(Vector3.Distance(At(2 * r), At(2 * r - 2)), 0.045f, 0.055f);
        Assert.True(At(Tip).Y < -0.1f);
    }

    [Fact]
    public void A_collider_pair_below_holds_the_strip_up()
    {
        Reach(0.5f);
        var a = new GameObject("a").AddComponent<SpringCollider>();
        var b = new GameObject("b").AddComponent<SpringCollider>();
        // The ends at x = -0.1 and 0.15 lie beyond both sides of the strip, and the top of the
        // capsule between them is at y = -0.01, just under it.
        a.transform.position = new Vector3(-0.1f, -0.06f, 0.15f);
        b.transform.position = new Vector3(0.15f, -0.06f, 0.15f);
        a.radius = b.radius = 0.05f;
        _cloth.sphereColliders = [new ClothSphereColliderPair(a, b)];
        Run(180);
        for (int v = 0; v < _mesh.vertexCount; v++)
        {
            var p = At(v);
            // Leaving out x gives the distance from the line through both centres, which runs
            // along x.
            float fromAxis = new Vector2(p.Y + 0.06f, p.Z - 0.15f).Length();
            Assert.True(fromAxis >= 0.05f - 1e-3f, $"vertex {v} is inside, {fromAxis} from the axis");
        }
    }

    [Fact]
    public void A_resting_cloth_wakes_when_a_collider_moves_into_it()
    {
        Reach(0.5f);
        var a = new GameObject("a").AddComponent<SpringCollider>();
        var b = new GameObject("b").AddComponent<SpringCollider>();
        a.radius = b.radius = 0.05f;
        // The top of the pair is at -0.25, out of reach of a strip 0.2 long.
        a.transform.position = new Vector3(-0.1f, -0.3f, 0.15f);
        b.transform.position = new Vector3(0.15f, -0.3f, 0.15f);
        _cloth.sphereColliders = [new ClothSphereColliderPair(a, b)];
        Run(240);
        var hanging = Enumerable.Range(0, _mesh.vertexCount).Select(At).ToArray();
        Run(1);
        // Exact equality shows that the cloth is at rest, so the movement below has to wake it.
        Assert.Equal(hanging, Enumerable.Range(0, _mesh.vertexCount).Select(At));
        // The pair rises under the hanging strip, as her chest does under the tie when it swells.
        var axisAt = At(Tip) with { X = 0f } - new Vector3(0, 0.02f, 0);
        // The axis goes 2 cm under the tip with a radius of 5 cm, so the tip begins 3 cm inside
        // and must be pushed out within three frames.
        a.transform.position = axisAt with { X = -0.1f };
        b.transform.position = axisAt with { X = 0.15f };
        Run(3);
        for (int v = 0; v < _mesh.vertexCount; v++)
        {
            var p = At(v);
            float fromAxis = new Vector2(p.Y - axisAt.Y, p.Z - axisAt.Z).Length();
            Assert.True(fromAxis >= 0.05f - 1e-3f, $"vertex {v} is inside, {fromAxis} from the axis");
        }
    }

    [Fact]
    public void A_collision_distance_of_zero_keeps_the_points_off_the_underside_of_their_skinned_surface()
    {
        Reach(0.08f, sink: 0f);
        // A sideways pull shows that the points can still slide along the surface they may not
        // sink below.
        _cloth.externalAcceleration = new Vector3(3, 0, 0);
        Run(120);
        for (int v = 0; v < _mesh.vertexCount; v++) Assert.True(At(v).Y >= -1e-4f, $"vertex {v} at {At(v).Y}");
        Assert.True(At(Tip).X - Rest(Tip).X > 0.02f);
    }

    /// <summary>
    /// `lag` is the least distance the tip must trail after the move; 0 means it is carried along
    /// exactly. A travel of 0.3 in one frame swings the cloth only through the two scales.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.3f)]
    [InlineData(1f, 0f, 0.02f, 0.3f)]
    [InlineData(0f, 1f, 0.001f, 0.3f)]
    // A jump across the place swings nothing.
    [InlineData(1f, 1f, 0f, 5f)]
    public void Settled_cloth_rests_and_the_characters_travel_carries_it_swung_by_the_world_scales(float acceleration, float velocity, float lag, float travel)
    {
        _cloth.worldAccelerationScale = acceleration;
        _cloth.worldVelocityScale = velocity;
        Run(240);
        var settled = Enumerable.Range(0, _mesh.vertexCount).Select(At).ToArray();
        Run(1);
        Assert.Equal(settled, Enumerable.Range(0, _mesh.vertexCount).Select(At));
        _strip.transform.position = new Vector3(travel, 0, 0);
        Run(1);
        // Vertex 0 is pinned and so makes the whole move at once.
        Assert.Equal(settled[0].X + travel, At(0).X, 4);
        // The settled position plus the travel is where the tip would be if carried rigidly; the
        // difference is its lag.
        float behind = settled[Tip].X + travel - At(Tip).X;
        if (lag == 0f) Assert.Equal(0f, behind, 3);
        else Assert.True(behind >= lag, $"the tip is {behind} behind");
    }

    [Fact]
    public void Coefficients_that_do_not_match_the_mesh_leave_it_as_skinned()
    {
        // One coefficient for eleven vertices. The gravity that makes the strip sag in other tests
        // must have no effect here.
        _cloth.coefficients = [new ClothSkinningCoefficient(1f, -1f)];
        Run(30);
        for (int v = 0; v < _mesh.vertexCount; v++) Assert.Equal(Rest(v), At(v));
    }
}
