/*
 * Plays sound commands against a recording device and checks which audio sources exist, for how
 * long, and what the device is playing. The constructor puts the device in the host's services and
 * creates the sound files; Play starts a scene, and the tests step it by counted frames. Sounds
 * are looked for in three places: sources on the director or a target, registered static objects,
 * and one-shots kept by the device.
 */
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Tests.Engine.Audio;

namespace Veskari.Tests.Scenes;

/// <summary>The sound and music commands on a recording device whose clips are 2 s long (0.1 s frames).</summary>
public sealed class DirectorSoundCommandTests : IDisposable
{
    const double Frame = 0.1;
    readonly StageRig _rig = new(Frame);
    readonly RecordingAudioDevice _device = new();

    /// <summary>
    /// The device has to be in place before the first sound command runs. A file of one byte will
    /// do, since the path must exist but the clip length comes from the device.
    /// </summary>
    public DirectorSoundCommandTests()
    {
        _rig.Host.Services.Set<IAudioDevice>(_device);
        var sounds = Path.Combine(_rig.Frame.TempContent!, "resources", "sound");
        Directory.CreateDirectory(sounds);
        foreach (var name in new[] { "rain", "song", "other" }) File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), [0]);
    }

    public void Dispose() => _rig.Dispose();

    void Play(string commands)
    {
        _rig.Script("T", $"<S>{commands}</S>");
        Assert.True(_rig.Director.play_director("T", "S", true, true));
    }

    /// <summary>
    /// Counts the sources attached to the object itself, whether or not they are playing.
    /// </summary>
    int Sources(GameObject go) => go.GetComponents<AudioSource>().Count;

    [Theory]
    // Loops for the length given, then the source goes.
    [InlineData("1", "5", 5.0, true)]
    // No length: the clip's 2 s and a second.
    [InlineData("0", "0", 3.0, false)]
    public void Play_sound_keeps_its_source_for_the_length_then_removes_it(string loop, string length, double lasts, bool loops)
    {
        Play($"""<director type="play_sound" v0="sound/rain" v1="{loop}" v2="{length}"/>""");
        _rig.Step();
        var source = Assert.Single(_rig.Director.gameObject.GetComponents<AudioSource>());
        Assert.Equal(loops, source.loop);
        Assert.True(source.isPlaying);
        // Stops short of the end to stay clear of rounding: for 5 s this runs 47 frames after the
        // first, 4.8 s in all, and the source must still be there. Six more make 5.4 s, when it
        // must be gone. For 3 s the two checks fall at 2.8 s and 3.4 s.
        _rig.Step((int)(lasts / Frame) - 3);
        Assert.Equal(1, Sources(_rig.Director.gameObject));
        _rig.Step(6);
        Assert.Equal(0, Sources(_rig.Director.gameObject));
    }

    [Fact]
    public void Static_sounds_of_one_name_are_all_stopped_together()
    {
        Play("""
            <director type="play_static_sound" v0="sound/rain" v1="rain" v2="1"/>
            <director type="play_static_sound" v0="sound/rain" v1="rain" v2="1"/>
            <director type="play_static_sound" v0="sound/other" v1="other" v2="0"/>
            <director type="stop_static_sound" v0="rain"/>
            """);
        // Three frames run the three play commands. The fourth command, in the next two, removes
        // both sounds called "rain" and must leave "other" playing.
        _rig.Step(3);
        Assert.Equal(2, _rig.Director.m_objects.Count(o => o.name == "static_sound_rain"));
        Assert.All(_rig.Director.m_objects, o => Assert.Null(o.transform.parent));
        _rig.Step(2);
        // The list may still hold entries of destroyed objects, so these are filtered out before
        // the names are read.
        Assert.Equal(["static_sound_other"], _rig.Director.m_objects.Where(o => o != null).Select(o => o.name));
        Assert.Equal(["other"], _device.Playing.Select(v => v.clip.name));
    }

    [Fact]
    public void Sounds_on_characters_and_objects_and_at_points()
    {
        // The same kind of object is registered once as a character and once as an object, because
        // the two commands search different registries.
        var unit = new GameObject("girl01");
        var box = new GameObject("box");
        _rig.Director.add_unit(unit);
        _rig.Director.add_object(box);
        Play("""
            <director type="add_unit_sound" v0="girl01" v1="sound/rain" v2="0" v3="1"/>
            <director type="add_object_sound" v0="box" v1="sound/other" v2="1" v3="0"/>
            <director type="play_sound_3d" v0="sound/song" v1="1,2,3"/>
            <director type="add_unit_sound" v0="nobody" v1="sound/rain" v2="0" v3="1"/>
            """);
        _rig.Step(4);
        Assert.Equal(1, Sources(unit));
        Assert.True(Assert.Single(box.GetComponents<AudioSource>()).loop);
        // A sound at a point gets no source on the stage; the device records it as a one-shot with
        // its clip and position.
        var shot = Assert.Single(_device.oneShots);
        Assert.Equal(("song", new System.Numerics.Vector3(1, 2, 3)), (shot.clip.name, shot.position!.Value));
        // The one error comes from the command for "nobody", which must not disturb the sounds
        // already started.
        Assert.Equal(1, _rig.Errors);
        // The unit's sound lasts its second; the looping one on the box its clip and a second.
        _rig.Step(10);
        Assert.Equal(0, Sources(unit));
        Assert.Equal(1, Sources(box));
    }

    /// <summary>
    /// The number is how many errors the command may log. An empty path is a quiet way to play
    /// nothing and logs none; an unknown clip, a bad or missing argument and a path that climbs out
    /// of the resources log one.
    /// </summary>
    [Theory]
    [InlineData("""<director type="play_sound" v0="sound/none" v1="0" v2="0"/>""", 1)]
    [InlineData("""<director type="play_sound" v0="" v1="0" v2="0"/>""", 0)]
    [InlineData("""<director type="play_sound" v0="sound/rain" v1="once" v2="0"/>""", 1)]
    [InlineData("""<director type="play_sound" v0="sound/rain" v1="0"/>""", 1)]
    [InlineData("""<director type="play_sound_3d" v0="sound/rain" v1="here"/>""", 1)]
    [InlineData("""<director type="play_music_volume" v0="sound/song" v1="loud"/>""", 1)]
    [InlineData("""<director type="play_static_sound" v0="sound/../../../etc/passwd" v1="x" v2="0"/>""", 1)]
    public void A_bad_sound_command_plays_nothing_and_the_scene_goes_on(string command, int errors)
    {
        Play(command + """<director type="message_out" v0="next"/>""");
        _rig.Step();
        Assert.Equal(0, Sources(_rig.Director.gameObject));
        Assert.Empty(_device.voices);
        // Static sounds live on registered objects, so the list must be empty as well; a leftover
        // object would otherwise go unnoticed.
        Assert.Empty(_rig.Director.m_objects);
        Assert.Equal(errors, _rig.Errors);
        _rig.Step();
        Assert.Equal(["next"], _rig.Pending.Select(m => m.m_type));
    }

    [Fact]
    public void Music_fades_out_then_the_new_clip_fades_in_to_its_volume_and_loops()
    {
        // The waits leave time to look at the music between changes. The first ends at about 2.3 s
        // and the second at about 6.5 s, counting a frame for each command.
        Play("""
            <director type="play_music" v0="sound/song"/>
            <director type="wait" v0="2"/>
            <director type="play_music_volume" v0="sound/other" v1="0.5"/>
            <director type="wait" v0="4"/>
            <director type="play_music" v0=""/>
            """);
        _rig.Step();
        // The source is kept from the first frame on, since the same one is expected to carry both
        // clips.
        var music = _rig.Director.m_play_mus!;
        // At 1.5 s the first song must have finished fading in to full volume, well before the
        // switch.
        _rig.Step(14);
        Assert.Equal(("song", true, 1f), (music.clip!.name, music.loop, music.volume));
        // Switched at about 2.3 s; the old music fades out over a second, the new one fades in to 0.5 and stays there.
        _rig.Step(35);
        Assert.Equal("other", music.clip!.name);
        // The upper bound allows a last fade step to overshoot 0.5 a little, while a volume still
        // on its way up would fail.
        Assert.InRange(music.volume, 0.5f, 0.6f);
        Assert.Equal(["other"], _device.Playing.Select(v => v.clip.name));
        // An empty path ends the music.
        _rig.Step(30);
        Assert.False(music.isPlaying);
        Assert.Empty(_device.Playing);
    }
}
