using System.Runtime.InteropServices;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The software rasteriser allocates and frees large vertex and bin buffers on every draw. By default the C
/// heap gives such blocks back to the system at once and maps them again the next frame, a page fault per
/// page; keeping freed memory for reuse takes that work off every frame.
/// </summary>
static partial class NativeHeap
{
    // mallopt's parameters, and blocks below this size come from the heap rather than their own mapping.
    const int TrimThresholdParam = -1, MmapThresholdParam = -3;
    const int MmapThreshold = 8 << 20, TrimThreshold = 64 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThresholdParam, MmapThreshold);
            MallOpt(TrimThresholdParam, TrimThreshold);
        }
        // Another C library (without this call) keeps its own ways.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
