using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>A filling bar: the fill of <see cref="m_bar"/>'s sprite moves towards the target at <see cref="m_speed"/> per second.</summary>
public sealed class ui_bar_anim : Behaviour
{
    public GameObject? m_bar;
    public double m_target_val;
    public double m_cur_val;
    public double m_speed = 1;

    /// <summary>The target fill becomes target / max; a max of 0 or less empties it.</summary>
    public void set_val(double target, double max) => m_target_val = max > 0 ? target / max : 0;

    public static double abs(double value) => Math.Abs(value);

    protected override void Update()
    {
        double step = m_speed * EngineHost.Current.Time.deltaTime;
        double gap = m_target_val - m_cur_val;
        m_cur_val = abs(gap) > step ? m_cur_val + Math.Sign(gap) * step : m_target_val;
        if (m_bar?.GetComponent<UISprite>() is { } sprite) sprite.fillAmount = (float)m_cur_val;
    }
}
