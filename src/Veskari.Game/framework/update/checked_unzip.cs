using System.IO.Compression;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// Unpacks a downloaded or packaged archive into a folder only after every entry has been checked: an entry
/// that would land outside the folder ("..", a rooted path, a drive or a device name) refuses the whole
/// archive and nothing is written. The archive goes to a fresh folder beside the target first, which then
/// takes the target's place in one move. What the whole archive unpacks to is capped as a decoded resource
/// file is (<see cref="lzma_file.MaxDecodedBytes"/>), counted as it is written.
/// </summary>
public static class checked_unzip
{
    const int Block = 2048;

    static readonly string[] Devices = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>
    /// Unpacks the whole archive at once, counting each entry into <paramref name="progress"/>[0]; true when it
    /// now is the target folder, false (logged) when it was refused, could not be unpacked or unpacks to more
    /// than <paramref name="cap"/> bytes.
    /// </summary>
    public static bool unpack(Stream archive, string target, int[] progress, long cap = lzma_file.MaxDecodedBytes)
    {
        using var zip = open(archive);
        if (zip == null || fresh_folder(target) is not { } fresh) return false;
        var allowance = new unpack_allowance(cap);
        foreach (var entry in zip.Entries)
        {
            if (!write(entry, fresh, allowance))
            {
                discard(fresh);
                return false;
            }
            progress[0]++;
        }
        if (move_in(target, fresh)) return true;
        discard(fresh);
        return false;
    }

    /// <summary>The archive, once every entry name has passed; null (logged) when one leaves its folder or it cannot be read.</summary>
    public static ZipArchive? open(Stream archive)
    {
        try
        {
            var zip = new ZipArchive(archive, ZipArchiveMode.Read);
            if (zip.Entries.FirstOrDefault(e => !safe(e.FullName)) is not { } bad) return zip;
            Log.Error($"update: the archive's entry '{bad.FullName}' leaves its folder; the archive is refused and nothing is written");
            zip.Dispose();
        }
        catch (InvalidDataException e)
        {
            Log.Error($"update: the archive could not be read ({e.Message})");
            archive.Dispose();
        }
        return null;
    }

    /// <summary>An empty folder beside the target for the archive to go into first; null (logged) when it cannot be made.</summary>
    public static string? fresh_folder(string target)
    {
        var fresh = Path.GetFullPath(target) + ".new";
        if (!discard(fresh)) return null;
        try
        {
            Directory.CreateDirectory(fresh);
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: no folder to unpack the archive into ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Writes one checked entry into the folder: an empty name is passed over, a name ending in "/" is a folder,
    /// any other replaces the file of that name, copied in blocks and taken off the archive's allowance. False
    /// (logged) when writing fails or the allowance runs out; the part written stays for the caller to discard.
    /// </summary>
    public static bool write(ZipArchiveEntry entry, string folder, unpack_allowance allowance)
    {
        if (entry.FullName.Length == 0) return true;
        var path = Path.Combine(folder, entry.FullName.Replace('\\', '/'));
        try
        {
            if (entry.FullName.EndsWith('/'))
            {
                Directory.CreateDirectory(path);
                return true;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var from = entry.Open();
            using var to = File.Create(path);
            var block = new byte[Block];
            int n;
            while ((n = from.Read(block, 0, Block)) > 0)
            {
                if (!allowance.take(n))
                {
                    Log.Error($"update: the archive unpacks to more than the {allowance.cap} bytes allowed (at its entry '{entry.FullName}'); nothing of it is kept");
                    return false;
                }
                to.Write(block, 0, n);
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: the archive's entry '{entry.FullName}' could not be written ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// The fresh folder takes the target's place: the old one steps aside, the fresh one moves in, then the old one
    /// goes. When the fresh one cannot move in, the old one is put back: a failed update keeps the resources.
    /// </summary>
    public static bool move_in(string target, string fresh)
    {
        target = Path.GetFullPath(target);
        var old = target + ".old";
        bool aside = false;
        try
        {
            if (!discard(old)) return false;
            if (Directory.Exists(target))
            {
                Directory.Move(target, old);
                aside = true;
            }
            Directory.Move(fresh, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: the unpacked archive could not take its folder's place ({e.Message})");
            if (aside) put_back(old, target);
            return false;
        }
        discard(old);
        return true;
    }

    static void put_back(string old, string target)
    {
        try
        {
            Directory.Move(old, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: the old resources could not be put back from '{old}' ({e.Message})");
        }
    }

    /// <summary>Removes a folder the unpacking made, when it is there; false (logged) when it cannot be removed.</summary>
    public static bool discard(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: '{folder}' could not be removed ({e.Message})");
            return false;
        }
    }

    /// <summary>Whether an entry name stays inside the folder it is unpacked into; an empty name is passed over.</summary>
    public static bool safe(string name)
    {
        if (name.Length == 0) return true;
        if (name.Contains('\0') || name.Contains(':')) return false;
        var unified = name.Replace('\\', '/');
        if (unified.StartsWith('/')) return false;
        foreach (var part in unified.Split('/'))
        {
            if (part == "..") return false;
            var stem = part.Split('.')[0].Trim();
            if (Devices.Contains(stem, StringComparer.OrdinalIgnoreCase)) return false;
        }
        return true;
    }
}
