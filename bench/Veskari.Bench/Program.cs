using BenchmarkDotNet.Running;
using Veskari.Bench.App;
using Veskari.Bench.Render;

namespace Veskari.Bench;

/// <summary>
/// "render" runs the windowed render bench, "start" the start-up bench against a hello-world, "memory"
/// the published game's peak memory in a windowed headset run; anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "render": return RenderBench.Run(args.Skip(1).ToArray());
            case RenderBenchCase.Command: return RenderBenchCase.Run(args.Skip(1).ToArray());
            case "start": return StartVersusHelloBench.Run();
            case "memory": return PublishedMemoryBench.Run();
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
