/*
 * Shows and hides an object with a play_sound component and reads from a recording audio device
 * which clips were started. The constructor installs that device on the rig's host and puts the
 * sound files in place, which must happen before Make names them. Each entry is a path with an
 * optional "@" and a delay in seconds. Time moves only when a test steps the rig.
 */
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Audio;

namespace Veskari.Tests.UI;

/// <summary>Sounds played when an object is shown: each after its delay, on a source of its own that goes once the clip is over.</summary>
public sealed class PlaySoundTests : IDisposable
{
    readonly UiRig _rig = new(("ui/none", "<object name=\"none\"/>"));
    readonly RecordingAudioDevice _audio = new();

    public PlaySoundTests()
    {
        AudioSystem.Install(_rig.Host, _audio);
        var folder = Path.Combine(_rig.Frame.TempContent!, "resources", "sound");
        Directory.CreateDirectory(folder);
        // One byte is enough, since the files only have to be found; the clip length comes from
        // the recording device.
        foreach (var name in new[] { "pop", "chime" }) File.WriteAllBytes(Path.Combine(folder, name + ".wav"), [0]);
    }

    public void Dispose() => _rig.Dispose();

    play_sound Make(params string[] sounds)
    {
        var go = new GameObject("panel");
        // The object is off while its sounds are set, so the delays start when the test shows it.
        go.SetActive(false);
        var player = go.AddComponent<play_sound>();
        player.sounds = sounds;
        return player;
    }

    List<string> Played => _audio.voices.Values.Select(v => v.clip.name).ToList();

    [Fact]
    public void Each_sound_plays_after_its_delay_and_its_source_goes_a_second_after_the_clip()
    {
        var player = Make("sound/pop@0.5", "sound/chime@1");
        player.gameObject.SetActive(true);
        // The checks fall at 0.45, 0.55, 1.05 and 3.55 s. Pop starts at 0.5 and its source goes at
        // 3.5, while chime starts at 1 and keeps its source until 1 + 2 + 1 = 4, so one is left at
        // the end.
        _rig.StepSeconds(0.45f);
        Assert.Empty(Played);
        _rig.StepSeconds(0.1f);
        Assert.Equal(["pop"], Played);
        _rig.StepSeconds(0.5f);
        Assert.Equal(["pop", "chime"], Played);
        Assert.Equal(2, player.gameObject.GetComponents<AudioSource>().Count);
        // The recording device's clips last 2 s: the first source goes at 0.5 + 2 + 1 s.
        _rig.StepSeconds(2.5f);
        Assert.Single(player.gameObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void Showing_it_again_plays_again_and_a_bad_entry_is_left_out()
    {
        var player = Make("sound/pop", "sound/chime@soon");
        // Entries are read when they are set, before the object is shown: "soon" is no number, so
        // that entry is logged and dropped, and pop without "@" has no delay.
        Assert.Single(player.m_sounds);
        Assert.Contains(_rig.Frame.Log.Lines, l => l.Contains("sound/chime@soon"));
        player.gameObject.SetActive(true);
        _rig.Step();
        player.gameObject.SetActive(false);
        player.gameObject.SetActive(true);
        _rig.Step();
        Assert.Equal(["pop", "pop"], Played);
    }
}
