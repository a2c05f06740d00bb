using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// The rest pose of a look's skeleton in model space: each bone's world rotation and position, its local
/// pose under its parent, and the bind pose that takes model space into the bone.
/// </summary>
public sealed class girl_skeleton
{
    readonly Dictionary<string, (string parent, Vector3 at, Quaternion rotation)> _bones = new(StringComparer.Ordinal);
    public IReadOnlyList<string> names { get; }

    public girl_skeleton(girl_look look)
    {
        foreach (var (name, parent, at, rotation) in look.bones) _bones[name] = (parent, at, rotation);
        names = look.bones.Select(b => b.name).ToArray();
    }

    public bool has(string bone) => _bones.ContainsKey(bone);

    public Vector3 at(string bone) => _bones[bone].at;

    /// <summary>The bone's pose relative to its parent.</summary>
    public (Vector3 position, Quaternion rotation) local(string bone)
    {
        var (parent, at, rotation) = _bones[bone];
        if (parent.Length == 0 || !_bones.TryGetValue(parent, out var p)) return (at, rotation);
        var inverse = Quaternion.Inverse(p.rotation);
        return (Vector3.Transform(at - p.at, inverse), inverse * rotation);
    }

    /// <summary>Model space into the bone's own space, at rest.</summary>
    public Matrix4x4 bind(string bone)
    {
        var (_, at, rotation) = _bones[bone];
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);
        return Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
    }

    /// <summary>Bone names and bind poses for a mesh over these bones, in the given order.</summary>
    public (string[] names, Matrix4x4[] binds) binding(IReadOnlyList<string> bones) =>
        (bones.ToArray(), bones.Select(bind).ToArray());
}
