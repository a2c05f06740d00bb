using StbImageSharp;

namespace Veskari.Tests.App;

/// <summary>Plays the real game in a window on a virtual display and looks at what it drew.</summary>
[Collection(RunsAlone.Name)]
public class WindowedSmokeTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_scene_draws_in_a_window(bool vr)
    {
        Skip.If(VirtualDisplay.ServerPath == null, "Xvfb is not installed: the windowed smoke test needs a virtual display (.ci/run installs it)");

        var dir = Directory.CreateTempSubdirectory("veskari-smoke").FullName;
        var shot = Path.Combine(dir, "smoke.png");
        string[] args = ["--frames", "120", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot, .. vr ? new[] { "--vr" } : []];
        var (exit, output) = VirtualDisplay.RunGame(args);
        Assert.True(exit == 0, $"exit {exit}\n{output}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output);

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // In headset display each eye's half holds the whole scene.
        var parts = vr ? new[] { (0, image.Width / 2), (image.Width / 2, image.Width) } : new[] { (0, image.Width) };
        foreach (var (from, to) in parts)
        {
            var colours = new HashSet<int>();
            long bright = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = from; x < to; x++)
                {
                    int i = (y * image.Width + x) * 3;
                    int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                    colours.Add((r << 16) | (g << 8) | b);
                    if (r + g + b > 600) bright++;
                }
            // A drawn scene has shading and text: many colours, and some light pixels (the labels).
            Assert.True(colours.Count > 200, $"columns {from}-{to}: only {colours.Count} colours, the window looks blank");
            Assert.True(bright > 500, $"columns {from}-{to}: no light pixels, no text was drawn");
        }
    }
}
