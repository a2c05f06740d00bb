using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// A counting label: the number runs to <see cref="m_target"/> so that a count from 0 takes
/// <see cref="m_speed"/> seconds, then the label's animator plays "scale_anim_0". A count down to 0
/// takes as long from where it started.
/// </summary>
public sealed class ui_num_anim : Behaviour
{
    public const string ArriveState = "scale_anim_0";

    public float m_target;
    public float m_cur;
    public float m_speed = 10f;
    public GameObject? m_label;

    float _counted = float.NaN;
    float _from;

    protected override void Update()
    {
        if (m_target != _counted)
        {
            _counted = m_target;
            _from = m_cur;
        }
        float span = m_target != 0f ? MathF.Abs(m_target) : MathF.Abs(_from);
        float step = m_speed > 0f ? EngineHost.Current.Time.deltaTime * span / m_speed : float.PositiveInfinity;
        float gap = m_target - m_cur;
        if (MathF.Abs(gap) > step)
        {
            m_cur += MathF.Sign(gap) * step;
            if (MathF.Abs(m_target - m_cur) < step) arrive();
        }
        if (m_label?.GetComponent<UILabel>() is { } label) label.text = ((int)m_cur).ToString(CultureInfo.InvariantCulture);
    }

    void arrive()
    {
        m_cur = m_target;
        m_label?.SendMessage("Play", ArriveState);
    }
}
