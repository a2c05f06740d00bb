using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>The head leaves the girl's head bone for a place a script gives, and comes back to the bone.</summary>
public sealed class HeadLinkTests : IDisposable
{
    readonly FrameworkRig _rig = new();
    readonly VRHead _head = new GameObject("head").AddComponent<VRHead>();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<object[], bool> Unlinks => new()
    {
        { [new Vector3(1f, 2f, 3f)], true },
        // A script's unparsed text or nothing at all is no place: the head stays on the bone.
        { ["1,2,3"], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Unlinks))]
    public void Only_a_position_unlinks_the_head_and_stands_it_there(object[] objects, bool unlinked)
    {
        var m = new s_message("cam_unlink_head");
        m.m_object.AddRange(objects);
        _head.message(m);
        Assert.Equal(!unlinked, _head.m_link);
        Assert.Equal(unlinked ? new Vector3(1f, 2f, 3f) : Vector3.Zero, _head.transform.localPosition);
        _head.message(new s_message("cam_link_head"));
        Assert.True(_head.m_link);
    }
}
