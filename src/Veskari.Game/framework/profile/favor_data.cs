namespace Veskari.Game.framework;

/// <summary>The girl's favour as the profile holds it: level, points within the level, and the mood of the day.</summary>
public sealed class favor_data
{
    public int m_level = 1;
    /// <summary>Favour points within the current level.</summary>
    public int m_value;
    /// <summary>The mood multiplier applied to every gain.</summary>
    public float m_plue = 1f;
    /// <summary>0 angry, 1 distressed, 2 normal, 3 happy, 4 very happy.</summary>
    public int m_mood = 2;
    public string m_moodSpriteName = "vqbq_zc_1";

    public int getFaverLevel() => m_level;

    public void setFaverLevel(int value) => m_level = value;

    public int getFaverValue() => m_value;

    public void setFaverValue(int value) => m_value = value;
}
