using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Core;
using Veskari.Engine.Diagnostics;
using Veskari.Engine.Rendering;
using Veskari.Engine.Timing;

namespace Veskari.Bench.Render;

/// <summary>
/// One case of the render bench, in its own process inside the virtual display: an empty window (clear
/// and present only), the main scene with the title, or the girl on the stage or in a place (a scene of
/// <see cref="BenchScenePack"/>), mono or stereo. Prints the stats line of the measured frames; the stereo
/// title then takes a screenshot, so the peak memory counts one. With "drawn" every frame is drawn, even one
/// that shows the same picture as the last (which the game keeps instead).
/// </summary>
static class RenderBenchCase
{
    public const string Command = "render-case";
    public const string Drawn = "drawn";
    // Game time for the title's panels (or the girl's fade) to finish coming in after they open, and for the
    // runtime to finish recompiling what runs every frame.
    const double Settle = 4.0;

    public static int Run(string[] args)
    {
        string name = args[0];
        bool stereo = args[1] == "stereo";
        int frames = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        bool drawn = args.Length > 3 && args[3] == Drawn;
        var dir = Directory.CreateTempSubdirectory("veskari-render-bench").FullName;
        try
        {
            Console.WriteLine(name switch
            {
                "empty" => Empty(frames),
                "title" => Title(stereo, frames, dir, drawn),
                _ => Girl(name, stereo, frames, dir),
            });
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static string Empty(int frames)
    {
        using var host = new EngineHost(new RealClock());
        // The baseline clears and presents every frame, though its picture never changes.
        using var renderer = new RaylibRenderer { DrawsEveryFrame = true };
        using var stats = new FrameStats();
        renderer.Open(1280, 720, "Veskari bench", vr: false);
        while (host.Time.time < Settle) Frame(host, renderer, stats);
        stats.Reset();
        for (int i = 0; i < frames; i++) Frame(host, renderer, stats);
        return stats.Summary();
    }

    static void Frame(EngineHost host, RaylibRenderer renderer, FrameStats stats)
    {
        stats.BeginFrame();
        host.Step();
        renderer.RenderFrame(host);
        stats.EndFrame();
        renderer.WaitForNextFrame();
    }

    static string Title(bool stereo, int frames, string dir, bool drawn)
    {
        var input = Path.Combine(dir, "input.txt");
        File.WriteAllText(input, stereo ? "at 0.5 click VR\n" : "at 0.5 click MO\n");
        using var session = GameSession.Create(new AppOptions { Vr = stereo, DataDir = Path.Combine(dir, "data"), InputFile = input }, logToConsole: false);
        if (drawn) ((RaylibRenderer)session.Renderer).DrawsEveryFrame = true;
        Measure(session, "start_gui", frames);
        if (stereo) session.Renderer.Capture(Path.Combine(dir, "shot.png"));
        return session.Stats.Summary();
    }

    /// <summary>The girl on the stage, or in the place of that name, with no speech or panel over her.</summary>
    static string Girl(string scene, bool stereo, int frames, string dir)
    {
        var options = new AppOptions
        {
            Vr = stereo, DataDir = Path.Combine(dir, "data"), ContentDir = BenchScenePack.Make(dir),
            Screen = $"play_director:{BenchScenePack.Script}|{scene}",
        };
        using var session = GameSession.Create(options, logToConsole: false);
        Measure(session, "girl01", frames);
        return session.Stats.Summary();
    }

    /// <summary>Plays until the object of that name is up and a moment after, then measures the frames.</summary>
    static void Measure(GameSession session, string shown, int frames)
    {
        double opened = double.NaN;
        while (double.IsNaN(opened) || session.Host.Time.time < opened + Settle)
        {
            session.PlayFrame();
            if (double.IsNaN(opened) && GameObject.Find(shown) is { activeInHierarchy: true }) opened = session.Host.Time.time;
            if (session.Host.Time.time > 30) throw new TimeoutException($"'{shown}' did not come up within 30 s");
        }
        session.Stats.Reset();
        for (int i = 0; i < frames; i++) session.PlayFrame();
    }
}
