using System.Diagnostics;

namespace Veskari.Tests.App;

/// <summary>The built game (Veskari.dll beside the tests) run as a child process, as a player starts it.</summary>
public sealed class AppProcess : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    readonly Process _process;
    readonly Task<string> _stdout;
    readonly Task<string> _stderr;

    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "Veskari.dll");

    /// <param name="environment">variables to set; a null value removes the variable.</param>
    /// <param name="asUser">a user id to run as (needs root), so permission checks apply.</param>
    public AppProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int? asUser = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asUser is int uid)
        {
            info.FileName = "setpriv";
            info.ArgumentList.Add($"--reuid={uid}");
            info.ArgumentList.Add($"--regid={uid}");
            info.ArgumentList.Add("--clear-groups");
            info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
            info.Environment["HOME"] = Path.GetTempPath();
        }
        info.ArgumentList.Add(DllPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        _process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Runs the game to its end: the exit code and everything it printed.</summary>
    public static (int exit, string output) Run(params string[] args) => Run(args, null);

    public static (int exit, string output) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, int? asUser = null)
    {
        using var p = new AppProcess(args, environment, asUser);
        return p.WaitForExit();
    }

    public (int exit, string output) WaitForExit()
    {
        if (!_process.WaitForExit(Limit))
        {
            _process.Kill();
            throw new TimeoutException("the game did not stop within a minute");
        }
        return (_process.ExitCode, _stdout.Result + _stderr.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
