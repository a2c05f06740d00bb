using System.Diagnostics;

namespace Veskari.Bench.Render;

/// <summary>Starts a program, waits for it, and hands back what it printed; a failed run is an exception with its output.</summary>
static class BenchProcess
{
    public static string Run(string program, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {p.ExitCode}\n{stdout}\n{stderr.Result}");
        return stdout;
    }

    /// <summary>Runs a program inside its own 1280x720 virtual display.</summary>
    public static string RunInVirtualDisplay(string program, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        string[] all = ["-a", "-s", "-screen 0 1280x720x24", program, .. args];
        // Two virtual displays started at once can pick the same number; the loser is simply tried again.
        for (int attempt = 1; ; attempt++)
        {
            try { return Run("xvfb-run", all, environment); }
            catch (InvalidOperationException e) when (attempt < 3 && e.Message.Contains("Failed to open display", StringComparison.Ordinal)) { }
        }
    }
}
