using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>Hides its object once <see cref="m_time"/> runs below 0; the time is not reset, so whoever shows it again sets a new one.</summary>
public sealed class hide_time : Behaviour
{
    public float m_time;
    public float m_cur_time;

    protected override void Update()
    {
        if (m_time <= 0f) return;
        m_time -= EngineHost.Current.Time.deltaTime;
        if (m_time < 0f) gameObject.SetActive(false);
    }
}
