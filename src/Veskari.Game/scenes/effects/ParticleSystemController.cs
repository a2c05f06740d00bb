using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>Emits particles at a given point, turned and sized, from any emitter.</summary>
public class ParticleSystemController : Behaviour
{
    /// <summary>
    /// Emits <paramref name="nCount"/> particles at <paramref name="position"/>, each turned by <paramref name="fRot"/>
    /// degrees and at <paramref name="fSize"/> times the start size; the emitter is turned about the world's
    /// vertical axis for the emission and then turned back.
    /// </summary>
    public void Emit(ParticleSystem ps, Vector3 position, float fRot, float fSize, int nCount)
    {
        var t = ps.transform;
        var kept = t.rotation;
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, fRot * MathF.PI / 180f) * kept;
        ps.Emit(nCount);
        var particles = ps.GetParticles();
        for (int i = Math.Max(0, particles.Length - nCount); i < particles.Length; i++)
        {
            particles[i].position = position;
            particles[i].size = ps.startSize * fSize;
            particles[i].rotation = fRot;
        }
        ps.SetParticles(particles, particles.Length);
        ps.Play();
        t.rotation = kept;
    }
}
