using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>One attached part: its slot, the object made for it, and the bone chains copied onto the character for it.</summary>
public sealed class s_part
{
    public string type = "";
    public GameObject? obj;
    public readonly List<GameObject> bones = new();

    public void add_bones(GameObject bone) => bones.Add(bone);
}
