using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>A configurable entrance: each time it is shown it slides from one place to another and fades between two alphas.</summary>
public sealed class ui_show_effect : Behaviour
{
    public const float Seconds = 0.6f;

    public Vector3 Pos_form;
    public Vector3 Pos_to;
    public float Alpha_from;
    public float Alpha_to = 1f;

    protected override void OnEnable()
    {
        if (sys._instance is not { } s) return;
        s.add_pos_anim(gameObject, Seconds, Pos_form, Pos_to, 0f);
        s.add_alpha_anim(gameObject, Seconds, Alpha_from, Alpha_to, 0f);
    }
}
