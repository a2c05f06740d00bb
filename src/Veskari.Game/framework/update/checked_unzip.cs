using System.IO.Compression;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// Unpacks a downloaded or packaged archive into a folder only after every entry has been checked: an entry
/// that would land outside the folder ("..", a rooted path, a drive or a device name) refuses the whole
/// archive and nothing is written. The archive goes to a fresh folder beside the target first, which then
/// takes the target's place in one move.
/// </summary>
public static class checked_unzip
{
    static readonly string[] Devices = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>True when the archive was unpacked and now is the target folder; false (logged) when it was refused or unreadable.</summary>
    public static bool unpack(byte[] archive, string target)
    {
        target = Path.GetFullPath(target);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
            if (zip.Entries.FirstOrDefault(e => !safe(e.FullName)) is { } bad)
            {
                Log.Error($"update: the archive's entry '{bad.FullName}' leaves its folder; the archive is refused and nothing is written");
                return false;
            }
            var fresh = target + ".new";
            if (Directory.Exists(fresh)) Directory.Delete(fresh, recursive: true);
            Directory.CreateDirectory(fresh);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.Length == 0) continue;
                var path = Path.Combine(fresh, entry.FullName.Replace('\\', '/'));
                if (entry.FullName.EndsWith('/'))
                {
                    Directory.CreateDirectory(path);
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                entry.ExtractToFile(path, overwrite: true);
            }
            replace(target, fresh);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"update: the archive could not be unpacked ({e.Message})");
            return false;
        }
    }

    // The old folder steps aside, the fresh one moves in, then the old one goes.
    static void replace(string target, string fresh)
    {
        var old = target + ".old";
        if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
        if (Directory.Exists(target)) Directory.Move(target, old);
        Directory.Move(fresh, target);
        if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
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
