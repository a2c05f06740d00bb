using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Preferences;
using Veskari.Tests.Engine.Preferences;

namespace Veskari.Tests.App;

/// <summary>Starts the real game with what a clumsy player hands it: each is refused with a clear line and a failing exit code.</summary>
[Collection(RunsAlone.Name)]
public sealed class StartRefusalTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("file", "is a file")]
    [InlineData("empty", "holds no content pack")]
    [InlineData("no start-up scene", "has no start-up scene")]
    public void A_content_folder_that_cannot_hold_the_game_is_refused_by_name(string kind, string says)
    {
        var content = _dir.File("pack");
        if (kind == "file") File.WriteAllText(content, "not a folder");
        if (kind == "empty") Directory.CreateDirectory(content);
        if (kind == "no start-up scene") Directory.CreateDirectory(Path.Combine(content, "scenes"));

        var (exit, output) = AppProcess.Run("--headless", "--frames", "3", "--data-dir", _dir.File("data"), "--content", content);

        Assert.Equal(1, exit);
        Assert.Contains($"'{content}' {says}", output);
    }

    [Fact]
    public void A_start_refused_after_the_profile_began_opening_closes_it_and_frees_the_folder()
    {
        var data = _dir.File("data");

        Assert.ThrowsAny<IOException>(() => GameSession.Create(new AppOptions { Headless = true, DataDir = data, ContentDir = _dir.File("missing") }, logToConsole: false));

        Assert.True(File.Exists(Path.Combine(data, DataFolder.PrefsFileName)));
        // SQLite removes the write-ahead log when the last connection closes.
        Assert.False(File.Exists(Path.Combine(data, DataFolder.PrefsFileName + "-wal")));
        DataFolderLock.Acquire(new DataFolder(data)).Dispose();
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--content")]
    public void An_empty_path_is_refused_rather_than_meaning_the_default(string option)
    {
        var (exit, output) = AppProcess.Run("--headless", "--frames", "3", option, "");
        Assert.Equal(2, exit);
        Assert.Contains($"{option} needs a path", output);
    }

    [Fact]
    public void A_seed_that_is_not_a_whole_number_of_0_or_more_is_refused()
    {
        var (exit, output) = AppProcess.Run("--headless", "--frames", "3", "--data-dir", _dir.File("data"), "--seed", "-3");
        Assert.Equal(2, exit);
        Assert.Contains("--seed needs a whole number, 0 or more", output);
    }

    [Fact]
    public void A_wayland_session_without_an_x_display_is_refused_like_no_display()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" };
        var (exit, output) = AppProcess.Run(["--frames", "3", "--data-dir", _dir.File("data")], env);
        Assert.Equal(3, exit);
        Assert.Contains("no display", output);
        Assert.Contains("Wayland", output);
    }

    // The display answers the probe, then the window library fails to open on it (before, it died of SIGSEGV, exit 139).
    // A display killed during the start is the same failure but cannot be timed reliably; the watch's lines are unit-tested.
    [SkippableFact]
    public void A_display_the_window_cannot_open_on_ends_the_start_like_no_display()
    {
        Skip.If(VirtualDisplay.ServerPath == null, "Xvfb is not installed");
        using var display = VirtualDisplay.Start(withoutGl: true);

        var (exit, output) = AppProcess.Run(["--frames", "3", "--data-dir", _dir.File("data")], display.Environment);

        Assert.True(exit == 3, $"exit {exit}\n{output}");
        Assert.Contains("veskari: no display: run with --headless or under xvfb-run (the display has no OpenGL (GLX))", output);
    }
}
