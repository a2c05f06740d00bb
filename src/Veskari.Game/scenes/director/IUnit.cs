using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// What the director and the scene effects need of a character: the character component implements it.
/// The director resets the girl's reused instance through it and dresses her from the preview and the profile.
/// </summary>
public interface IUnit : IUnitLooks
{
    /// <summary>Cross-fades the character's clip player to the clip.</summary>
    void cross_fade_clip(string clip, float fade);

    /// <summary>Forgets the parts queued to be put on.</summary>
    void clear_default_parts();

    /// <summary>Destroys the objects attached to the character's bones.</summary>
    void clear_bone_object();

    /// <summary>Keeps the feet on the ground height while set.</summary>
    bool m_sample_height { get; set; }

    /// <summary>Queues a part to be put on in the character's next frame.</summary>
    void add_default_parts(string part);

    /// <summary>The bone of that name, or null.</summary>
    Transform? get_bone(string name);

    /// <summary>Attaches the object to the character: it goes with her attached objects.</summary>
    void add_bone_object(GameObject obj);

    /// <summary>Takes off the part in that slot.</summary>
    void remove_part(string type);

    /// <summary>Where the character stands when she is not walking somewhere.</summary>
    Vector3 m_start_pos { get; set; }

    /// <summary>The characters she is turned towards, in turn.</summary>
    List<GameObject> m_target_unit { get; }

    /// <summary>The size of her selection box.</summary>
    Vector3 get_bound();

    /// <summary>Records where she stops on her way from her home position towards the point, short of a target of depth <paramref name="bound"/>.</summary>
    void target_unit(Vector3 point, float bound);

    /// <summary>A queued cross-fade to a clip: mode 2 at once, 0 after the clips playing now.</summary>
    void play_anim(string name, float speed, float fade, int mode);

    /// <summary>Adds a clip to the idle clips played now and then.</summary>
    void add_rand_anim(string anim);

    /// <summary>Loads a clip from a resource into her clip player.</summary>
    void add_anim_clip(string res);

    /// <summary>Starts the action set of that name; the seconds it lasts, 0 when none starts.</summary>
    float action(string name);
}
