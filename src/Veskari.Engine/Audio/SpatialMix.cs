using System.Numerics;

namespace Veskari.Engine.Audio;

/// <summary>How loud and from which side a sound at a point is heard by the listener.</summary>
public static class SpatialMix
{
    /// <summary>Within this distance a sound is heard at full volume; beyond it the volume falls as 1/distance.</summary>
    public const float MinDistance = 1f;

    /// <summary>Gain 0..1 and pan -1 (left) .. 1 (right).</summary>
    public static (float gain, float pan) Of(Vector3 listenerPosition, Vector3 listenerRight, Vector3 source)
    {
        var offset = source - listenerPosition;
        float distance = offset.Length();
        if (distance < 1e-4f) return (1f, 0f);
        float gain = distance <= MinDistance ? 1f : MinDistance / distance;
        float pan = Math.Clamp(Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight)), -1f, 1f);
        return (gain, pan);
    }
}
