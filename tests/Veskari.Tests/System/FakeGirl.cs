using Veskari.Engine.Core;
using Veskari.Game.scenes;

namespace Veskari.Tests.SystemObject;

/// <summary>The girl as the director registers her: a character that notes every change of her looks.</summary>
public sealed class FakeGirl : Behaviour, IUnit
{
    public readonly List<string> Calls = new();

    /// <summary>A director with the girl "girl01" registered.</summary>
    public static FakeGirl Registered()
    {
        var stage = new GameObject("director").AddComponent<director>();
        var girl = new GameObject("girl01").AddComponent<FakeGirl>();
        stage.add_unit(girl.gameObject);
        return girl;
    }

    public bool m_sample_height { get; set; }

    public void set_breast_level(int level) => Calls.Add($"breast {level}");
    public void set_hair_color(string color, bool now) => Calls.Add($"hair {color} {now}");
    public void set_mei_tong(string material) => Calls.Add($"eyes {material}");
    public void cross_fade_clip(string clip, float fade) { }
    public void clear_default_parts() { }
    public void clear_bone_object() { }
    public void add_default_parts(string part) { }
    public Transform? get_bone(string name) => null;
}
