/*
 * Parses "path@seconds" strings into a list, then on each enable starts a coroutine per sound with
 * a clip path, which waits, loads the clip and plays it on a temporary AudioSource.
 */
using System.Collections;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Scheduling;

namespace Veskari.Game.framework;

/// <summary>Plays its sounds, each after its delay, every time its object is shown, while sound is on.</summary>
public sealed class play_sound : Behaviour
{
    public List<sound_source> m_sounds = new();

    /// <summary>The sounds as data writes them: "path@seconds;path@seconds".</summary>
    public string[] sounds
    {
        get => m_sounds.Select(s => s.ToString()).ToArray();
        set
        {
            m_sounds = new List<sound_source>();
            foreach (var entry in value)
            {
                // A refused entry is dropped, so the getter can return fewer strings than were
                // set.
                if (sound_source.parse(entry) is { } sound) m_sounds.Add(sound);
                else Log.Warn($"play_sound on '{name}': '{entry}' is not path@seconds");
            }
        }
    }

    protected override void OnEnable()
    {
        if (game_player._instance.get_sound() != 1) return;
        foreach (var sound in m_sounds)
            if (sound.clip.Length > 0) StartCoroutine(play(sound));
    }

    IEnumerator play(sound_source sound)
    {
        yield return new WaitForSeconds(sound.delay);
        var clip = AudioSystem.LoadClip(sound.clip);
        if (clip == null) yield break;
        // With a source for each play, overlapping sounds do not cut each other off.
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.Play();
        // Removes just the added component, not the object; a 2-second clip's source goes after 3
        // seconds.
        GameObject.Destroy(source, clip.length + 1f);
    }
}
