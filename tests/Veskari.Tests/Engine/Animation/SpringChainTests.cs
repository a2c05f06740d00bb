/*
 * Steps a real engine host at a fixed 1/60 s and checks where the joints of a four-joint spring
 * chain end up in world space. The tests build the same bones with Hang, put a SpringChain on the
 * first joint, then move the root or place a collider before stepping on. Short runs catch the
 * chain while it still swings; runs of 240 steps, 4 s of game time, show where it comes to rest.
 */
using System.Numerics;
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.Animation;

/// <summary>A spring chain lags behind the motion that carries it, keeps its lengths, and settles back to its pose.</summary>
public sealed class SpringChainTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock(1.0 / 60.0));

    public void Dispose() => _host.Dispose();

    /// <summary>Four joints hanging 0.1 apart straight down from the root.</summary>
    static List<Transform> Hang(GameObject root)
    {
        Transform parent = root.transform;
        var joints = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            var bone = new GameObject("b" + i);
            bone.transform.SetParent(parent, false);
            // Joint 0 sits right on its parent and the other three hang 0.1 below theirs, so the
            // tip starts at y = -0.3.
            bone.transform.localPosition = i == 0 ? Vector3.Zero : new Vector3(0, -0.1f, 0);
            joints.Add(bone.transform);
            parent = bone.transform;
        }
        return joints;
    }

    [Fact]
    public void The_tip_lags_a_sudden_move_then_settles_back_under_the_root()
    {
        var root = new GameObject("root");
        var joints = Hang(root);
        joints[0].gameObject.AddComponent<SpringChain>().gravity = 0f;
        // One step before the move lets the chain start from its resting pose; the lag below is
        // measured against that.
        _host.Step();
        root.transform.position = new Vector3(0.2f, 0, 0);
        _host.Step();
        // A rigid tip would already be at x = 0.2 after this single step, so anything under 0.19
        // shows it lagging.
        Assert.True(joints[3].position.X < 0.19f, $"the tip followed at once: {joints[3].position}");
        // The length must hold to three decimals even in mid-swing, not just at rest.
        Assert.Equal(0.1f, Vector3.Distance(joints[3].position, joints[2].position), 3);
        for (int i = 0; i < 240; i++) _host.Step();
        Assert.Equal(0.2f, joints[3].position.X, 2);
        Assert.Equal(-0.3f, joints[3].position.Y, 2);
    }

    // A body volume set across where the chain hangs: the settled joints lie outside it, still a bone apart.
    [Theory]
    [InlineData(0.02f, -0.2f, 0f, 0f)]      // sphere just beside the middle joint
    [InlineData(-0.03f, -0.25f, 0.12f, 0f)]  // upright capsule beside the lower joints
    [InlineData(0.03f, -0.25f, 0.12f, 30f)]  // leaning capsule
    [InlineData(0f, -0.3f, 0f, 0f)]         // sphere centred on the tip
    public void Joints_settle_outside_a_collider_in_their_way(float x, float y, float height, float turn)
    {
        var root = new GameObject("root");
        var joints = Hang(root);
        var body = new GameObject("body");
        // In the last case the centre lies exactly on the hanging tip, so there is no direction
        // from centre to joint and the chain must still find a way out.
        body.transform.position = new Vector3(x, y, 0);
        body.transform.localEulerAngles = new Vector3(0, 0, turn);
        var collider = body.AddComponent<SpringCollider>();
        collider.radius = 0.06f;
        collider.height = height;
        var chain = joints[0].gameObject.AddComponent<SpringChain>();
        chain.colliders.Add(collider);
        for (int i = 0; i < 240; i++) _host.Step();
        // Joint 0 is left out: it is fixed to the root and has no earlier joint in the list to
        // measure a bone from.
        for (int i = 1; i < 4; i++)
        {
            // PushOut moves a point inside the collider to its surface, so the distance between a
            // joint and its pushed-out point is how deep it sits; 0.002 is the slack allowed.
            Assert.True(Vector3.Distance(joints[i].position, collider.PushOut(joints[i].position)) < 0.002f, $"joint {i} is inside: {joints[i].position}");
            Assert.Equal(0.1f, Vector3.Distance(joints[i].position, joints[i - 1].position), 3);
        }
        // Untouched, the chain hangs with each x at 0 and could pass the checks above without
        // contact; this proves that it was pushed aside.
        Assert.True(joints.Max(j => MathF.Abs(j.position.X)) > 0.02f, "the chain never met the collider");
    }

    [Fact]
    public void A_chain_carried_by_its_centre_does_not_swing_when_the_centre_moves()
    {
        var root = new GameObject("root");
        var joints = Hang(root);
        var chain = joints[0].gameObject.AddComponent<SpringChain>();
        chain.gravity = 0f;
        chain.centre = root.transform;
        _host.Step();
        root.transform.position = new Vector3(0.2f, 0, 0);
        // The root makes the same 0.2 jump as in the lag test, but one step is now enough for the
        // tip to be there, because the movement of the centre is not counted as swing.
        _host.Step();
        Assert.Equal(0.2f, joints[3].position.X, 3);
    }
}
