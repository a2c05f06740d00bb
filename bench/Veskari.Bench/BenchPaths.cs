namespace Veskari.Bench;

/// <summary>Where the bench finds the programs it starts: the repository's own build outputs, in the bench's configuration.</summary>
static class BenchPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>Release or Debug, as this bench was built.</summary>
    public static string Configuration { get; } =
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";

    public static string Program(string projectDir, string name) =>
        Path.Combine(Root, projectDir, "bin", Configuration, "net10.0", name);

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Veskari.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the bench runs from inside the repository");
    }
}
