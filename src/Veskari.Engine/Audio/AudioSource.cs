using Veskari.Engine.Core;

namespace Veskari.Engine.Audio;

/// <summary>
/// Plays a clip on its object: once or looping, at a volume that may change while it plays
/// (music fades). The clip comes from <see cref="clipPath"/> (a resource path) or is set directly.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public string clipPath = "";
    public bool loop;
    public bool playOnAwake = true;

    float _volume = 1f;
    AudioClip? _clip;
    string _clipLoadedFrom = "";
    IAudioDevice? _voiceDevice;
    int _voice;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) _voiceDevice!.SetVolume(_voice, _volume);
        }
    }

    /// <summary>The clip of <see cref="clipPath"/>, loaded when the path changes; setting one clears the path.</summary>
    public AudioClip? clip
    {
        get
        {
            if (_clipLoadedFrom != clipPath)
            {
                _clipLoadedFrom = clipPath;
                _clip = clipPath.Length == 0 ? null : AudioSystem.LoadClip(clipPath);
            }
            return _clip;
        }
        set
        {
            _clip = value;
            clipPath = _clipLoadedFrom = "";
        }
    }

    public bool isPlaying => _voice != 0 && _voiceDevice!.IsPlaying(_voice);

    public void Play()
    {
        Stop();
        var c = clip;
        if (c == null) return;
        _voiceDevice = AudioSystem.Device;
        _voice = _voiceDevice.Play(c, _volume, loop);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        _voiceDevice!.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) =>
        AudioSystem.Device.PlayOneShot(oneShot, _volume * Math.Clamp(volumeScale, 0f, 1f));

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
