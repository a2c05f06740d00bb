using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Watches the window library's log while it opens the window. When the display answered the probe but is gone
/// by the time the library connects (a virtual display another run shut down), the library logs its failure and
/// then dies of SIGSEGV inside InitWindow, before any check after it can run. The log line comes first, so the
/// process ends there as it does for no display at all: the message, and exit code 3.
/// </summary>
public static unsafe partial class WindowOpenWatch
{
    /// <summary>Opens the window with the watch on; the library's own log goes on as before.</summary>
    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogCallback(&OnLog);
        try { Raylib.InitWindow(width, height, title); }
        finally { Raylib.SetTraceLogCallback(null); }
    }

    /// <summary>Why the window cannot open, when a line the library logs while opening says so; else null.</summary>
    public static string? Failure(string line) =>
        line.Contains("Failed to open display", StringComparison.Ordinal) ? "the display went away while the window opened"
        : line.Contains("GLX extension not found", StringComparison.Ordinal) ? "the display has no OpenGL (GLX)"
        : line.Contains("GLFW: Failed to initialize", StringComparison.Ordinal) ? "the window could not be created"
        : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var line = Format(format, args);
        if (level >= (int)TraceLogLevel.Warning) Console.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Warning => "WARNING", TraceLogLevel.Error => "ERROR", _ => "FATAL" }}: {line}");
        if (Failure(line) is not { } reason) return;
        Console.Error.WriteLine($"{AppDomain.CurrentDomain.FriendlyName.ToLowerInvariant()}: {new DisplayUnavailableException(reason).Message}");
        Environment.Exit(DisplayUnavailableException.ExitCode);
    }

    static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[1024];
        int n = VsnPrintf(buffer, 1024, format, args);
        return n < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, 1023));
    }

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
