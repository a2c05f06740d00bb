using Veskari.Engine.Resources;

namespace Veskari.Engine.Preferences;

/// <summary>
/// The user's data folder: preferences, logs, photos. Chosen by <c>--data-dir</c>, else
/// <c>$XDG_DATA_HOME/veskari</c>, else <c>~/.local/share/veskari</c>; created when first used.
/// Sub-paths built from data stay inside it.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "veskari";
    public const string PrefsFileName = "prefs.db";
    public const string LogsFolderName = "logs";

    public string FullPath { get; }

    public DataFolder(string path)
    {
        FullPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        Directory.CreateDirectory(FullPath);
    }

    public string PrefsPath => Path.Combine(FullPath, PrefsFileName);

    /// <summary>The logs folder, created if missing.</summary>
    public string LogsFolder => SubFolder(LogsFolderName)!;

    /// <summary>The folder of the command-line override, or the XDG default for this user.</summary>
    public static DataFolder Locate(string? dataDirOverride = null) =>
        new(ChoosePath(dataDirOverride,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    internal static string ChoosePath(string? dataDirOverride, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(dataDirOverride)) return Path.GetFullPath(dataDirOverride);
        // XDG: a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, AppFolderName);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("no home folder to keep the game's data in; pass --data-dir");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The full path of a relative path inside the data folder, or null (logged) when it would leave it.</summary>
    public string? Resolve(string relative) => ConfinedPath.Resolve(FullPath, relative, "data");

    /// <summary>A folder inside the data folder (photos/, notifications/...), created if missing; null (logged) when refused.</summary>
    public string? SubFolder(string relative)
    {
        var full = Resolve(relative);
        if (full != null) Directory.CreateDirectory(full);
        return full;
    }
}
