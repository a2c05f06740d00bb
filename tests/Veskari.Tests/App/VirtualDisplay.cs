using System.Diagnostics;

namespace Veskari.Tests.App;

/// <summary>
/// A private X server for a windowed test. The server picks its own free display number and reports it
/// once it accepts connections, so tests running side by side never share or lose a display (as
/// `xvfb-run -a` can, when two runs pick the same number at once).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process _server;

    public string Name { get; }

    VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public static string? ServerPath =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    /// <param name="withoutGl">a display without OpenGL (GLX): it answers, but the window library cannot open a window on it.</param>
    public static VirtualDisplay Start(int width = 1280, int height = 720, bool withoutGl = false)
    {
        var psi = new ProcessStartInfo(ServerPath ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (withoutGl) { psi.ArgumentList.Add("-extension"); psi.ArgumentList.Add("GLX"); }
        var server = Process.Start(psi)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out var number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        return new VirtualDisplay(server, ":" + number);
    }

    /// <summary>
    /// Runs the built game to its end on a display of its own. On a crowded machine the window library
    /// now and then fails to reach a display that just answered; that run is tried again on a new one.
    /// </summary>
    public static (int exit, string output) RunGame(IEnumerable<string> args)
    {
        for (int attempt = 1; ; attempt++)
        {
            using var display = Start();
            var (exit, output) = AppProcess.Run(args, display.Environment);
            if (exit == 0 || attempt == 3 || !output.Contains("Failed to open display", StringComparison.Ordinal)) return (exit, output);
        }
    }

    /// <summary>The environment that sends a child process's window to this display.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        _server.Dispose();
    }
}
