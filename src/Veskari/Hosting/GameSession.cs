using Veskari.App.Cli;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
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

namespace Veskari.App.Hosting;

/// <summary>
/// One run of the game: the engine host with its services, the renderer and the frame loop.
/// The app and the whole-game tests build it the same way.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly AppOptions _options;
    readonly FileLogSink _fileLog;
    readonly ILogSink? _console;

    public EngineHost Host { get; }
    public IRenderer Renderer { get; }
    public DataFolder Data { get; }
    public InputSystem Input { get; }

    GameSession(AppOptions options, EngineHost host, IRenderer renderer, DataFolder data, InputSystem input, FileLogSink fileLog, ILogSink? console)
    {
        _options = options;
        Host = host;
        Renderer = renderer;
        Data = data;
        Input = input;
        _fileLog = fileLog;
        _console = console;
    }

    /// <summary>Builds the run; the window opens here, so a missing display fails here with a clear message.</summary>
    public static GameSession Create(AppOptions options, bool logToConsole = true)
    {
        var data = DataFolder.Locate(options.DataDir);
        var fileLog = new FileLogSink(Path.Combine(data.LogsFolder, "veskari.log"));
        ILogSink? console = logToConsole ? new ConsoleLogSink() : null;
        if (console != null) Log.AddSink(console);
        Log.AddSink(fileLog);
        Log.TraceEnabled = options.Trace;

        var script = options.InputFile == null ? null : ScriptedInput.Load(options.InputFile);
        IRenderer renderer = options.Headless ? new NullRenderer() : new RaylibRenderer();
        try
        {
            renderer.Open(1280, 720, "Veskari", options.Vr);
        }
        catch
        {
            renderer.Dispose();
            Log.RemoveSink(fileLog);
            if (console != null) Log.RemoveSink(console);
            fileLog.Dispose();
            throw;
        }

        var host = new EngineHost(options.Headless ? new FixedStepClock() : new RealClock(), new SystemWallClock());
        host.Services.Set(renderer);
        host.Services.Set(data);
        host.Services.Set<IPreferenceStore>(new SqlitePreferenceStore(data.PrefsPath));
        var resources = new ResourceLibrary(ContentRoot.Locate(options.ContentDir));
        host.Services.Set(resources);
        host.Services.Set(new SceneLoader(host, resources));
        host.Services.Set<ILocalNotificationService>(new DesktopNotificationService(data, host.WallClock));
        _ = new PhysicsWorld(host);
        IAudioDevice audio = options.Headless || !SoundOutputProbe.HasSoundOutput() ? NullAudioDevice.Instance : new RaylibAudioDevice();
        AudioSystem.Install(host, audio);

        var input = new InputSystem(host);
        if (!options.Headless) input.AddSource(new RaylibInputSource());
        // Scripted steps come after the device so a scripted key press is not overwritten.
        if (script != null) input.AddSource(new ScriptedInputRunner(input, script));
        input.ScreenshotHandler = renderer.Capture;

        GameBoot.Install(host);
        return new GameSession(options, host, renderer, data, input, fileLog, console);
    }

    /// <summary>Plays frames until the player closes the window, a script quits, or the frame limit.</summary>
    public int Run()
    {
        int limit = _options.Frames ?? int.MaxValue;
        for (int frame = 0; frame < limit && !Host.QuitRequested && !Renderer.WindowShouldClose; frame++)
        {
            Host.Step();
            Renderer.RenderFrame(Host);
        }
        if (_options.Screenshot != null) Renderer.Capture(_options.Screenshot);
        return Host.ExitCode;
    }

    public void Dispose()
    {
        Host.Dispose();
        Renderer.Dispose();
        Log.RemoveSink(_fileLog);
        if (_console != null) Log.RemoveSink(_console);
        _fileLog.Dispose();
    }
}
