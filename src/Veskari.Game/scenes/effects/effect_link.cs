using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>A beam modelled <see cref="m_length"/> long along z, stretched every frame from <see cref="m_src"/> to <see cref="m_target"/>.</summary>
public sealed class effect_link : Behaviour
{
    public float m_length = 1f;
    public GameObject? m_target;
    public GameObject? m_src;

    protected override void Update()
    {
        if (m_src == null || m_target == null) return;
        var target = m_target.transform.position;
        transform.position = m_src.transform.position;
        transform.LookAt(target);
        var scale = transform.localScale;
        transform.localScale = new Vector3(scale.X, scale.Y, Vector3.Distance(transform.position, target) / m_length);
    }
}
