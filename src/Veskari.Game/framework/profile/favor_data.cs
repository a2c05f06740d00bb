using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The girl's favour as the profile holds it: level, points within the level, and the mood of the day,
/// which scales every gain. Points beyond the next level's requirement turn into level-ups.
/// </summary>
public sealed class favor_data
{
    /// <summary>The last level the favour bar measures against its own requirement.</summary>
    const int TopBarLevel = 50;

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

    /// <summary>Adds the amount scaled by the mood, settles level-ups and answers the new points.</summary>
    public int addFaverValue(int addValue)
    {
        // Single precision on purpose: 0.9 x 10 must give 9, which a double product truncates to 8.
        float scaled = m_plue * addValue;
        m_value += (int)scaled;
        check_exp_overflow();
        return m_value;
    }

    /// <summary>Turns points beyond the next requirement into levels; true when at least one level was gained.</summary>
    public bool check_exp_overflow()
    {
        if (m_value < 0)
        {
            m_value = 0;
            return false;
        }
        bool gained = false;
        while (m_value > 0)
        {
            var next = game_data._instance.get_t_upgrade(m_level + 1);
            if (next == null || next.exp >= m_value) break;
            m_level++;
            game_player._instance.set_value_int("level", m_level, true);
            m_value -= next.exp;
            gained = true;
            var tasks = DailyTaskManager._instance;
            tasks.g_shoot_task.init();
            tasks.g_shoot_task.type = "level";
            tasks.check_shoot();
        }
        return gained;
    }

    /// <summary>Rolls the mood of the day and answers the scene of "speak_girl01_face" in which she shows it.</summary>
    public string randomMoodChange() => apply_mood_draw(EngineHost.Current.Random.Next(100));

    /// <summary>Sets the mood for a draw of 0 to 99: 14 angry, 15 distressed, 20 happy, 20 very happy, 31 normal in a hundred.</summary>
    internal string apply_mood_draw(int r)
    {
        (m_mood, m_plue, m_moodSpriteName, string scene) = r switch
        {
            >= 86 => (0, 0.8f, "vqbq_fcng_1", "speak_angery"),
            >= 71 => (1, 0.9f, "vqbq_ng_1", "speak_distressed"),
            >= 51 => (3, 1.1f, "vqbq_kx_1", "speak_happy"),
            >= 31 => (4, 1.2f, "vqbq_fckx_1", "speak_happy02"),
            _ => (2, 1.0f, "vqbq_zc_1", "speak_smile"),
        };
        return scene;
    }

    /// <summary>The favour bar's fill: points over the next requirement, settling overflow first; 1 without a next row.</summary>
    public float getFaverPicRatio()
    {
        int next = getNextLevelFaverValue();
        if (next == -1) return 1f;
        if (next < m_value)
        {
            check_exp_overflow();
            next = getNextLevelFaverValue();
            if (next == -1) return 1f;
        }
        return (float)m_value / next;
    }

    /// <summary>The requirement of the next level (of level 50 itself at level 50), or -1 without that row.</summary>
    public int getNextLevelFaverValue()
    {
        int level = m_level == TopBarLevel ? TopBarLevel : m_level + 1;
        return game_data._instance.get_t_upgrade(level)?.exp ?? -1;
    }

    /// <summary>Back to level 1 with no points and no mood bonus; the mood shown stays until the next roll.</summary>
    public void resetData()
    {
        m_plue = 1f;
        m_level = 1;
        m_value = 0;
    }
}
