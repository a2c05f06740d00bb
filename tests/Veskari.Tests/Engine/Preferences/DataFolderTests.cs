/*
 * Checks how the data folder's path is chosen, that opening it creates the folders, and that a
 * relative path cannot lead out of it. The choice is tested through ChoosePath with the candidate
 * values passed as arguments, while the other tests work on disk inside a temp folder of their
 * own. xUnit builds a new instance for each test and disposes it afterwards, so every test has its
 * own folder and its own log sink.
 */
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;

namespace Veskari.Tests.Engine.Preferences;

public class DataFolderTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly MemoryLogSink _log = new();

    public DataFolderTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // Log is shared by the whole process, so a sink left registered would go on collecting
        // lines from later tests.
        Log.RemoveSink(_log);
        _dir.Dispose();
    }

    [Theory]
    [InlineData("/games/profile2", "/xdg", "/home/ann", "/games/profile2")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/veskari")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/veskari")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/veskari")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/veskari")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/veskari")] // XDG: relative values are ignored
    public void The_folder_is_the_override_else_xdg_data_home_else_the_home_default(string? dataDir, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.ChoosePath(dataDir, xdg, home));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder_and_no_home_needs_an_override()
    {
        Assert.Equal(Path.GetFullPath("profiles/a"), DataFolder.ChoosePath("profiles/a", null, null));
        // With no override, no XDG value and an empty home there is no base to build a path on, so
        // the choice throws.
        Assert.Throws<InvalidOperationException>(() => DataFolder.ChoosePath(null, null, ""));
    }

    [Fact]
    public void Locate_creates_the_folder_and_the_store_and_logs_live_there()
    {
        var root = Path.Combine(_dir.Path, "nested", "data");
        var folder = DataFolder.Locate(root);

        Assert.True(Directory.Exists(root));
        Assert.Equal(Path.Combine(root, "prefs.db"), folder.PrefsPath);
        Assert.Equal(Path.Combine(root, "logs"), folder.LogsFolder);
        Assert.True(Directory.Exists(folder.LogsFolder));
        using (var prefs = new SqlitePreferenceStore(folder.PrefsPath)) prefs.SetInt("k", 1);
        Assert.True(File.Exists(Path.Combine(root, "prefs.db")));
    }

    [Fact]
    public void Sub_folders_are_created_inside()
    {
        // The trailing slash must not change the results: the expected paths below are built
        // without it.
        var folder = new DataFolder(_dir.Path + "/");
        var photos = folder.SubFolder("photos/2024");
        Assert.Equal(Path.Combine(_dir.Path, "photos", "2024"), photos);
        Assert.True(Directory.Exists(photos));
        // The dot segments are worked out in the text: "." drops out and ".." cancels "x", which
        // leaves photos/a.png although no folder x exists.
        Assert.Equal(Path.Combine(_dir.Path, "photos", "a.png"), folder.Resolve("photos/./x/../a.png"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("photos/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("a\0b")]
    public void Paths_leaving_the_folder_are_refused_and_logged(string relative)
    {
        var folder = new DataFolder(_dir.Path);
        Assert.Null(folder.Resolve(relative));
        Assert.Null(folder.SubFolder(relative));
        Assert.Contains(_log.Entries, e => e.level == LogLevel.Error && e.line.StartsWith("data path refused", StringComparison.Ordinal));
        // The "../outside" rows would land beside the temp folder, so that is where a wrongly
        // created folder would show up.
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(_dir.Path)!, "outside")));
    }
}
