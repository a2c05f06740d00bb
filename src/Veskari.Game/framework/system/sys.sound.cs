using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>Beyond this many audio sources on the system object, one-shot sounds are refused.</summary>
    const int MaxSources = 20;

    static bool sound_on => game_player._instance.get_sound() != 0;

    bool has_room => gameObject.GetComponents<AudioSource>().Count <= MaxSources;

    /// <summary>The clip at a resource path; none when sound is off, the name is empty or no clip is there.</summary>
    static AudioClip? clip_of(string? name) =>
        !sound_on || string.IsNullOrEmpty(name) ? null : AudioSystem.LoadClip(name);

    /// <summary>Plays a clip once on a source of its own, removed a second after the clip ends.</summary>
    public void play_sound(string? name)
    {
        if (!has_room || clip_of(name) is not { } clip) return;
        var source = new_source(clip, loop: false);
        GameObject.Destroy(source, clip.length + 1f);
    }

    /// <summary>Plays a clip once at a world position.</summary>
    public void play_sound(string? name, Vector3 pos)
    {
        if (!has_room || clip_of(name) is not { } clip) return;
        AudioSystem.Device.PlayOneShot(clip, 1f, pos);
    }

    /// <summary>Plays a clip on the shared source, replacing what it played.</summary>
    public void play_sound_ex(string? name)
    {
        if (clip_of(name) is { } clip) play_sound_ex(clip);
    }

    public void play_sound_ex(AudioClip? clip)
    {
        if (!sound_on || clip == null || m_play_sound == null) return;
        Log.Info("play sound1");
        m_play_sound.clip = clip;
        m_play_sound.Play();
        Log.Info("play sound2");
    }

    /// <summary>Loops a clip on a source of its own for that many seconds.</summary>
    public void play_sound_loop(string? name, float time)
    {
        if (clip_of(name) is not { } clip) return;
        var source = new_source(clip, loop: true);
        GameObject.Destroy(source, time);
    }

    /// <summary>Plays a clip looped on the music source.</summary>
    public void play_mus(string? name, bool loop)
    {
        if (m_play_mus == null || clip_of(name) is not { } clip) return;
        m_play_mus.clip = clip;
        m_play_mus.loop = true;
        m_play_mus.Play();
    }

    /// <summary>Switches the music source on exactly when the profile's music setting is.</summary>
    public void restart_cfg()
    {
        if (m_play_mus != null) m_play_mus.enabled = game_player._instance.m_music != 0;
    }

    AudioSource new_source(AudioClip clip, bool loop)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.Play();
        return source;
    }
}
