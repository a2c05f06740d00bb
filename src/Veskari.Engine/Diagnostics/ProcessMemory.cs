using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Veskari.Engine.Diagnostics;

/// <summary>The process's resident memory: read from /proc on Linux through one open handle, so a reading allocates nothing.</summary>
public sealed class ProcessMemory : IDisposable
{
    readonly SafeFileHandle? _statm;
    readonly byte[] _buffer = new byte[128];

    public ProcessMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _statm = File.OpenHandle("/proc/self/statm"); }
        catch (IOException) { _statm = null; }
    }

    public long ResidentBytes()
    {
        if (_statm == null) return Environment.WorkingSet;
        // "size resident shared ...", in pages.
        int read = RandomAccess.Read(_statm, _buffer, 0);
        var text = _buffer.AsSpan(0, read);
        int space = text.IndexOf((byte)' ');
        if (space < 0) return 0;
        text = text[(space + 1)..];
        long pages = 0;
        foreach (byte b in text)
        {
            if (b < '0' || b > '9') break;
            pages = pages * 10 + (b - '0');
        }
        return pages * Environment.SystemPageSize;
    }

    /// <summary>The most the process has held resident since it started.</summary>
    public static long PeakResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    public void Dispose() => _statm?.Dispose();
}
