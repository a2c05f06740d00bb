using System.Numerics;

namespace Veskari.Engine.Audio;

/// <summary>
/// Where sounds are played. Playing sources are voices, named by a positive id; 0 means nothing plays.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound device: everything still works, silently.</summary>
    bool IsReady { get; }

    /// <summary>The clip in a sound file, or null (logged) when it cannot be read.</summary>
    AudioClip? LoadClip(string filePath);

    /// <summary>Plays a clip once; with a position it is heard from there relative to the listener.</summary>
    void PlayOneShot(AudioClip clip, float volume, Vector3? position = null);

    /// <summary>Starts a voice that plays the clip once or over and over; returns its id, 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Once a frame: restarts loops and frees finished voices.</summary>
    void Update();
}
