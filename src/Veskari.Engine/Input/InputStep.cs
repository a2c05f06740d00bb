using System.Numerics;
using Veskari.Engine.Timing;

namespace Veskari.Engine.Input;

/// <summary>
/// One scripted step: due at a time in seconds since start (unscaled, so a paused game still runs
/// its script) or at a frame number. <see cref="text"/> is the object, key or file; <see cref="angles"/>
/// the head's pitch, yaw and roll.
/// </summary>
public sealed record InputStep(int line, double seconds, int? frame, InputCommand command, string text, Vector3 angles)
{
    public bool IsDue(GameTime time) => frame is int f ? time.frameCount >= f : time.unscaledTime >= seconds - 1e-9;
}
