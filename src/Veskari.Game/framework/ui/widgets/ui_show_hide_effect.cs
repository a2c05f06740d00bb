using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>A panel entrance: each time it is shown (or replayed) it drops in from 100 units above its resting place and fades in.</summary>
public sealed class ui_show_hide_effect : Behaviour
{
    public const float Seconds = 0.6f;
    public static readonly Vector3 Drop = new(0f, 100f, 0f);

    public Vector3 m_end_position;

    protected override void OnEnable() => play_effect();

    public void play_effect()
    {
        if (sys._instance is not { } s) return;
        s.add_pos_anim(gameObject, Seconds, m_end_position + Drop, m_end_position, 0f);
        s.add_alpha_anim(gameObject, Seconds, 0f, 1f, 0f);
    }

    protected override void OnDisable()
    {
        if (GetComponent<UIPanel>() is { } panel) panel.alpha = 0f;
        else if (GetComponent<UISprite>() is { } sprite) sprite.alpha = 0f;
    }
}
