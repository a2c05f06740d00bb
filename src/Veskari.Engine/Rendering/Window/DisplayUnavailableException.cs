namespace Veskari.Engine.Rendering;

/// <summary>There is no display to open a window on; raylib would crash the process rather than fail.</summary>
public sealed class DisplayUnavailableException(string reason)
    : Exception($"no display: run with --headless or under xvfb-run ({reason})");
