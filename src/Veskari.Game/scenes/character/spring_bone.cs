using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>
/// A bone that lags behind its parent's motion and springs back (breasts), after animation has posed it.
/// Then the game's own offsets: <see cref="m_add_angle"/> added to its local angles, <see cref="m_add_sacle"/>
/// as its local scale. Each frame starts from the bone's rest turn, so neither the lag nor the offsets pile up.
/// </summary>
public sealed class spring_bone : Behaviour
{
    const float Reach = 0.08f;

    public float m_damping = 0.2f;
    public float m_elasticity = 0.1f;
    public Vector3 m_add_angle;
    public Vector3 m_add_sacle = Vector3.One;

    Vector3 _tip, _velocity;
    Quaternion _rest;
    bool _started;

    protected override void Start()
    {
        m_add_sacle *= transform.localScale;
        _rest = transform.localRotation;
        _tip = Target();
        _started = true;
    }

    Vector3 Target() => transform.position + transform.TransformDirection(Vector3.UnitZ) * Reach;

    protected override void LateUpdate()
    {
        if (!_started) return;
        float dt = MathF.Min(EngineHost.Current.Time.deltaTime, 0.05f);
        transform.localRotation = _rest;
        var target = Target();
        if (dt > 0f)
        {
            // A damped spring toward where the bone points; the lag turns the bone a little.
            _velocity += (target - _tip) * (m_elasticity * 900f * dt);
            _velocity *= MathF.Max(0f, 1f - m_damping * 40f * dt);
            _tip += _velocity * dt;
            var lag = _tip - target;
            if (lag.Length() > Reach * 0.5f) _tip = target + Vector3.Normalize(lag) * Reach * 0.5f;
        }
        var from = Vector3.Normalize(target - transform.position);
        var to = Vector3.Normalize(_tip - transform.position);
        var turn = Euler.FromToRotation(from, to);
        transform.rotation = turn * transform.rotation;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e + m_add_angle;
        transform.localScale = m_add_sacle;
    }
}
