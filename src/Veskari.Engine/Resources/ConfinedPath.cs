using Veskari.Engine.Logging;

namespace Veskari.Engine.Resources;

/// <summary>Resolves a relative path inside a root folder; one that would leave it is refused and logged.</summary>
public static class ConfinedPath
{
    /// <param name="kind">What the folder holds, for the log line ("content", "data").</param>
    public static string? Resolve(string root, string relative, string kind)
    {
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0') || Path.IsPathRooted(relative))
        {
            Log.Error($"{kind} path refused: '{relative}'");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(root, relative.Replace('\\', '/')));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"{kind} path refused: '{relative}' leaves the {kind} folder");
            return null;
        }
        return full;
    }
}
