using System.Text.RegularExpressions;
using Veskari.Engine.Resources;

namespace Veskari.Tests.Framework;

/// <summary>The game's source files as text, comments taken out, for the checks that hold code against declarations and content.</summary>
public static partial class GameSource
{
    static readonly string Root = Path.Combine(Path.GetDirectoryName(ContentRoot.Locate().FullPath)!, "src", "Veskari.Game");

    /// <summary>Each file's path under the game's folder ("framework/bus/bus_type.cs") with its text.</summary>
    public static readonly IReadOnlyList<(string path, string text)> ByPath = Directory
        .GetFiles(Root, "*.cs", SearchOption.AllDirectories)
        .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
        .Select(f => (Path.GetRelativePath(Root, f).Replace('\\', '/'), Comment().Replace(File.ReadAllText(f), "")))
        .ToList();

    public static readonly IReadOnlyList<string> Files = ByPath.Select(f => f.text).ToList();

    /// <summary>The source by the class its files declare, the parts of a partial class together.</summary>
    public static readonly Dictionary<string, string> ByClass = Files
        .Select(text => (name: Declared().Match(text) is { Success: true } m ? m.Groups[1].Value : "", text))
        .GroupBy(f => f.name)
        .ToDictionary(g => g.Key, g => string.Concat(g.Select(f => f.text)));

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\b(?:class|record|struct)\s+(\w+)")]
    private static partial Regex Declared();
}
