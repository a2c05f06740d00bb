
namespace Veskari.Engine.Resources;

/// <summary>
/// The content pack's folder. Every path built from data or payloads is resolved inside it;
/// one that escapes is refused and logged.
/// </summary>
public sealed class ContentRoot
{
    public string FullPath { get; }

    public ContentRoot(string path)
    {
        FullPath = Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar);
    }

    /// <summary>The full path of a content-relative path, or null (logged) when it leaves the content root.</summary>
    public string? Resolve(string relative) => ConfinedPath.Resolve(FullPath, relative, "content");

    /// <summary>
    /// The given content folder, which must hold a pack; else the one next to the program, or in a parent
    /// folder (running from the source tree).
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">the folder is missing, a file, or holds no content pack.</exception>
    public static ContentRoot Locate(string? explicitPath = null)
    {
        if (explicitPath != null)
        {
            var full = Path.GetFullPath(explicitPath);
            if (File.Exists(full)) throw new DirectoryNotFoundException($"the content folder '{full}' is a file, not a folder");
            if (!Directory.Exists(full)) throw new DirectoryNotFoundException($"the content folder '{full}' does not exist");
            if (!IsPack(full)) throw new DirectoryNotFoundException($"the content folder '{full}' holds no content pack (no scenes/ or resources/ in it)");
            return new ContentRoot(full);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (IsPack(candidate)) return new ContentRoot(candidate);
        }
        throw new DirectoryNotFoundException("the content folder was not found next to the program or above it");
    }

    static bool IsPack(string folder) =>
        Directory.Exists(Path.Combine(folder, "resources")) || Directory.Exists(Path.Combine(folder, "scenes"));
}
