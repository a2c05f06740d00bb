using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// The system object's global switches, kept by the host: the bus, the director and the effects read
/// them whether or not the system object is up (with none, nothing loads or pauses and the game speed
/// is a plain value).
/// </summary>
public sealed class sys_switches
{
    /// <summary>A scene load runs: the bus and the director hold meanwhile.</summary>
    public bool m_is_loading;
    /// <summary>The director holds while it is set.</summary>
    public bool m_pause;
    /// <summary>The slow-motion factor the system object applies as the time scale every frame.</summary>
    public float m_game_speed = 1f;
    /// <summary>Set once the first system object has marked itself to survive scene loads.</summary>
    public bool m_init;
    /// <summary>The photo orientation the studio's camera screen is set to.</summary>
    public camera_style m_camera_style = camera_style.landscape;

    public static sys_switches _instance => EngineHost.Current.Services.GetOrAdd(() => new sys_switches());
}
