/*
 * Drives AudioSource through AudioSystem, either on the device a fresh host has, which is not
 * ready, or on a RecordingAudioDevice whose tables show what the source asked for. The constructor
 * lays out a temporary content folder and registers a ResourceLibrary over it, so clip paths
 * resolve below its "resources" folder. Tests that look at voices call InstallRecorder before they
 * create a source. Bad paths are logged rather than thrown, so a memory sink gathers the log and
 * Errors filters it.
 */
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Tests.Engine.Audio;

public class AudioSourceTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();
    readonly string _content = Directory.CreateTempSubdirectory("veskari-audio-").FullName;

    public AudioSourceTests()
    {
        Log.AddSink(_log);
        Directory.CreateDirectory(Path.Combine(_content, "resources", "sound"));
        // The files hold 64 zero bytes and no sound: the recorder's LoadClip takes just the name
        // from the path, so the files only have to exist.
        foreach (var name in new[] { "bgm.wav", "click.wav" })
            File.WriteAllBytes(Path.Combine(_content, "resources", "sound", name), new byte[64]);
        _host.Services.Set(new ResourceLibrary(new ContentRoot(_content)));
    }

    public void Dispose()
    {
        // Log is static and would keep the sink after this test, so it has to be taken off here.
        Log.RemoveSink(_log);
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// The query runs anew at each use, so it also sees errors logged after an earlier read.
    /// </summary>
    IEnumerable<string> Errors => _log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.line);

    RecordingAudioDevice InstallRecorder()
    {
        var device = new RecordingAudioDevice();
        AudioSystem.Install(_host, device);
        return device;
    }

    static AudioSource AddSource(string clipPath = "", bool playOnAwake = false)
    {
        // AddComponent wakes the source before its path is set, so nothing starts by itself here
        // and a test has to call Play. To try play on awake, prepare the source first and add it
        // with wake: false.
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clipPath = clipPath;
        return source;
    }

    [Fact]
    public void On_the_null_device_a_source_plays_and_stops_without_error()
    {
        var go = new GameObject("music");
        var source = (AudioSource)go.AddComponent(new AudioSource { clipPath = "sound/bgm", loop = true }, wake: false);
        go.WakeComponents();
        _host.Step();

        Assert.False(AudioSystem.Device.IsReady);
        // The path carries no extension, yet it finds bgm.wav; the clip's name is the file name
        // without its extension.
        Assert.Equal("bgm", source.clip?.name);
        Assert.False(source.isPlaying);
        // From here on there is no voice behind the source, and each call must still pass without
        // logging an error.
        source.volume = 0.3f;
        source.PlayOneShot(source.clip!, 0.5f);
        source.Stop();
        source.Play();
        GameObject.Destroy(go);
        _host.Step();
        Assert.Empty(Errors);
    }

    [Fact]
    public void Play_starts_one_voice_with_loop_and_volume_and_volume_changes_reach_it()
    {
        var device = InstallRecorder();
        var source = AddSource("sound/bgm");
        source.loop = true;
        source.volume = 0.8f;

        source.Play();
        var voice = Assert.Single(device.Playing);
        // Loop and volume were set before Play, so this checks that they are handed over when the
        // voice starts.
        Assert.True(voice.loop);
        Assert.Equal(0.8f, voice.volume);
        Assert.True(source.isPlaying);

        // A fade drives the volume frame by frame; out of range is clamped.
        source.volume = 0.25f;
        Assert.Equal(0.25f, voice.volume);
        source.volume = 3f;
        Assert.Equal(1f, voice.volume);

        // Playing again while a voice runs must not stack a second one on top of it.
        source.Play();
        Assert.Single(device.Playing);
        source.Stop();
        Assert.Empty(device.Playing);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disable_or_destroy_stops()
    {
        var device = InstallRecorder();
        var go = new GameObject("ambience");
        go.AddComponent(new AudioSource { clipPath = "sound/bgm.wav", loop = true }, wake: false);
        go.WakeComponents();
        // Play is never called in this test: the source starts on waking, with playOnAwake left at
        // its default.
        Assert.Single(device.Playing);

        go.SetActive(false);
        Assert.Empty(device.Playing);
        // Switching the object back on starts the sound again, so the start belongs to enabling
        // and not just to the first awake.
        go.SetActive(true);
        Assert.Single(device.Playing);

        GameObject.Destroy(go);
        // Destroy takes effect at the end of a frame, so the voice stops only once the host has
        // stepped.
        _host.Step();
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void The_clip_loads_once_per_path_and_follows_a_changed_path_or_a_set_clip()
    {
        var device = InstallRecorder();
        var source = AddSource("sound/bgm.wav");
        source.Play();
        source.Play();
        // Two calls to Play share one load: the clip is kept as long as the path stays the same.
        Assert.Single(device.loads);

        source.clipPath = "sound/click.wav";
        // Reading clip is enough to load the new path; no Play is needed, and the load count goes
        // from 1 to 2.
        Assert.Equal("click", source.clip?.name);
        Assert.Equal(2, device.loads.Count);

        var other = new AudioClip("voice", "/elsewhere/voice.wav", 1f);
        source.clip = other;
        Assert.Same(other, source.clip);
        // Setting a clip directly empties the path, so the two can't name different sounds.
        Assert.Equal("", source.clipPath);
    }

    [Fact]
    public void One_shots_play_at_the_source_volume_times_the_scale_and_leave_the_voice_alone()
    {
        var device = InstallRecorder();
        var source = AddSource("sound/bgm.wav");
        source.volume = 0.5f;
        source.Play();
        var click = AudioSystem.LoadClip("sound/click")!;

        source.PlayOneShot(click, 0.5f);
        var shot = Assert.Single(device.oneShots);
        Assert.Same(click, shot.clip);
        // Source volume 0.5 times scale 0.5 gives 0.25.
        Assert.Equal(0.25f, shot.volume);
        // A source left at its defaults passes no position, so the device gets the shot as a
        // plain, unplaced sound.
        Assert.Null(shot.position);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData("sound/missing", "sound not found")]
    [InlineData("../../etc/passwd", "leaves the content folder")]
    [InlineData("/etc/passwd", "refused")]
    public void A_bad_clip_path_logs_an_error_and_plays_nothing(string clipPath, string logged)
    {
        var device = InstallRecorder();
        var source = AddSource(clipPath);
        source.Play();

        Assert.Null(source.clip);
        Assert.False(source.isPlaying);
        Assert.Empty(device.voices);
        // An empty load list shows that the path is turned down before the device is asked for a
        // clip, not after a failed load.
        Assert.Empty(device.loads);
        Assert.Contains(Errors, l => l.Contains(logged));
    }
}
