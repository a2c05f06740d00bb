using Veskari.Tests.Engine.Preferences;
using Veskari.Tests.Engine.Resources;

namespace Veskari.Tests.App;

/// <summary>
/// The real game on a copy of the shipped content with one file broken: the start ends at an error dialog
/// naming the file and line, whose one button quits, instead of a wait panel that never goes away.
/// </summary>
public sealed class BrokenStartTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "scenes"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content folder above the tests");
    }

    static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Theory]
    [InlineData("scenes/game_main.xml", "<object name=\"bootstrap\">", "<object name=\"bootstrap\"><NoSuchPart/>", "scenes/game_main.xml:")]
    [InlineData("resources/ui/start_gui.xml", "<object name=\"start_gui\"", "<object name=\"start_gui\" colour=\"red\"", "resources/ui/start_gui.xml:")]
    [InlineData("config/Start.xml", "</Login>", "<director></Login>", "config/Start.xml: ")]
    public void A_broken_main_scene_title_or_first_script_ends_at_an_error_dialog_that_quits(string file, string find, string replace, string names)
    {
        var content = _dir.File("content");
        Copy(ShippedContent(), content);
        var path = Path.Combine(content, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
        PlaysToTheErrorDialog(content, names);
    }

    // The run is bounded: a start stuck opening the pipe is stopped and fails the test.
    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    public void A_main_scene_that_is_not_a_regular_file_ends_at_the_error_dialog_naming_it(string kind, string says)
    {
        var content = _dir.File("content");
        Copy(ShippedContent(), content);
        NotRegularFile.Make(Path.Combine(content, "scenes/game_main.xml"), kind);
        Assert.Contains(says, PlaysToTheErrorDialog(content, "scenes/game_main.xml:0: "));
    }

    /// <summary>Plays the start to the error dialog and quits there; what the game printed.</summary>
    string PlaysToTheErrorDialog(string content, string names)
    {
        var input = _dir.File("input.txt");
        File.WriteAllLines(input, ["at 0.5 click VR", "at 5 click error_dialog/quit"]);

        var (exit, output) = AppProcess.Run("--headless", "--frames", "1200", "--content", content, "--data-dir", _dir.File("data"), "--input", input);

        Assert.True(exit == 1, $"exit {exit}\n{output}");
        Assert.Contains("error dialog: " + names, output);
        Assert.Contains("input: click 'error_dialog/quit' reached", output);
        return output;
    }
}
