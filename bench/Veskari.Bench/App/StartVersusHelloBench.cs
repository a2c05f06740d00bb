using System.Diagnostics;
using System.Globalization;
using Veskari.Bench.Render;

namespace Veskari.Bench.App;

/// <summary>
/// Process start to the mode selection, headless (the game's first frame), against a .NET hello-world,
/// taken in turns in one run so both see the same machine. Prints medians and the ratio (budget: under 3).
/// </summary>
static class StartVersusHelloBench
{
    const int Runs = 15;

    public static int Run()
    {
        string game = BenchPaths.Program("src/Veskari", "Veskari"), hello = BenchPaths.Program("bench/Veskari.Hello", "Veskari.Hello");
        var data = Directory.CreateTempSubdirectory("veskari-start-bench").FullName;
        try
        {
            var gameArgs = new[] { "--headless", "--frames", "1", "--data-dir", data };
            // One of each first, so the files are in the page cache.
            BenchProcess.Run(game, gameArgs);
            BenchProcess.Run(hello, Array.Empty<string>());
            var gameMs = new List<double>();
            var helloMs = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                helloMs.Add(Time(() => BenchProcess.Run(hello, Array.Empty<string>())));
                gameMs.Add(Time(() => BenchProcess.Run(game, gameArgs)));
            }
            double g = Median(gameMs), h = Median(helloMs);
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"start bench ({Runs} runs each): hello-world {h:F0} ms, headless start to the mode selection {g:F0} ms, ratio {g / h:F2}"));
            Console.WriteLine($"  {(g / h < 3 ? "holds" : "MISSED"),-7}headless start under 3x hello-world");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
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
