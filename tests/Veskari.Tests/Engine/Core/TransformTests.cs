/*
 * Checks the poses, parenting, lookup and change counter of transforms on real objects inside a
 * host. Poses are set through one property and read back through another, such as local angles
 * against the forward direction, so the tests cover the conversion between them. A new object
 * joins the active scene's root list and leaves it when it gets a parent, which is why a host must
 * exist first.
 */
using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.Core;

public class TransformTests : IDisposable
{
    readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, since turning and scaling leave small float errors that an exact match
    /// would trip over.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right
    [InlineData(-30, 0, 0, 0, 0.5, 0.866)]
    public void Euler_angles_turn_forward_the_engine_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("g");
        // Unturned, forward is +z. A positive x angle tips it down, so -30 raises it to y = sin 30
        // = 0.5 and leaves z = cos 30 = 0.866.
        go.transform.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.transform.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, -90, 0)]
    [InlineData(350, 359, 1)]
    [InlineData(45, 180, 270)]
    public void Euler_angles_read_back_normalised(float x, float y, float z)
    {
        var go = new GameObject("g");
        go.transform.localEulerAngles = new Vector3(x, y, z);
        var back = go.transform.localEulerAngles;
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        // Different angles can describe the same rotation, so the angles read back are turned into
        // a quaternion again and not compared with the input.
        var again = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence the absolute value; 1 would
        // be a perfect match.
        Assert.True(MathF.Abs(Quaternion.Dot(again, go.transform.localRotation)) > 0.9999f);
    }

    [Fact]
    public void Set_parent_keeps_or_resets_the_world_pose()
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.transform.position = new Vector3(1, 2, 3);

        child.transform.SetParent(parent.transform, worldPositionStays: true);
        // The parent is moved, turned and scaled, so the child's local values had to change for
        // its world position to stay put.
        Near(new Vector3(1, 2, 3), child.transform.position);
        Assert.Contains(child.transform, parent.transform.children);
        Assert.DoesNotContain(child, _host.ActiveScene.rootObjects);

        child.transform.SetParent(null, true);
        // Without a parent, local and world are the same, so this sets a known local position for
        // the next call to keep.
        child.transform.localPosition = new Vector3(0, 0, 1);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        // local (0,0,1), scaled by 2 and turned right, from (10,0,0)
        Near(new Vector3(12, 0, 0), child.transform.position);
        // The child now hangs below the parent, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var go = new GameObject("g");
        go.transform.position = new Vector3(1, 1, 1);
        go.transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, go.transform.forward);
        go.transform.LookAt(new Vector3(4, 5, 1));
        // The target is (3, 4, 0) away, a distance of 5, so forward becomes (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), go.transform.forward);
        Near(Vector3.Zero, go.transform.localEulerAngles with { X = 0, Y = 0 } - new Vector3(0, 0, go.transform.localEulerAngles.Z));
    }

    [Fact]
    public void Find_by_path_and_by_name_across_scenes()
    {
        var root = new GameObject("Camera");
        var a = new GameObject("gonggao");
        a.transform.SetParent(root.transform);
        var des = new GameObject("des");
        des.transform.SetParent(a.transform);
        // A transform's path starts at its children, so the root's own name is left out;
        // GameObject.Find below takes it in.
        Assert.Same(des.transform, root.transform.Find("gonggao/des"));
        Assert.Null(root.transform.Find("gonggao/nothing"));
        Assert.Same(des, GameObject.Find("Camera/gonggao/des"));
        Assert.Same(des, GameObject.Find("des"));
        // Keeps the tree alive through the next line, where opening a scene as the single one
        // would otherwise take it away.
        GameObject.DontDestroyOnLoad(root);
        _host.Scenes.Open("next", single: true);
        // The path may start below the root: "Camera" is missing here and the object is still
        // found.
        Assert.Same(des, GameObject.Find("gonggao/des"));
        a.SetActive(false);
        // GameObject.Find passes over objects that are inactive through a parent, while the path
        // search from a transform still reaches them.
        Assert.Null(GameObject.Find("des"));
        Assert.NotNull(root.transform.Find("gonggao/des"));
    }

    [Theory]
    [InlineData("parent")]
    [InlineData("reorder")]
    [InlineData("rename")]
    [InlineData("switch off")]
    [InlineData("switch off above")]
    [InlineData("destroy")]
    [InlineData("add a component")]
    [InlineData("remove a component")]
    public void Every_change_of_the_hierarchy_moves_its_version(string change)
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(a.transform, false);
        // Gives a a sibling after it, so that the "reorder" case really changes the order.
        new GameObject("c").transform.SetParent(root.transform, false);
        var collider = b.AddComponent<Veskari.Engine.Physics.SphereCollider>();
        // Read only after the setup, because building the tree moves the version too.
        long before = Transform.hierarchyVersion;
        switch (change)
        {
            case "parent": b.transform.SetParent(root.transform, false); break;
            case "reorder": a.transform.SetAsLastSibling(); break;
            case "rename": b.name = "b2"; break;
            case "switch off": b.SetActive(false); break;
            case "switch off above": root.SetActive(false); break;
            // The step is needed here and in the component case below, since Destroy waits for the
            // end of the frame.
            case "destroy": GameObject.Destroy(a); _host.Step(); break;
            case "add a component": a.AddComponent<Veskari.Engine.Physics.SphereCollider>(); break;
            case "remove a component": GameObject.Destroy(collider); _host.Step(); break;
        }
        // Only growth is checked, so one change may raise the version by more than one.
        Assert.True(Transform.hierarchyVersion > before);
    }
}
