/*
 * Checks which colliders a ray meets, where, and in what order. Box places a box collider in the
 * scene, and Cast asks the fixture's PhysicsWorld for all hits, with a long range and every layer
 * unless told otherwise. Expected distances run from the ray's origin to the surface, not to the
 * object's centre. The tests query straight after building the scene, without stepping the host,
 * so the world must use the transforms as they are at that moment.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;

namespace Veskari.Tests.Engine.Physics;

public class RaycastTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly PhysicsWorld _physics;

    public RaycastTests() => _physics = new PhysicsWorld(_host);

    public void Dispose() => _host.Dispose();

    static GameObject Box(string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        return go;
    }

    RaycastHit[] Cast(Vector3 origin, Vector3 direction, float max = 1000f, int mask = Layers.Everything) =>
        _physics.RaycastAll(origin, direction, max, mask);

    [Fact]
    public void Nearest_of_several_boxes_and_all_of_them_nearest_first()
    {
        // The boxes are added out of order, so the sorted result cannot come from creation order.
        // 'aside' spans x from 2.5 to 3.5 and is missed by a ray along x = 0.
        Box("far", new Vector3(0, 0, 15));
        Box("near", new Vector3(0, 0, 5));
        Box("middle", new Vector3(0, 0, 10));
        Box("aside", new Vector3(3, 0, 7));

        Assert.True(_physics.Raycast(Vector3.Zero, Vector3.UnitZ, 1000f, Layers.Everything, out var hit));
        Assert.Equal("near", hit.gameObject.name);
        // A unit box centred at z = 5 has its front face at 4.5, and the normal points back
        // towards the ray.
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
        Assert.Equal(new[] { "near", "middle", "far" }, Cast(Vector3.Zero, Vector3.UnitZ).Select(h => h.gameObject.name));
        // The limit counts up to the surface.
        Assert.Equal(new[] { "near", "middle" }, Cast(Vector3.Zero, Vector3.UnitZ, max: 9.5f).Select(h => h.gameObject.name));
        Assert.False(_physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f, Layers.Everything, out _));
    }

    [Theory]
    // A 10 x 1 x 1 box turned right by 90 degrees lies along world z, from -5 to 5.
    [InlineData(-10, 4, true, 9.5f)]
    [InlineData(-10, -4.9f, true, 9.5f)]
    [InlineData(-10, 5.2f, false, 0f)]
    public void Rotated_and_scaled_boxes_are_hit_where_they_are(float x, float z, bool hits, float distance)
    {
        var go = Box("beam", Vector3.Zero);
        // The length comes from the scale and the direction from the rotation, so both must be
        // applied. The turned beam spans x from -0.5 to 0.5, and a ray from x = -10 meets it after
        // 9.5; unturned, it would be missed at z = 4.
        go.transform.localScale = new Vector3(10, 1, 1);
        go.transform.localEulerAngles = new Vector3(0, 90, 0);

        Assert.Equal(hits, _physics.Raycast(new Vector3(x, 0, z), Vector3.UnitX, 100f, Layers.Everything, out var hit));
        if (!hits) return;
        Assert.Equal(distance, hit.distance, 3);
        // The turn by 90 degrees is not exact in floating point, so the normal is compared by
        // distance.
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.normal) < 1e-4f);
    }

    [Theory]
    // A 260 x 90 widget box under a UI root scaled 0.0025, 100 units right of the root: x spans -0.075 to 0.575, y -0.1125 to 0.1125.
    [InlineData(0.57f, 0.11f, true)]
    [InlineData(0.58f, 0f, false)]
    [InlineData(0.3f, 0.115f, false)]
    [InlineData(-0.07f, -0.11f, true)]
    [InlineData(-0.08f, 0f, false)]
    public void Boxes_take_the_scale_of_their_parents(float x, float y, bool hits)
    {
        var root = new GameObject("ui_root");
        root.transform.position = new Vector3(0, 0, 2);
        root.transform.localScale = new Vector3(0.0025f);
        var button = Box("button", Vector3.Zero, new Vector3(260, 90, 1));
        // Passing false lets the button take on the root's scale: 260 x 0.0025 = 0.65 wide. Its
        // local offset of 100 then becomes 0.25 in the world, which gives the span from -0.075 to
        // 0.575.
        button.transform.SetParent(root.transform, false);
        button.transform.localPosition = new Vector3(100, 0, 0);

        Assert.Equal(hits, _physics.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, 10f, Layers.Everything, out var hit));
        // The depth of 1 is scaled too, so the front face lies 0.00125 before z = 2.
        if (hits) Assert.Equal(2f - 0.5f * 0.0025f, hit.distance, 4);
    }

    [Fact]
    public void Spheres_scale_with_their_object_and_a_ray_from_inside_hits_nothing()
    {
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0, 0, 10);
        // The scale is uneven on purpose: the sphere takes its largest axis, so the radius is 0.5
        // x 2 = 1 in all directions. With the y scale alone, the ray at y = 0.9 would miss.
        ball.transform.localScale = new Vector3(2, 1, 1);
        ball.AddComponent<SphereCollider>().radius = 0.5f;

        Assert.True(_physics.Raycast(new Vector3(0, 0.9f, 0), Vector3.UnitZ, 100f, Layers.Everything, out var hit));
        // At height 0.9 the surface lies sqrt(1 - 0.81), about 0.436, before the centre, so the
        // hit comes at about 9.564.
        Assert.Equal(10f - MathF.Sqrt(1f - 0.81f), hit.distance, 3);
        Assert.False(_physics.Raycast(new Vector3(0, 1.1f, 0), Vector3.UnitZ, 100f, Layers.Everything, out _));
        Assert.False(_physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ, 100f, Layers.Everything, out _));
        // Nor from inside a box: the camera inside a room-sized volume still sees what is beyond.
        Box("room", new Vector3(0, 0, 0), new Vector3(4, 4, 4));
        Assert.Equal(new[] { "ball" }, Cast(Vector3.Zero, Vector3.UnitZ).Select(h => h.gameObject.name));
    }

    [Fact]
    public void Layer_masks_choose_what_a_ray_sees()
    {
        Box("ui", new Vector3(0, 0, 2), layer: Layers.UI);
        Box("crab", new Vector3(0, 0, 4), layer: Layers.GazeClickable);
        Box("wall", new Vector3(0, 0, 6));

        // A mask has one bit per layer, so a single layer is 1 shifted by its number, masks
        // combine several, and 0 matches nothing.
        string[] Names(int mask) => Cast(Vector3.Zero, Vector3.UnitZ, mask: mask).Select(h => h.gameObject.name).ToArray();
        Assert.Equal(new[] { "ui" }, Names(1 << Layers.UI));
        Assert.Equal(new[] { "crab" }, Names(1 << Layers.GazeClickable));
        Assert.Equal(new[] { "ui", "crab" }, Names(Layers.Mask(Layers.UI, Layers.GazeClickable)));
        Assert.Equal(new[] { "ui", "crab", "wall" }, Names(Layers.Everything));
        Assert.Empty(Names(0));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_hit()
    {
        var hidden = Box("hidden", new Vector3(0, 0, 2));
        var parent = new GameObject("closed_screen");
        var child = Box("child", new Vector3(0, 0, 3));
        child.transform.SetParent(parent.transform);
        var off = Box("off", new Vector3(0, 0, 4));
        var gone = Box("gone", new Vector3(0, 0, 5));
        Box("seen", new Vector3(0, 0, 6));

        hidden.SetActive(false);
        // The child is active itself but hidden through its parent. Showing the parent again must
        // bring back the child and nothing else that was switched off.
        parent.SetActive(false);
        off.GetComponent<BoxCollider>()!.enabled = false;
        GameObject.DestroyImmediate(gone);

        Assert.Equal(new[] { "seen" }, Cast(Vector3.Zero, Vector3.UnitZ).Select(h => h.gameObject.name));
        parent.SetActive(true);
        Assert.Equal(new[] { "child", "seen" }, Cast(Vector3.Zero, Vector3.UnitZ).Select(h => h.gameObject.name));
    }

    [Fact]
    public void Colliders_made_before_the_world_are_found_too()
    {
        // A second host is needed because the fixture's own already has its world. The cast goes
        // through the local physics, as Cast would ask the fixture's world instead.
        using var host = new EngineHost();
        Box("early", new Vector3(0, 0, 3));
        var physics = new PhysicsWorld(host);
        Box("late", new Vector3(0, 0, 6));
        Assert.Same(physics, host.Services.Get<PhysicsWorld>());
        Assert.Equal(new[] { "early", "late" }, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Everything).Select(h => h.gameObject.name));
    }
}
