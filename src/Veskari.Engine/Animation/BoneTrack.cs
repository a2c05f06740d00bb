using System.Numerics;

namespace Veskari.Engine.Animation;

/// <summary>
/// Keys of one bone, found by name: rotations and, on their own key times, position offsets, both relative
/// to the bone's rest pose (rotations turn it in its parent's frame), so a clip keeps whatever rest frame a
/// skeleton gives its bones.
/// </summary>
public sealed class BoneTrack
{
    public string bone { get; }
    public Keyframes rotationKeys { get; }
    public Quaternion[] rotations { get; }
    public Keyframes? offsetKeys { get; }
    public Vector3[]? offsets { get; }

    public BoneTrack(string bone, Keyframes rotationKeys, Quaternion[] rotations, Keyframes? offsetKeys = null, Vector3[]? offsets = null)
    {
        if (rotations.Length != rotationKeys.times.Length || (offsets?.Length ?? 0) != (offsetKeys?.times.Length ?? 0))
            throw new ArgumentException($"bone '{bone}': one value per key");
        this.bone = bone;
        this.rotationKeys = rotationKeys;
        this.rotations = rotations;
        this.offsetKeys = offsetKeys;
        this.offsets = offsets;
    }

    public Quaternion Rotation(float t)
    {
        if (rotations.Length == 0) return Quaternion.Identity;
        var (a, b, f) = rotationKeys.Locate(t);
        return Quaternion.Slerp(rotations[a], rotations[b], f);
    }

    public Vector3 Offset(float t)
    {
        if (offsets == null || offsets.Length == 0) return Vector3.Zero;
        var (a, b, f) = offsetKeys!.Locate(t);
        return Vector3.Lerp(offsets[a], offsets[b], f);
    }
}
