using System.Diagnostics;
using StbImageSharp;

namespace Veskari.Tests.App;

/// <summary>Plays the real game in a window on a virtual display and looks at what it drew.</summary>
[Collection(RunsAlone.Name)]
public class WindowedSmokeTests
{
    static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [SkippableFact]
    public void Start_up_scene_draws_in_a_window()
    {
        var xvfb = Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed: the windowed smoke test needs a virtual display (.ci/run installs it)");

        var dir = Directory.CreateTempSubdirectory("veskari-smoke").FullName;
        var shot = Path.Combine(dir, "smoke.png");
        var app = Path.Combine(AppContext.BaseDirectory, "Veskari.dll");
        // "-a" alone starts at display 99, where runs started at the same moment race for one number.
        string display = Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var psi = new ProcessStartInfo(xvfb!)
        {
            ArgumentList = { "-a", "-n", display, "-s", "-screen 0 1280x720x24", "dotnet", app, "--frames", "120", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not stop after its frames");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + stdout.Result);

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        long bright = 0;
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            colours.Add((r << 16) | (g << 8) | b);
            if (r + g + b > 600) bright++;
        }
        // A drawn scene has shading and text: many colours, and some light pixels (the labels).
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the window looks blank");
        Assert.True(bright > 500, "no light pixels: no text was drawn");
    }
}
