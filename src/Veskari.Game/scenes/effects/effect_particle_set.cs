using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>Sets the playback speed of the particle emitter on its object when it starts.</summary>
public sealed class effect_particle_set : Behaviour
{
    public float m_speed = 1f;

    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() is { } particles) particles.playbackSpeed = m_speed;
    }
}
