/*
 * Replaces a real character in director tests: it registers its object with the director when it
 * starts and writes the requests it receives to Calls as short texts, in order of arrival. A test
 * steps a frame so that Start runs, plays its commands and compares the texts. The two getters,
 * get_bone and get_bound, answer without leaving an entry.
 */
using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>A character with its face that registers itself with the director, as characters do, and notes what it is asked.</summary>
public sealed class FakeUnit : Behaviour, IUnit, IFace
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Writable, so that a test can choose the size the director gets from get_bound.
    /// </summary>
    public Vector3 bound = new(2f, 2f, 2f);

    public bool m_sample_height { get; set; } = true;
    public Vector3 m_start_pos { get; set; }
    public List<GameObject> m_target_unit { get; } = new();

    protected override void Start() => director._instance?.add_unit(gameObject);

    /// <summary>
    /// The fade time is left out of the entry, so a test cannot check it here.
    /// </summary>
    public void cross_fade_clip(string clip, float fade) => Calls.Add($"fade {clip}");
    public void clear_default_parts() => Calls.Add("clear parts");
    public void clear_bone_object() => Calls.Add("clear bone objects");
    public void add_default_parts(string part) => Calls.Add($"part {part}");
    public void set_mei_tong(string material) => Calls.Add($"lens {material}");
    public void set_breast_level(int level) => Calls.Add($"breast {level}");
    public void set_hair_color(string color, bool now) => Calls.Add($"hair colour {color}{(now ? " now" : "")}");
    /// <summary>
    /// Bones are child objects found by name; a test adds a child to provide one.
    /// </summary>
    public Transform? get_bone(string name) => transform.Find(name);
    public void add_bone_object(GameObject obj) => Calls.Add($"attach {obj.name}");
    public void remove_part(string type) => Calls.Add($"remove part {type}");
    public Vector3 get_bound() => bound;
    public void target_unit(Vector3 point, float bound) => Calls.Add(Invariant($"target {point.X},{point.Y},{point.Z} bound {bound}"));
    public void play_anim(string name, float speed, float fade, int mode) => Calls.Add(Invariant($"anim {name} speed {speed} fade {fade} mode {mode}"));
    public void add_rand_anim(string anim) => Calls.Add($"idle {anim}");
    public void add_anim_clip(string res) => Calls.Add($"clip {res}");
    public void set_speak_text(string text) => Calls.Add($"speak {text}");

    public float action(string name)
    {
        Calls.Add($"action {name}");
        return 1f;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen, so 0.5 is
    /// written "0.5" even where the system uses a decimal comma.
    /// </summary>
    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
