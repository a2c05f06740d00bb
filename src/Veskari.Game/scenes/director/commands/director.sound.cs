using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    public const string StaticSoundPrefix = "static_sound_";

    /// <summary>Plays a clip on a source of its own on the director, removed after the length (at most 0: the clip's length and a second).</summary>
    public void play_sound(string sound, int loop, float length) => timed_source(gameObject, sound, loop, length);

    /// <summary>Plays a clip on a new top-level object "static_sound_" + name, registered until stopped or its scene goes.</summary>
    public void play_static_sound(string sound, string name, int loop)
    {
        if (clip_of(sound) is not { } clip) return;
        var holder = new GameObject(StaticSoundPrefix + name);
        start_source(holder, clip, loop == 1);
        add_object(holder);
    }

    public void stop_static_sound(string name) => remove_object(StaticSoundPrefix + name);

    /// <summary>Plays a clip once at a world point.</summary>
    public void play_sound_3d(string name, Vector3 pos)
    {
        if (clip_of(name) is { } clip) AudioSystem.Device.PlayOneShot(clip, 1f, pos);
    }

    public void add_unit_sound(string unit, string sound, int loop, float length) => target_sound(get_unit(unit), unit, sound, loop, length);

    public void add_object_sound(string unit, string sound, int loop, float length) => target_sound(get_object(unit), unit, sound, loop, length);

    /// <summary>Switches the music: the frame step fades the playing music out, then starts the clip (empty: none), fading in to full volume.</summary>
    public void play_mus(string name, bool loop) => play_mus_volume(name, 1f, loop);

    /// <summary>As <see cref="play_mus"/>, fading in to the volume. Music always loops.</summary>
    public void play_mus_volume(string name, float volume, bool loop)
    {
        if (m_play_mus == null)
        {
            m_play_mus = gameObject.AddComponent<AudioSource>();
            m_play_mus.playOnAwake = false;
            m_play_mus.volume = 0f;
        }
        m_mus_name = name;
        m_mus_volume = volume;
        m_stop_mus = true;
    }

    void target_sound(GameObject? target, string name, string sound, int loop, float length)
    {
        if (target == null) Log.Error($"no registered '{name}' to play '{sound}' on");
        else timed_source(target, sound, loop, length);
    }

    static void timed_source(GameObject holder, string sound, int loop, float length)
    {
        if (clip_of(sound) is not { } clip) return;
        var source = start_source(holder, clip, loop == 1);
        GameObject.Destroy(source, length > 0f ? length : clip.length + 1f);
    }

    static AudioSource start_source(GameObject holder, AudioClip clip, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.Play();
        return source;
    }

    static AudioClip? clip_of(string path) => path.Length == 0 ? null : AudioSystem.LoadClip(path);
}
