using System.Diagnostics;
using System.Globalization;
using Veskari.Bench.Render;

namespace Veskari.Bench.App;

/// <summary>
/// Process start to the mode selection, headless (the game's first frame), against a .NET hello-world,
/// taken in turns in one run so all see the same machine: the plain build (what `dotnet run` starts) and
/// the precompiled publish the README gives. Prints medians and the ratios (budget: under 3).
/// </summary>
static class StartVersusHelloBench
{
    const int Runs = 25;

    public static int Run()
    {
        string game = BenchPaths.Program("src/Veskari", "Veskari"), hello = BenchPaths.Program("bench/Veskari.Hello", "Veskari.Hello");
        var temp = Directory.CreateTempSubdirectory("veskari-start-bench").FullName;
        try
        {
            var published = PublishedGame.Build();
            var programs = new (string label, string path, string[] args)[]
            {
                ("hello-world", hello, Array.Empty<string>()),
                ("game, plain build", game, new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(temp, "a") }),
                ("game, precompiled publish", published, new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(temp, "b") }),
            };
            var times = programs.Select(_ => new List<double>()).ToArray();
            // One of each first, so the files are in the page cache; then in turns.
            foreach (var p in programs) BenchProcess.Run(p.path, p.args);
            for (int i = 0; i < Runs; i++)
                for (int k = 0; k < programs.Length; k++)
                    times[k].Add(Time(() => BenchProcess.Run(programs[k].path, programs[k].args)));
            double h = Median(times[0]);
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine($"start bench: process start to exit after the first frame (the mode selection), headless, median of {Runs}");
            for (int k = 0; k < programs.Length; k++)
            {
                double ms = Median(times[k]);
                string verdict = k == 0 ? "" : ms / h < 3 ? "  holds (under 3x)" : "  MISSED (3x)";
                Console.WriteLine(string.Create(c, $"  {programs[k].label,-28}{ms,6:F0} ms  {ms / h,5:F2}x{verdict}"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    static double Time(Action run)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed.TotalMilliseconds;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
