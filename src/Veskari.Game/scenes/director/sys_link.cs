namespace Veskari.Game.scenes;

/// <summary>
/// What the scene layer asks of the system object. The system object fills these when it comes up;
/// until then nothing is loading or paused, the game speed is a plain value here, and sounds are not played.
/// </summary>
public static class sys_link
{
    static float s_game_speed = 1f;

    /// <summary>A scene is loading (sys.m_is_loading): the director holds.</summary>
    public static Func<bool> is_loading = Never;

    /// <summary>The game is paused (sys.m_pause): the director holds.</summary>
    public static Func<bool> is_paused = Never;

    /// <summary>The system object exists (sys._instance).</summary>
    public static Func<bool> exists = Never;

    /// <summary>Reads the slow-motion factor (sys.m_game_speed).</summary>
    public static Func<float> get_game_speed = () => s_game_speed;

    /// <summary>Writes the slow-motion factor (sys.m_game_speed).</summary>
    public static Action<float> set_game_speed = v => s_game_speed = v;

    /// <summary>Plays a sound by path (sys.play_sound).</summary>
    public static Action<string> play_sound = _ => { };

    static bool Never() => false;

    internal static void reset()
    {
        s_game_speed = 1f;
        is_loading = Never;
        is_paused = Never;
        exists = Never;
        get_game_speed = () => s_game_speed;
        set_game_speed = v => s_game_speed = v;
        play_sound = _ => { };
    }
}
