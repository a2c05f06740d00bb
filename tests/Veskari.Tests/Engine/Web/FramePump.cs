using System.Diagnostics;
using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.Web;

/// <summary>Steps a host while work on the network finishes; a generous wall-clock cap keeps a broken test from hanging.</summary>
public static class FramePump
{
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    /// <summary>Steps frames until the condition holds (checked before each frame); false when the cap ran out.</summary>
    public static bool Until(EngineHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
