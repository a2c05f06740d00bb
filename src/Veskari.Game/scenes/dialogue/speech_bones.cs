using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The girl's bones the speech layout measures, looked up once and kept on the host until she or the object
/// tree changes: finding a bone walks her whole hierarchy, and the layout measures her every frame it shows.
/// </summary>
public sealed class speech_bones
{
    IUnit? _unit;
    long _version = -1;

    /// <summary>The middle of her head: its collider when she has one, else the head bone.</summary>
    public Transform? centre { get; private set; }

    public Transform? pelvis { get; private set; }

    /// <summary>The bones of her body that she has.</summary>
    public readonly List<Transform> body = new();

    public static speech_bones of(IUnit unit)
    {
        var bones = EngineHost.Current.Services.GetOrAdd(() => new speech_bones());
        if (!ReferenceEquals(bones._unit, unit) || bones._version != Transform.hierarchyVersion) bones.find(unit);
        return bones;
    }

    void find(IUnit unit)
    {
        _unit = unit;
        _version = Transform.hierarchyVersion;
        var head = unit.get_bone("Bip01 Head");
        centre = head?.Find("head_frame/coll_head") ?? head;
        pelvis = unit.get_bone("Bip01 Pelvis");
        body.Clear();
        foreach (var name in speech_stage.BodyBones)
            if (unit.get_bone(name) is { } bone) body.Add(bone);
    }
}
