using Veskari.Bench.Render;

namespace Veskari.Bench.App;

/// <summary>
/// Peak memory of the published game in a windowed headset run that ends with a screenshot, in a virtual
/// 1280x720 display on four rasteriser threads like the render bench (which hosts the game inside the
/// bench's own process, runtime settings and all). Budget: under 200 MiB.
/// </summary>
static class PublishedMemoryBench
{
    // Long enough for the title to open after the headset choice and settle.
    const int Frames = 900;

    public static int Run()
    {
        var game = PublishedGame.Build();
        var dir = Directory.CreateTempSubdirectory("veskari-memory-bench").FullName;
        try
        {
            var input = Path.Combine(dir, "input.txt");
            File.WriteAllText(input, "at 0.5 click VR\n");
            string[] args = ["--vr", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir, "data"),
                "--input", input, "--screenshot", Path.Combine(dir, "shot.png"), "--stats"];
            var stats = RenderBench.Stats(BenchProcess.RunInVirtualDisplay(game, args, RenderBench.Rasteriser), "the published game");
            Console.WriteLine($"memory bench: the published game, headset display with the title, {Frames} frames and a screenshot, LP_NUM_THREADS=4");
            Console.WriteLine($"  peak rss {stats["peak_rss_mib"]} MiB, rss at exit {stats["rss_mib"]} MiB, managed {stats["managed_mib"]} MiB");
            RenderBench.Budget("peak memory of the stereo run with a screenshot under 200 MiB", RenderBench.Number(stats, "peak_rss_mib"), 200.0);
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
