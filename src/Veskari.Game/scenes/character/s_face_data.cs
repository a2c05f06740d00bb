namespace Veskari.Game.scenes;

/// <summary>One face pose: blend-shape weights by index, and a jaw angle in degrees.</summary>
public sealed class s_face_data
{
    public readonly List<int> m_indexs = new();
    public readonly List<float> m_values = new();
    public float m_tooth;

    public void set_data(int index, float value)
    {
        int at = m_indexs.IndexOf(index);
        if (at >= 0) m_values[at] = value;
        else
        {
            m_indexs.Add(index);
            m_values.Add(value);
        }
    }
}
