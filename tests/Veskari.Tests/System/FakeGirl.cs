/*
 * Stands in for the girl on stage, so that tests can see what game code asks of her without a real
 * model. The calls that change breast level, hair and eyes are written to one list as short texts,
 * in call order; the other unit methods do nothing or return a fixed value. Registered() must run
 * before the code under test looks for her.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.scenes;

namespace Veskari.Tests.SystemObject;

/// <summary>The girl as the director registers her: a character that notes every change of her looks.</summary>
public sealed class FakeGirl : Behaviour, IUnit
{
    /// <summary>
    /// Tests compare these texts literally, for example "breast 4" or "hair 0.55,0.35,0.2 True", so
    /// a change of wording here breaks them.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>A director with the girl "girl01" registered.</summary>
    public static FakeGirl Registered()
    {
        var stage = new GameObject("director").AddComponent<director>();
        var girl = new GameObject("girl01").AddComponent<FakeGirl>();
        // The director is given the game object, not this component, and the object's name
        // "girl01" is set before she is added.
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
    public void add_bone_object(GameObject obj) { }
    public void remove_part(string type) { }
    public Vector3 m_start_pos { get; set; }
    public List<GameObject> m_target_unit { get; } = new();
    public Vector3 get_bound() => Vector3.One;
    public void target_unit(Vector3 point, float bound) { }
    public void play_anim(string name, float speed, float fade, int mode) { }
    public void add_rand_anim(string anim) { }
    public void add_anim_clip(string res) { }
    public float action(string name) => 0f;
}
