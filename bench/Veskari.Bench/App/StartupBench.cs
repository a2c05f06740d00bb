using BenchmarkDotNet.Attributes;
using Veskari.App.Cli;
using Veskari.App.Hosting;

namespace Veskari.Bench.App;

/// <summary>From building a headless run to its first frame of the start-up scene (target: under 0.5 s).</summary>
public class StartupBench
{
    string _dataDir = null!;

    [GlobalSetup]
    public void Setup() => _dataDir = Directory.CreateTempSubdirectory("veskari-bench").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    [Benchmark]
    public void StartToFirstFrame()
    {
        using var session = GameSession.Create(new AppOptions { Headless = true, DataDir = _dataDir }, logToConsole: false);
        session.Host.Step();
    }
}
