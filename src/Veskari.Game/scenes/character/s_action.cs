namespace Veskari.Game.scenes;

/// <summary>One step of an action set: when it runs (set time), its type and its arguments.</summary>
public sealed class s_action
{
    public float m_time;
    public string m_type = "";
    public readonly List<float> m_floats = new();
    public readonly List<int> m_ints = new();
    public readonly List<string> m_string = new();
}
