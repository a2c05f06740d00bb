/*
 * Plays clips through raylib, letting the voices of one clip share a single loaded sound. LoadClip
 * fills two tables, path to clip and clip to sound, and Start looks the clip up in the second, so
 * a clip has to be loaded by this instance before it can be heard here. Each start makes an alias
 * that is kept under a new id until Stop unloads it. Update has to run regularly, because it
 * restarts loops and passes finished voices to Stop.
 */
using System.Numerics;
using Raylib_cs;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.Audio;

/// <summary>
/// Sound through raylib. Without a sound device (<c>IsAudioDeviceReady</c> false) it acts as the null
/// device. Each voice is a sound alias, so one clip can play on many sources at once.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    readonly Dictionary<string, AudioClip> _clipsByPath = new(StringComparer.Ordinal);
    readonly Dictionary<AudioClip, Sound> _sounds = new();
    /// <summary>
    /// One-shots are held here too, although their ids are not handed out, so that Update can free
    /// them.
    /// </summary>
    readonly Dictionary<int, (Sound alias, bool loop)> _voices = new();
    /// <summary>
    /// Raised before use, so the first id is 1 and 0 stays free to mean that nothing plays.
    /// </summary>
    int _lastVoice;
    bool _disposed;

    public bool IsReady { get; }

    public RaylibAudioDevice()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warn("audio: no sound device, playing nothing");
    }

    public AudioClip? LoadClip(string filePath)
    {
        if (!IsReady) return NullAudioDevice.Instance.LoadClip(filePath);
        var full = Path.GetFullPath(filePath);
        // Keyed by full path, so "a/../b.wav" and "b.wav" share one clip. Failed loads are not
        // stored, so a later call tries the file again.
        if (_clipsByPath.TryGetValue(full, out var known)) return known;
        var sound = Raylib.LoadSound(full);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"audio clip could not be read: '{full}'");
            return null;
        }
        // Frames over frames per second: 88200 frames at 44100 give 2 seconds.
        float length = sound.Stream.SampleRate == 0 ? 0f : sound.FrameCount / (float)sound.Stream.SampleRate;
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(full), full, length);
        _clipsByPath[full] = clip;
        _sounds[clip] = sound;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume, Vector3? position = null)
    {
        float pan = 0f;
        // Without a position or a main camera the volume stays as given and the pan central. A
        // sound 4 m straight to the right gets gain 0.25 and pan 1.
        if (position is { } at && MainListener() is { } listener)
        {
            (float gain, pan) = SpatialMix.Of(listener.position, listener.right, at);
            volume *= gain;
        }
        Start(clip, volume, pan, loop: false);
    }

    public int Play(AudioClip clip, float volume, bool loop) => Start(clip, volume, 0f, loop);

    public void Stop(int voice)
    {
        // Removing the entry first means an alias is unloaded once; an unknown or already stopped
        // id does nothing.
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.alias, volume);
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and its restart in Update.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.loop || Raylib.IsSoundPlaying(v.alias));

    public void Update()
    {
        if (_voices.Count == 0) return;
        // Walks a copy, because Stop removes entries from the table.
        foreach (var (id, v) in _voices.ToArray())
        {
            if (Raylib.IsSoundPlaying(v.alias)) continue;
            if (v.loop) Raylib.PlaySound(v.alias);
            else Stop(id);
        }
    }

    int Start(AudioClip clip, float volume, float pan, bool loop)
    {
        if (!IsReady || _disposed || !_sounds.TryGetValue(clip, out var sound)) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(alias, 0.5f - 0.5f * pan);
        Raylib.PlaySound(alias);
        _voices[++_lastVoice] = (alias, loop);
        return _lastVoice;
    }

    /// <summary>The main camera hears the world.</summary>
    static (Vector3 position, Vector3 right)? MainListener()
    {
        if (!EngineHost.HasCurrent) return null;
        var camera = Camera.main;
        return camera == null ? null : (camera.transform.position, camera.transform.right);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Aliases go before the sounds whose sample data they share. With _disposed already set,
        // Start returns 0 from here on.
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        _clipsByPath.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
