using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>
/// What the director and the scene effects need of a character: the character component implements it.
/// The director resets the girl's reused instance through it and dresses her from the preview and the profile.
/// </summary>
public interface IUnit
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

    void set_mei_tong(string material);

    void set_breast_level(int level);

    /// <summary>"r,g,b" from 0 to 255; <paramref name="now"/> colours the hair at once where no parts are queued.</summary>
    void set_hair_color(string color, bool now);

    /// <summary>The bone of that name, or null.</summary>
    Transform? get_bone(string name);
}
