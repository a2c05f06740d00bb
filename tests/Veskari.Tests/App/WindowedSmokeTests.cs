using StbImageSharp;

namespace Veskari.Tests.App;

/// <summary>Plays the real game in a window on a virtual display and looks at what it drew.</summary>
[Collection(RunsAlone.Name)]
public class WindowedSmokeTests
{
    [SkippableFact]
    public void Start_up_scene_draws_in_a_window()
    {
        Skip.If(VirtualDisplay.ServerPath == null, "Xvfb is not installed: the windowed smoke test needs a virtual display (.ci/run installs it)");

        var dir = Directory.CreateTempSubdirectory("veskari-smoke").FullName;
        var shot = Path.Combine(dir, "smoke.png");
        var (exit, output) = VirtualDisplay.RunGame(["--frames", "120", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot]);
        Assert.True(exit == 0, $"exit {exit}\n{output}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output);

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
