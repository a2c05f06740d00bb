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

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        var psi = new ProcessStartInfo(ServerPath ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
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
