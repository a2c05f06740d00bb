/*
 * Finds the separately built writer program and starts it as a process of its own, with its output
 * redirected so that a test can read its acknowledgements and kill it without ending the test run.
 * The caller owns the returned process and must dispose it.
 */
using System.Diagnostics;

namespace Veskari.Tests.Engine.Preferences;

/// <summary>Runs tests/Veskari.PrefsWriter (built alongside the tests, same configuration) as a child process.</summary>
public static class PrefsWriterProcess
{
    const string Name = "Veskari.PrefsWriter";

    /// <summary>Its dll: the test output is tests/Veskari.Tests/bin/&lt;config&gt;/&lt;tfm&gt;/, the writer's the same under its own project.</summary>
    public static string DllPath()
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory);
        var config = tfm.Parent!;
        // Three steps up from the config folder: bin, then the test project, then tests.
        var testsFolder = config.Parent!.Parent!.Parent!;
        var dll = Path.Combine(testsFolder.FullName, Name, "bin", config.Name, tfm.Name, Name + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"the kill-test writer was not built at {dll}; build the test project first", dll);
        return dll;
    }

    public static Process Start(string dbPath, int count)
    {
        // The dotnet command line sets this variable to its own executable; without it, dotnet is
        // looked up on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(DllPath());
        info.ArgumentList.Add(dbPath);
        info.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(info) ?? throw new InvalidOperationException("the kill-test writer did not start");
    }
}
