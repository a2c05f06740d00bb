using Veskari.Tests.Framework;
using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;

namespace Veskari.Tests.Startup;

/// <summary>
/// The whole game from process start, headless, as the app builds it: a fresh data folder, an optional
/// scripted-input file, every singleton forgotten, and a journal of scene loads by game time.
/// </summary>
public sealed class LaunchRun : IDisposable
{
    readonly string _dir;
    readonly bool _keep;

    /// <summary>The folder of the run's data folder and input.</summary>
    public string Folder => _dir;

    public GameSession Session { get; }
    public MemoryLogSink Log { get; } = new();
    public List<(string scene, double time)> Loaded { get; } = new();

    public EngineHost Host => Session.Host;
    public double Time => Host.Time.time;

    public LaunchRun(params string[] inputLines) : this(false, inputLines) { }

    /// <param name="vr">Launched in headset display, as with --vr.</param>
    public LaunchRun(bool vr, params string[] inputLines) : this(vr, null, null, inputLines) { }

    /// <summary>A run on the folder of an earlier run (the caller deletes it), with the wall clock at a time of the test's choosing.</summary>
    public LaunchRun(bool vr, string? folder, DateTime? wallClock, params string[] inputLines) : this(vr, folder, wallClock, null, inputLines) { }

    /// <summary>A run whose random draws come from the seed, as with --seed.</summary>
    public LaunchRun(int seed, params string[] inputLines) : this(false, null, null, seed, inputLines) { }

    LaunchRun(bool vr, string? folder, DateTime? wallClock, int? seed, string[] inputLines)
    {
        _keep = folder != null;
        _dir = folder ?? Directory.CreateTempSubdirectory("veskari-launch-").FullName;
        Veskari.Engine.Logging.Log.AddSink(Log);
        string? input = null;
        if (inputLines.Length > 0)
        {
            input = Path.Combine(_dir, "input.txt");
            File.WriteAllLines(input, inputLines);
        }
        Session = GameSession.Create(new AppOptions { Headless = true, DataDir = Path.Combine(_dir, "data"), InputFile = input, Trace = true, Vr = vr, Seed = seed }, logToConsole: false);
        if (wallClock is { } now) Host.WallClock = new ManualWallClock(now);
        DeviceInfo.systemLanguage = SystemLanguage.English;
        Host.Services.Get<SceneLoader>().SceneLoaded += s => Loaded.Add((s.name, Time));
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Steps until the condition holds; false when it has not within the frames.</summary>
    public bool StepUntil(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) Host.Step();
        return done();
    }

    /// <summary>Bus messages of that type delivered so far (the run traces every delivery).</summary>
    public int Delivered(string type) => Log.Lines.Count(l => l.StartsWith("trace ") && l.Split(' ')[2] == type);


    public void Dispose()
    {
        Session.Dispose();
        Veskari.Engine.Logging.Log.RemoveSink(Log);
        Veskari.Engine.Logging.Log.TraceEnabled = false;
        if (_keep) return;
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
