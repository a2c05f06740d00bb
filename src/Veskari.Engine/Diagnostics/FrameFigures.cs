namespace Veskari.Engine.Diagnostics;

/// <summary>What the readout shows: the last second's frame times and CPU per frame, and memory now.</summary>
public readonly record struct FrameFigures(double frameMedianMs, double frameP99Ms, double cpuMsPerFrame, double residentMiB, double managedMiB);
