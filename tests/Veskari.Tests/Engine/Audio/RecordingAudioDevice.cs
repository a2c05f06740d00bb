/*
 * Takes the place of a sound device in the audio tests: it reports ready, opens no file and makes
 * no sound. Play files a voice under a new number, later calls look it up by that number and
 * change it, and tests read the tables directly.
 */
using System.Numerics;
using Veskari.Engine.Audio;

namespace Veskari.Tests.Engine.Audio;

/// <summary>A device that keeps its voices in a table, so tests see what a source asked for.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// A reference type, so a test that holds a voice sees the changes later made by SetVolume and
    /// Stop.
    /// </summary>
    public sealed record Voice(AudioClip clip, bool loop)
    {
        public float volume;
        public bool playing = true;
    }

    /// <summary>
    /// Stopped voices stay in the table, so it counts each start; use Playing for those still
    /// running.
    /// </summary>
    public readonly Dictionary<int, Voice> voices = new();
    public readonly List<(AudioClip clip, float volume, Vector3? position)> oneShots = new();
    public readonly List<string> loads = new();
    int _last;

    public bool IsReady => true;

    public AudioClip? LoadClip(string filePath)
    {
        loads.Add(filePath);
        return new AudioClip(Path.GetFileNameWithoutExtension(filePath), filePath, 2f);
    }

    public void PlayOneShot(AudioClip clip, float volume, Vector3? position = null) => oneShots.Add((clip, volume, position));

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Counting up before use makes the first voice 1, which keeps it apart from the 0 that the
        // raylib device returns when nothing plays.
        voices[++_last] = new Voice(clip, loop) { volume = volume };
        return _last;
    }

    /// <summary>
    /// An unknown number throws here, and likewise in SetVolume and IsPlaying, so a source using a
    /// voice it never got fails its test.
    /// </summary>
    public void Stop(int voice) => voices[voice].playing = false;

    public void SetVolume(int voice, float volume) => voices[voice].volume = volume;

    public bool IsPlaying(int voice) => voices[voice].playing;

    public void Update() { }

    public IEnumerable<Voice> Playing => voices.Values.Where(v => v.playing);
}
