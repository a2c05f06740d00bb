using System.Globalization;

namespace Veskari.Bench.Render;

/// <summary>
/// The windowed render bench: each case in its own process under a virtual 1280x720 display with the
/// software rasteriser held to four threads, so figures compare across machines: the empty window
/// beside the main scene with the title (as the game shows it, keeping a still picture instead of drawing it
/// again, and drawn every frame) and with the girl on its stage, mono and stereo, then the girl in each place
/// (on fewer frames). Prints the figures and the budgets they meet. "girl" measures only the
/// empty window and the girl on the stage.
/// </summary>
static class RenderBench
{
    const int DefaultFrames = 600;
    // The place cases measure this share of the frames: fourteen of them would otherwise take minutes.
    const int PlaceFramesShare = 3;
    public static readonly Dictionary<string, string> Rasteriser = new() { ["LP_NUM_THREADS"] = "4" };

    public static int Run(string[] args)
    {
        int frames = args.FirstOrDefault(a => char.IsDigit(a[0])) is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : DefaultFrames;
        bool girlOnly = args.Contains("girl");
        Console.WriteLine($"render bench: 1280x720, LP_NUM_THREADS=4, {frames} frames a case (after the scene is up)");
        var rows = new List<(string label, Dictionary<string, string> stats)> { ("empty window", Case("empty", false, frames)) };
        if (!girlOnly)
            rows.AddRange([("title, phone (mono)", Case("title", false, frames)), ("title, headset (stereo)", Case("title", true, frames)),
                ("title drawn, mono", Case("title", false, frames, RenderBenchCase.Drawn)), ("title drawn, stereo", Case("title", true, frames, RenderBenchCase.Drawn))]);
        rows.AddRange([("girl, phone (mono)", Case(BenchScenePack.Stage, false, frames)), ("girl, headset (stereo)", Case(BenchScenePack.Stage, true, frames))]);
        Console.WriteLine($"{"case",-24}{"frame median",14}{"frame p99",12}{"cpu/frame",12}{"alloc/frame",13}{"peak rss",11}");
        foreach (var (label, s) in rows)
            Console.WriteLine($"{label,-24}{s["frame_ms_median"],11} ms{s["frame_ms_p99"],9} ms{s["cpu_ms_per_frame"],9} ms{s["alloc_bytes_per_frame"],11} B{s["peak_rss_mib"],7} MiB");
        var girlMono = rows[^2].stats;
        var girlStereo = rows[^1].stats;
        if (girlOnly)
        {
            Console.WriteLine("budgets:");
            GirlBudgets(girlMono, girlStereo);
            return 0;
        }
        var (empty, mono, stereo) = (rows[0].stats, rows[1].stats, rows[2].stats);

        int placeFrames = Math.Max(frames / PlaceFramesShare, 1);
        Console.WriteLine($"the girl in each place, {placeFrames} frames a case:");
        Console.WriteLine($"{"place",-12}{"phone median",14}{"p99",9}{"cpu",9}{"headset median",16}{"p99",9}{"cpu",9}{"alloc",9}");
        foreach (var (place, _) in BenchScenePack.Places(Path.Combine(BenchPaths.Root, "content")))
        {
            var p = Case(place, false, placeFrames);
            var h = Case(place, true, placeFrames);
            long alloc = Math.Max(long.Parse(p["alloc_bytes_per_frame"], CultureInfo.InvariantCulture), long.Parse(h["alloc_bytes_per_frame"], CultureInfo.InvariantCulture));
            Console.WriteLine($"{place,-12}{p["frame_ms_median"],11} ms{p["frame_ms_p99"],6} ms{p["cpu_ms_per_frame"],6} ms"
                + $"{h["frame_ms_median"],13} ms{h["frame_ms_p99"],6} ms{h["cpu_ms_per_frame"],6} ms{alloc,7} B");
        }

        double emptyCpu = Number(empty, "cpu_ms_per_frame");
        Console.WriteLine("budgets:");
        Budget("mono frame median under 8 ms", Number(mono, "frame_ms_median"), 8.0);
        Budget("stereo frame median under 11.1 ms", Number(stereo, "frame_ms_median"), 11.1);
        GirlBudgets(girlMono, girlStereo);
        Budget("mono CPU per frame under 3x the empty window's", Number(mono, "cpu_ms_per_frame") / emptyCpu, 3.0);
        Budget("stereo CPU per frame under 3x the empty window's", Number(stereo, "cpu_ms_per_frame") / emptyCpu, 3.0);
        Budget("bytes allocated per frame, mono (0)", Number(mono, "alloc_bytes_per_frame"), 1.0);
        Budget("bytes allocated per frame, stereo (0)", Number(stereo, "alloc_bytes_per_frame"), 1.0);
        Budget("peak memory of the stereo run with a screenshot under 200 MiB", Number(stereo, "peak_rss_mib"), 200.0);
        return 0;
    }

    static void GirlBudgets(Dictionary<string, string> mono, Dictionary<string, string> stereo)
    {
        Budget("girl on the stage, mono frame median under 8 ms", Number(mono, "frame_ms_median"), 8.0);
        Budget("girl on the stage, stereo frame median under 11.1 ms", Number(stereo, "frame_ms_median"), 11.1);
        Budget("bytes allocated per frame with the girl, mono (0)", Number(mono, "alloc_bytes_per_frame"), 1.0);
        Budget("bytes allocated per frame with the girl, stereo (0)", Number(stereo, "alloc_bytes_per_frame"), 1.0);
    }

    static Dictionary<string, string> Case(string name, bool stereo, int frames, string mode = "")
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the bench cannot find its own program");
        string output = BenchProcess.RunInVirtualDisplay(self, [RenderBenchCase.Command, name, stereo ? "stereo" : "mono", frames.ToString(CultureInfo.InvariantCulture), mode], Rasteriser);
        return Stats(output, $"case {name}");
    }

    /// <summary>The figures of the last stats line a run printed, by name.</summary>
    public static Dictionary<string, string> Stats(string output, string run)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("stats ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{run} printed no stats line\n{output}");
        return line["stats ".Length..].Trim().Split(' ').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f[1]);
    }

    public static double Number(Dictionary<string, string> stats, string key) => double.Parse(stats[key], CultureInfo.InvariantCulture);

    public static void Budget(string what, double value, double limit) =>
        Console.WriteLine($"  {(value < limit ? "holds" : "MISSED"),-7}{what}: {value.ToString("0.##", CultureInfo.InvariantCulture)}");
}
