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

    [Fact]
    public void The_tip_lags_a_sudden_move_then_settles_back_under_the_root()
    {
        var root = new GameObject("root");
        Transform parent = root.transform;
        var joints = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            var bone = new GameObject("b" + i);
            bone.transform.SetParent(parent, false);
            bone.transform.localPosition = i == 0 ? Vector3.Zero : new Vector3(0, -0.1f, 0);
            joints.Add(bone.transform);
            parent = bone.transform;
        }
        joints[0].gameObject.AddComponent<SpringChain>().gravity = 0f;
        _host.Step();
        root.transform.position = new Vector3(0.2f, 0, 0);
        _host.Step();
        Assert.True(joints[3].position.X < 0.19f, $"the tip followed at once: {joints[3].position}");
        Assert.Equal(0.1f, Vector3.Distance(joints[3].position, joints[2].position), 3);
        for (int i = 0; i < 240; i++) _host.Step();
        Assert.Equal(0.2f, joints[3].position.X, 2);
        Assert.Equal(-0.3f, joints[3].position.Y, 2);
    }
}
