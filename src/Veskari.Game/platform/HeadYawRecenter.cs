using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.platform;

/// <summary>The desktop's stand-in for the phone-VR viewer: recentring turns the head back to yaw 0, keeping its pitch and roll.</summary>
public sealed class HeadYawRecenter : IPhoneVrViewer
{
    readonly Func<Transform?> _head;

    public HeadYawRecenter(Func<Transform?> head) => _head = head;

    public void Recenter()
    {
        var head = _head();
        if (head == null) return;
        var e = head.localEulerAngles;
        head.localEulerAngles = new Vector3(e.X, 0f, e.Z);
    }
}
