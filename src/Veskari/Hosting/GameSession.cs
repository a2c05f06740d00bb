using Veskari.App.Cli;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Diagnostics;
using Veskari.Engine.Input;
using Veskari.Engine.Logging;
using Veskari.Engine.Physics;
using Veskari.Engine.Preferences;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;
using Veskari.Game;
using Veskari.Game.platform;
using Veskari.Game.scenes;

namespace Veskari.App.Hosting;

/// <summary>
/// One run of the game: the engine host with its services, the renderer and the frame loop.
/// The app and the whole-game tests build it the same way.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly AppOptions _options;
    FileLogSink? _fileLog;
    ILogSink? _console;
    DataFolderLock? _lock;
    Task<SqlitePreferenceStore>? _storeOpening;

    public EngineHost Host { get; private set; } = null!;
    public IRenderer Renderer { get; private set; } = null!;
    public DataFolder Data { get; }
    public InputSystem Input { get; private set; } = null!;
    public FrameStats Stats { get; } = new();

    GameSession(AppOptions options, DataFolder data)
    {
        _options = options;
        Data = data;
    }

    /// <summary>
    /// Builds the run; the window opens here, so a missing display fails here with a clear message, and so
    /// does a data folder another copy is playing on or a store that cannot be written. A failed start
    /// leaves nothing behind.
    /// </summary>
    public static GameSession Create(AppOptions options, bool logToConsole = true)
    {
        var session = new GameSession(options, DataFolder.Locate(options.DataDir));
        try
        {
            session.Build(logToConsole);
            return session;
        }
        catch (Exception e)
        {
            session._fileLog?.Write(LogLevel.Error, e.Message);
            session.Dispose();
            throw;
        }
    }

    void Build(bool logToConsole)
    {
        var options = _options;
        var data = Data;
        // Before the log: a second copy must leave the first one's log alone.
        _lock = DataFolderLock.Acquire(data);
        _fileLog = FileLogSink.KeepingPrevious(Path.Combine(data.LogsFolder, "veskari.log"));
        _console = logToConsole ? new ConsoleLogSink() : null;
        if (_console != null) Log.AddSink(_console);
        Log.AddSink(_fileLog);
        Log.TraceEnabled = options.Trace;
        // Opening SQLite the first time (native library, file checks, WAL) is the slowest step of a start:
        // it runs beside the rest (logging to the sinks above) and the store is in place before the first scene wakes.
        var profile = options.Screen == null ? data.PrefsPath : null;
        _storeOpening = Task.Run(() => new SqlitePreferenceStore(profile ?? FreshSandboxProfile(data)));

        var script = options.InputFile == null ? null : ScriptedInput.Load(options.InputFile);
        var content = ContentRoot.Locate(options.ContentDir);
        // The first read of a JSON settings file loads the JSON reader, the next slowest step: it too runs beside
        // the first scene's reading.
        var adverts = Task.Run(() => DesktopAdvertSettings.load(content));
        var host = Host = new EngineHost(options.Headless ? new FixedStepClock() : new RealClock(), new SystemWallClock(),
            options.Seed is { } seed ? new Random(seed) : null);
        var renderer = Renderer = options.Headless ? new NullRenderer() : new RaylibRenderer();
        renderer.Open(1280, 720, "Veskari", options.Vr);
        host.Services.Set(renderer);
        host.Services.Set(data);
        var resources = new ResourceLibrary(content);
        host.Services.Set(resources);
        host.Services.Set(new SceneLoader(host, resources));
        host.Services.Set<ILocalNotificationService>(new DesktopNotificationService(data, host.WallClock));
        var quality = new RenderQuality();
        host.Services.Set(quality);
        host.Services.Set<IQualityLevels>(new DesktopQualityLevels(quality));
        _ = new PhysicsWorld(host);
        IAudioDevice audio = options.Headless || !SoundOutputProbe.HasSoundOutput() ? NullAudioDevice.Instance : new RaylibAudioDevice();
        AudioSystem.Install(host, audio);

        var input = Input = new InputSystem(host);
        if (!options.Headless) input.AddSource(new RaylibInputSource());
        // Scripted steps come after the device so a scripted key press is not overwritten.
        if (script != null) input.AddSource(new ScriptedInputRunner(input, script));
        input.ScreenshotHandler = renderer.Capture;

        if (options.Screen == null) host.Services.Get<SceneLoader>().Prepare(GameBoot.FirstScene);
        host.Services.Set<IAdvertService>(new DesktopAdvertService(resources, adverts.GetAwaiter().GetResult()));
        host.Services.Set<IShareService>(new DesktopShareService(options.Headless ? null : new RaylibClipboard()));
        host.Services.Set<IPreferenceStore>(TakeStore());
        // A load leaves its garbage behind and a steady frame makes none, so no collection would ever free
        // it: the window's game collects once a scene is up, handing the memory back to the system.
        if (!options.Headless) host.Services.Get<SceneLoader>().SceneLoaded += _ => CollectLoadGarbage();
        GameBoot.Install(host, options.Screen, options.Vr);
    }

    /// <summary>A few milliseconds on a frame that loads anyway.</summary>
    static void CollectLoadGarbage() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The store once open; its failure to open fails the start as it was thrown.</summary>
    SqlitePreferenceStore TakeStore()
    {
        var opening = _storeOpening!;
        _storeOpening = null;
        return opening.GetAwaiter().GetResult();
    }

    /// <summary>The screen sandbox plays on a profile of its own in the data folder, new each run, so the player's stays untouched.</summary>
    static string FreshSandboxProfile(DataFolder data)
    {
        var path = Path.Combine(data.SubFolder("sandbox")!, DataFolder.PrefsFileName);
        foreach (var file in new[] { path, path + "-wal", path + "-shm" }) File.Delete(file);
        return path;
    }

    /// <summary>Plays frames until the player closes the window, a script quits, or the frame limit.</summary>
    public int Run()
    {
        int limit = _options.Frames ?? int.MaxValue;
        for (int frame = 0; frame < limit && !Host.QuitRequested && !Renderer.WindowShouldClose; frame++)
            PlayFrame();
        if (_options.Screenshot != null) Renderer.Capture(_options.Screenshot);
        if (_options.Stats) Console.WriteLine(Stats.Summary());
        return Host.ExitCode;
    }

    /// <summary>One frame: step, draw and present, then wait until the next is due. F3 shows or hides the frame-time readout, F1 the key help.</summary>
    public void PlayFrame()
    {
        Stats.BeginFrame();
        Host.Step();
        if (Input.state.GetKeyDown("F3")) Renderer.StatsOverlay = Renderer.StatsOverlay == null ? Stats : null;
        if (Input.state.GetKeyDown("F1")) Renderer.HelpOverlay = Renderer.HelpOverlay == null ? desktop_keys.help : null;
        Renderer.RenderFrame(Host);
        Stats.EndFrame();
        Renderer.WaitForNextFrame();
    }

    public void Dispose()
    {
        Host?.Dispose();
        // A start that failed before the store was handed to the host still closes it.
        if (_storeOpening != null)
        {
            try { TakeStore().Dispose(); }
            catch (Exception) { /* the start has already failed for its own reason */ }
        }
        Renderer?.Dispose();
        if (_fileLog != null) Log.RemoveSink(_fileLog);
        Stats.Dispose();
        if (_console != null) Log.RemoveSink(_console);
        _fileLog?.Dispose();
        _lock?.Dispose();
    }
}
