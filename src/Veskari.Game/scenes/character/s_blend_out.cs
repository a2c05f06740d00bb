namespace Veskari.Game.scenes;

/// <summary>One output layer of the face (0 speech, 1 blink, 2 expression): a weight per blend shape and a jaw angle.</summary>
public sealed class s_blend_out
{
    public int id;
    public float m_tooth;
    public readonly List<float> m_values = new();

    public float get_value(int index) => m_values[index];
    public void set_value(int index, float value) => m_values[index] = value;
}
