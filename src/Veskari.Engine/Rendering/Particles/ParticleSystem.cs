using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>
/// An emitter of short-lived particles in world space, drawn as small balls of its colour. Particles come
/// only from <see cref="Emit"/>; they age in scaled time times <see cref="playbackSpeed"/> and vanish when spent.
/// Callers may read the live ones back, change them and write them again.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public float startSize = 0.2f;
    public float startLifetime = 1f;
    public Color startColor = Color.White;
    public float playbackSpeed = 1f;

    readonly List<Particle> _live = new();
    bool _playing = true;

    public bool isPlaying => _playing;
    public int particleCount => _live.Count;
    public IReadOnlyList<Particle> particles => _live;

    public void Play() => _playing = true;

    /// <summary>Holds the particles where they are until played again.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _live.Clear();

    /// <summary>New particles at the emitter's position, at the start size and lifetime.</summary>
    public void Emit(int count)
    {
        var at = transform.position;
        for (int i = 0; i < count; i++)
            _live.Add(new Particle { position = at, size = startSize, remainingLifetime = startLifetime });
    }

    public Particle[] GetParticles() => _live.ToArray();

    /// <summary>Replaces the live particles with the first <paramref name="count"/> given.</summary>
    public void SetParticles(Particle[] items, int count)
    {
        _live.Clear();
        for (int i = 0; i < Math.Min(count, items.Length); i++) _live.Add(items[i]);
    }

    protected override void Update()
    {
        if (!_playing || _live.Count == 0) return;
        float age = EngineHost.Current.Time.deltaTime * playbackSpeed;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            p.remainingLifetime -= age;
            if (p.remainingLifetime <= 0f) _live.RemoveAt(i);
            else _live[i] = p;
        }
    }
}
