using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Plays a sound through the system object each time its object is shown, after <see cref="m_delay"/>
/// seconds when one is set. The first showing plays it once, not again as the component starts.
/// </summary>
public sealed class effect_sound : Behaviour
{
    public string m_sound_name = "";
    public float m_delay;
    public float m_time;

    protected override void OnEnable()
    {
        if (m_delay > 0f) m_time = m_delay;
        else play();
    }

    protected override void Update()
    {
        if (m_time <= 0f) return;
        m_time -= EngineHost.Current.Time.deltaTime;
        if (m_time <= 0f) play();
    }

    void play()
    {
        if (m_sound_name.Length > 0) sys._instance?.play_sound(m_sound_name);
    }
}
