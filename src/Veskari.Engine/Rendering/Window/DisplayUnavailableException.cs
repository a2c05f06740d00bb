namespace Veskari.Engine.Rendering;

/// <summary>There is no display to open a window on; raylib would crash the process rather than fail.</summary>
public sealed class DisplayUnavailableException(string reason)
    : Exception($"no display: run with --headless or under xvfb-run ({reason})")
{
    /// <summary>What the app exits with when it has no display.</summary>
    public const int ExitCode = 3;
}
