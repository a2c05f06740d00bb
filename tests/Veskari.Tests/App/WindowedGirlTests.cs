/*
 * Builds a throwaway content pack for each outfit, runs the real game on it under a virtual
 * display, and judges the screenshot by its pixels. Drawn takes one outfit through the whole path:
 * Pack writes the folder, VirtualDisplay.RunGame plays 40 frames and saves a PNG, and the picture
 * is then compared with a sample of its own background. Pack has to finish first, because the game
 * is handed only the folder's path. Outfits share no state, as each gets its own temporary folder.
 */
using System.Text.RegularExpressions;
using StbImageSharp;
using Veskari.Engine.Resources;

namespace Veskari.Tests.App;

/// <summary>Draws the girl in a window on a virtual display in several outfits and looks at the pictures.</summary>
[Collection(RunsAlone.Name)]
public class WindowedGirlTests
{
    [SkippableFact]
    public void She_is_drawn_in_each_outfit_with_glasses_and_cloth_too()
    {
        // Comes before any drawing, since VirtualDisplay.Start throws when there is no Xvfb and
        // the test would fail rather than be skipped.
        Skip.If(VirtualDisplay.ServerPath == null, "Xvfb is not installed: the windowed tests need a virtual display (.ci/run installs it)");
        Drawn("unit/parts/dress_01", "unit/parts/hair_01");
        Drawn("unit/parts/swim_01", "unit/parts/hair_02");
        Drawn("unit/parts/dress_03", "unit/parts/hair_01");
        // Glasses, and her sailor tie's cloth.
        Drawn("unit/parts/dress_02", "unit/parts/hair_03", "unit/parts/glass_02");
    }

    static void Drawn(string outfit, params string[] parts)
    {
        var dir = Directory.CreateTempSubdirectory("veskari-girl").FullName;
        var pack = Pack(dir, [outfit, .. parts]);
        var shot = Path.Combine(dir, "girl.png");
        string[] args = ["--content", pack, "--frames", "40", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot];
        var (exit, output) = VirtualDisplay.RunGame(args);
        // Checked before the screenshot is read, so a failed run shows the game's own output
        // rather than a missing-file error.
        Assert.True(exit == 0, $"exit {exit}\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // Her figure stands in the middle third against a plain background: count the pixels that are not background.
        int Pixel(int x, int y) => (y * image.Width + x) * 3;
        // Sampled near the top left corner, outside the middle third that is searched for her.
        var bg = Pixel(40, 40);
        var colours = new HashSet<int>();
        long figure = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = image.Width / 3; x < image.Width * 2 / 3; x++)
            {
                int p = Pixel(x, y);
                int r = image.Data[p], g = image.Data[p + 1], b = image.Data[p + 2];
                // Packs the three channels into one int, so the set counts distinct colours.
                colours.Add((r << 16) | (g << 8) | b);
                // Sums the three channel differences: a pixel 20 away in each channel totals 60
                // and still counts as background.
                if (Math.Abs(r - image.Data[bg]) + Math.Abs(g - image.Data[bg + 1]) + Math.Abs(b - image.Data[bg + 2]) > 60) figure++;
            }
        Assert.True(figure > 20000, $"{outfit}: only {figure} pixels of her, the picture looks empty\n{output}");
        Assert.True(colours.Count > 300, $"{outfit}: only {colours.Count} colours, she is not shaded");
    }

    // A content pack whose first scene is her under a light before a camera, dressed in the given parts.
    static string Pack(string dir, string[] parts)
    {
        var content = ContentRoot.Locate().FullPath;
        var pack = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(pack, "resources", "unit_config"));
        Directory.CreateDirectory(Path.Combine(pack, "scenes"));
        foreach (var folder in new[] { "config", "bundles" }) Directory.CreateSymbolicLink(Path.Combine(pack, folder), Path.Combine(content, folder));
        // A link to the whole unit_config folder would send the girl01.xml written below into the
        // real content, so that folder is real and only its other files are linked.
        foreach (var entry in Directory.GetFileSystemEntries(Path.Combine(content, "resources")))
            if (Path.GetFileName(entry) != "unit_config") Directory.CreateSymbolicLink(Path.Combine(pack, "resources", Path.GetFileName(entry)), entry);
        foreach (var file in Directory.GetFiles(Path.Combine(content, "resources", "unit_config")))
            if (Path.GetFileName(file) != "girl01.xml") File.CreateSymbolicLink(Path.Combine(pack, "resources", "unit_config", Path.GetFileName(file)), file);
        var definition = Regex.Replace(File.ReadAllText(Path.Combine(content, "resources", "unit_config", "girl01.xml")), @"<default_part name=""[^""]*""/>", "");
        var wear = string.Concat(parts.Append("shoes02").Select(p => $"<default_part name=\"{p}\"/>"));
        // The parts go in just before the default clip, so the definition must contain that
        // element for her to be dressed.
        definition = definition.Replace("<default_clip", wear + "<default_clip");
        File.WriteAllText(Path.Combine(pack, "resources", "unit_config", "girl01.xml"), definition);
        File.CreateSymbolicLink(Path.Combine(pack, "resources", "girl01.xml"), Path.Combine(content, "bundle_src", "unit", "girl01.xml"));
        File.WriteAllText(Path.Combine(pack, "scenes", "game_load.xml"), """
            <scene>
              <object name="Light" rot="35,-35,0"><Light kind="Directional" color="1,0.96,0.94" intensity="1"/></object>
              <object name="Camera" pos="0,0.9,0"><Camera fieldOfView="60" backgroundColor="#3a2c4a"/></object>
              <object name="girl01" prefab="girl01" pos="0,0,2.4" rot="0,180,0"/>
            </scene>
            """);
        return pack;
    }
}
