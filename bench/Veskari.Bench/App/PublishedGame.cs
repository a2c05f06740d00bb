using Veskari.Bench.Render;

namespace Veskari.Bench.App;

/// <summary>The game published as the README gives it, afresh for each bench run.</summary>
static class PublishedGame
{
    /// <summary>Publishes and hands back the program; inside the repository, where the game finds its content by looking upward.</summary>
    public static string Build()
    {
        var folder = Path.Combine(BenchPaths.Root, "bench", "Veskari.Bench", "obj", "start-bench-publish");
        BenchProcess.Run("dotnet", ["publish", Path.Combine(BenchPaths.Root, "src", "Veskari"), "-r", "linux-x64", "-o", folder]);
        return Path.Combine(folder, "Veskari");
    }
}
