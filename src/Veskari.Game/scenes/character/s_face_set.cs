namespace Veskari.Game.scenes;

/// <summary>A queued face target: a mouth key (with the expression it carries) or an expression.</summary>
public sealed class s_face_set
{
    public float m_wait;
    public float m_time;
    public float m_weight;
    public float m_speed;
    public float m_lenght;
    public s_face_data m_data = new();
    public readonly List<s_face_set?> m_users = new();

    public bool has_index(int index) => m_data.m_indexs.Contains(index);

    public float get_weight(int index)
    {
        int at = m_data.m_indexs.IndexOf(index);
        return at >= 0 ? m_data.m_values[at] : 0f;
    }
}
