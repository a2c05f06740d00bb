/*
 * Times one host step at a time over a scene that Setup builds once under a single root. Setup
 * already takes the first step, so that frame stays out of the timing, and the moved positions
 * carry over from call to call.
 */
using BenchmarkDotNet.Attributes;
using Veskari.Engine.Core;

namespace Veskari.Bench.Engine;

/// <summary>Engine overhead of one frame with 2,000 objects and 500 updating components (target: median under 0.5 ms).</summary>
[MemoryDiagnoser]
public class FrameStepBench
{
    EngineHost _host = null!;

    sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.localPosition += new System.Numerics.Vector3(0, 0.001f, 0);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        var root = new GameObject("root");
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("o" + i);
            go.transform.SetParent(root.transform, false);
            // Indices 0, 4, 8 up to 1996 get a Spinner, 500 in total.
            if (i % 4 == 0) go.AddComponent<Spinner>();
        }
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _host.Step();
}
