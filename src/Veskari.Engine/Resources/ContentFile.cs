using System.Runtime.InteropServices;

namespace Veskari.Engine.Resources;

/// <summary>
/// Content is read only from regular files (a link to one is fine): opening a named pipe waits for a writer
/// that never comes, and a device such as /dev/zero never ends. The file's kind is asked before it is opened,
/// since the open itself is what blocks.
/// </summary>
public static unsafe partial class ContentFile
{
    // statx(2): the kind of file, following links; its record is the same on every architecture.
    const int CurrentFolder = -100, TypeField = 1, ModeOffset = 28, RecordSize = 256;
    const int KindMask = 0xF000;

    /// <summary>What the path is when that is not a regular file ("a named pipe"); null for a regular file, or a path the open will report on.</summary>
    public static string? NotRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        byte* record = stackalloc byte[RecordSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeField, record) != 0) return null;
        }
        // Another C library (without this call) leaves the open to find out.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        return (*(ushort*)(record + ModeOffset) & KindMask) switch
        {
            0x8000 => null,
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            0x4000 => "a folder",
            _ => "not a regular file",
        };
    }

    /// <summary>The path, for a reader that opens it itself (the window's image and sound loaders).</summary>
    /// <exception cref="NotRegularFileException">it is not a regular file.</exception>
    public static string Require(string path) =>
        NotRegular(path) is { } kind ? throw new NotRegularFileException(path, kind) : path;

    /// <exception cref="NotRegularFileException">it is not a regular file.</exception>
    public static FileStream OpenRead(string path) => new(Require(path), FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>The file's bytes, or null when it holds more than <paramref name="max"/>.</summary>
    public static byte[]? Bytes(string path, int max)
    {
        using var file = OpenRead(path);
        return BoundedRead.Bytes(file, max);
    }

    /// <summary>The file as text, or null when it holds more than <paramref name="max"/> bytes.</summary>
    public static string? Text(string path, int max)
    {
        using var file = OpenRead(path);
        return BoundedRead.Text(file, max);
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* record);
}
