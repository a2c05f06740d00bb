using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>A missile: flies at <see cref="m_speed"/> toward its target, facing it, and removes itself on arrival or without a target.</summary>
public sealed class effect_cast : Behaviour
{
    public GameObject? m_target_pos;
    public float m_speed = 60f;

    protected override void Update()
    {
        if (m_target_pos == null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        var target = m_target_pos.transform.position;
        var to = target - transform.position;
        float step = m_speed * EngineHost.Current.Time.deltaTime;
        if (to.Length() <= step)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        transform.position += Vector3.Normalize(to) * step;
        transform.LookAt(target);
    }
}
