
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

    /// <summary>Finds the content folder: next to the program, or in a parent folder (running from the source tree).</summary>
    public static ContentRoot Locate(string? explicitPath = null)
    {
        if (explicitPath != null) return new ContentRoot(explicitPath);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "resources")) || Directory.Exists(Path.Combine(candidate, "scenes")))
                return new ContentRoot(candidate);
        }
        throw new DirectoryNotFoundException("the content folder was not found next to the program or above it");
    }
}
