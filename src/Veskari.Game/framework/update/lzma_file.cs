using System.Buffers.Binary;
using SharpCompress.Compressors.LZMA;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Resources;

namespace Veskari.Game.framework;

/// <summary>
/// Decodes a downloaded resource file (5 bytes of coder properties, the decoded size as a 64-bit little-endian
/// integer, then the LZMA stream) into the data folder. The name is the part after the last "/", must stay in
/// the folder and may not be one of the folder's own; the decoded size is capped. The whole file is decoded in
/// memory before anything is written, then takes the old file's place in one move.
/// </summary>
public static class lzma_file
{
    public const int HeaderBytes = 13;
    /// <summary>
    /// Decoded bytes one resource file (or the whole packaged archive) may hold; more is refused. A bundle's
    /// entry has the same cap, as what is decoded here is read through a bundle later.
    /// </summary>
    public const long MaxDecodedBytes = AssetBundle.MaxEntryBytes;

    /// <summary>
    /// The name a resource file is decoded under: the part after the last "/"; null when it would leave its
    /// folder or replace one of the data folder's own (<see cref="refusal"/>).
    /// </summary>
    public static string? name_of(string file) => refusal(file) == null ? leaf(file) : null;

    static string leaf(string file) => file[(file.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Why a resource file may not be decoded into the data folder, or null. Its lock, its profile store (the
    /// SQLite file and the -wal, -shm beside it) and its logs keep their names in any case, as a folder may
    /// ignore case, and with a trailing dot or space, which some drop: a replaced lock lets a second copy run.
    /// </summary>
    static string? refusal(string file)
    {
        var name = leaf(file);
        var bare = name.TrimEnd('.', ' ');
        const StringComparison anyCase = StringComparison.OrdinalIgnoreCase;
        if (bare.Equals(DataFolderLock.FileName, anyCase) || bare.StartsWith(DataFolder.PrefsFileName, anyCase) || bare.Equals(DataFolder.LogsFolderName, anyCase))
            return $"would replace the data folder's own '{name}'";
        return name.Length == 0 || name == "." || name.Contains('\\') || !checked_unzip.safe(name) ? "leaves its folder" : null;
    }

    /// <summary>
    /// True when the file was decoded into the folder; false (logged, nothing written) when it was refused or
    /// unreadable, or would decode to more than <paramref name="cap"/> bytes.
    /// </summary>
    public static bool decode(byte[] body, string folder, string file, long cap = MaxDecodedBytes)
    {
        if (refusal(file) is { } why)
        {
            Log.Error($"update: the resource file '{file}' {why}; nothing is written");
            return false;
        }
        var name = leaf(file);
        var decoded = read(body, cap);
        if (decoded == null) return false;
        try
        {
            var path = Path.Combine(folder, name);
            var fresh = path + ".new";
            File.WriteAllBytes(fresh, decoded);
            File.Move(fresh, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: the resource file '{name}' could not be written ({e.Message})");
            return false;
        }
    }

    static byte[]? read(byte[] body, long cap)
    {
        if (body.Length < HeaderBytes)
        {
            Log.Error("update: a resource file is shorter than its header");
            return null;
        }
        // All ones: the size is not given and the stream ends with its end marker.
        long size = BinaryPrimitives.ReadInt64LittleEndian(body.AsSpan(5, 8));
        if (size > cap || size < -1)
        {
            Log.Error($"update: a resource file claims {size} bytes, more than the {cap} allowed");
            return null;
        }
        try
        {
            using var lzma = LzmaStream.Create(body[..5], new MemoryStream(body, HeaderBytes, body.Length - HeaderBytes), body.Length - HeaderBytes, size, false);
            var output = new MemoryStream();
            var block = new byte[81920];
            int n;
            while ((n = lzma.Read(block, 0, block.Length)) > 0)
            {
                if (output.Length + n > cap)
                {
                    Log.Error($"update: a resource file decodes to more than the {cap} bytes allowed");
                    return null;
                }
                output.Write(block, 0, n);
            }
            if (size >= 0 && output.Length != size)
            {
                Log.Error($"update: a resource file decoded to {output.Length} bytes, not the {size} it claims");
                return null;
            }
            return output.ToArray();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"update: a resource file could not be decoded ({e.Message})");
            return null;
        }
    }
}
