using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>A named, weighted sequence of timed steps from a character definition.</summary>
public sealed class s_action_set
{
    public string? m_name;
    public float m_speed = 1f;
    public int m_num;
    public int m_step;
    public readonly List<GameObject> m_target_unit = new();
    public readonly List<s_action> m_actions = new();
}
