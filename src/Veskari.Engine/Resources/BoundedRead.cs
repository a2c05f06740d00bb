using System.Text;

namespace Veskari.Engine.Resources;

/// <summary>
/// Reads a stream whole only up to a size: data from outside (a bundle entry, a device, a modder's file)
/// may never end, or inflate far past what it says.
/// </summary>
public static class BoundedRead
{
    /// <summary>The stream's bytes, or null when it holds more than <paramref name="max"/> (no more than max + 1 are read).</summary>
    public static byte[]? Bytes(Stream stream, int max)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (buffer.Length <= max)
        {
            int n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, max + 1L - buffer.Length));
            if (n == 0) return buffer.ToArray();
            buffer.Write(chunk, 0, n);
        }
        return null;
    }

    /// <summary>The stream as text (UTF-8 unless a byte-order mark says otherwise), or null when over the size.</summary>
    public static string? Text(Stream stream, int max)
    {
        if (Bytes(stream, max) is not { } bytes) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>A file as text, or null when over the size.</summary>
    public static string? FileText(string path, int max)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        return Text(file, max);
    }
}
