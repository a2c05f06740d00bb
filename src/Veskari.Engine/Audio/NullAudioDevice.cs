using System.Numerics;

namespace Veskari.Engine.Audio;

/// <summary>The device of a machine without sound: clips load as names, nothing ever plays.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static NullAudioDevice Instance { get; } = new();

    public bool IsReady => false;

    public AudioClip? LoadClip(string filePath) => new(Path.GetFileNameWithoutExtension(filePath), filePath, 0f);

    public void PlayOneShot(AudioClip clip, float volume, Vector3? position = null) { }

    public int Play(AudioClip clip, float volume, bool loop) => 0;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => false;

    public void Update() { }
}
