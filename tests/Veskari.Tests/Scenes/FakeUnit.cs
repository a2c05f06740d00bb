using Veskari.Engine.Core;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>A character that notes what the director asks of it.</summary>
public sealed class FakeUnit : Behaviour, IUnit
{
    public readonly List<string> Calls = new();

    public bool m_sample_height { get; set; } = true;

    public void cross_fade_clip(string clip, float fade) => Calls.Add($"fade {clip}");
    public void clear_default_parts() => Calls.Add("clear parts");
    public void clear_bone_object() => Calls.Add("clear bone objects");
    public void add_default_parts(string part) => Calls.Add($"part {part}");
    public void set_mei_tong(string material) => Calls.Add($"lens {material}");
    public void set_breast_level(int level) => Calls.Add($"breast {level}");
    public void set_hair_color(string color, bool now) => Calls.Add($"hair colour {color}{(now ? " now" : "")}");
    public Transform? get_bone(string name) => transform.Find(name);
}
