/*
 * Starts the built game as child processes on a data folder inside a temporary folder, and judges
 * it by its exit code, its printed output and the files it leaves. xUnit makes a new instance for
 * each test case, so no two cases share a folder. Within a case the order of runs matters: an
 * early run creates the log, the profile or the cache, the test copies or alters it, and a later
 * run is compared with that state.
 */
using System.Runtime.Versioning;
using Veskari.Tests.Engine.Preferences;

namespace Veskari.Tests.App;

/// <summary>The real game on one data folder: two copies at once, restarts, and a folder it may not write.</summary>
[Collection(RunsAlone.Name)]
public sealed class DataFolderRunTests : IDisposable
{
    readonly TempFolder _dir = new();
    string Data => _dir.File("data");
    string LogFile => Path.Combine(Data, "logs", "veskari.log");

    public void Dispose() => _dir.Dispose();

    static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Walks from the folder holding each path up to the root and needs the execute bit for others
    /// on every step, since one closed parent blocks the whole path. A trailing separator keeps the
    /// last folder in the walk: "/a/b/" checks /a/b, /a and /.
    /// </summary>
    [SupportedOSPlatform("linux")]
    static bool OthersCanReach(params string[] paths) =>
        paths.All(p =>
        {
            for (var dir = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(p))!); dir != null; dir = dir.Parent)
                if (!dir.UnixFileMode.HasFlag(UnixFileMode.OtherExecute)) return false;
            return true;
        });

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_first_ones_log()
    {
        // The huge frame limit keeps this copy running, and so holding the folder, until the test
        // disposes it.
        using var first = new AppProcess(["--headless", "--frames", "100000000", "--data-dir", Data]);
        // The game takes the folder lock before it opens its log, so text in the log proves the
        // lock is held. Starting the second copy earlier could let it win the folder.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(LogFile) && new FileInfo(LogFile).Length > 0, TimeSpan.FromSeconds(30)));
        var firstLog = File.ReadAllText(LogFile);

        var (exit, output) = AppProcess.Run("--headless", "--frames", "3", "--data-dir", Data);

        Assert.Equal(1, exit);
        Assert.Contains($"already running on the data folder '{Data}'", output);
        // Compares only the beginning, because the first copy is still running and may have logged
        // more since.
        Assert.StartsWith(firstLog, File.ReadAllText(LogFile));
        Assert.False(File.Exists(Path.Combine(Data, "logs", "veskari.previous.log")));
    }

    [Fact]
    public void Each_start_keeps_the_last_runs_log_beside_its_own()
    {
        Assert.Equal(0, AppProcess.Run("--headless", "--frames", "3", "--data-dir", Data).exit);
        // The added line marks this run's log, so the two files can be told apart after the next
        // start.
        File.AppendAllText(LogFile, "the last line before the crash\n");
        var crashed = File.ReadAllText(LogFile);

        Assert.Equal(0, AppProcess.Run("--headless", "--frames", "3", "--data-dir", Data).exit);

        Assert.Equal(crashed, File.ReadAllText(Path.Combine(Data, "logs", "veskari.previous.log")));
        Assert.DoesNotContain("the last line before the crash", File.ReadAllText(LogFile));
    }

    [Fact]
    public void A_start_notes_what_it_compiled_for_the_next_and_plays_on_where_the_note_cannot_go()
    {
        Assert.Equal(0, AppProcess.Run("--headless", "--frames", "3", "--data-dir", Data).exit);
        Assert.True(new FileInfo(Path.Combine(Data, "cache", "startup.jitprofile")).Length > 0);

        Directory.Delete(Path.Combine(Data, "cache"), recursive: true);
        // A plain file now has the name the cache folder needs, so the game can't make that folder
        // and starts without the compile note.
        File.WriteAllText(Path.Combine(Data, "cache"), "not a folder");
        Assert.Equal(0, AppProcess.Run("--headless", "--frames", "3", "--data-dir", Data).exit);
    }

    [SkippableTheory, SupportedOSPlatform("linux")]
    [InlineData("store")]
    [InlineData("folder")]
    public void A_store_or_folder_that_cannot_be_written_refuses_to_start_and_keeps_the_profile(string readOnly)
    {
        // Root writes through permissions: the game runs as another user for the check to mean anything.
        int? user = IsRoot ? 65534 : null;
        Skip.If(IsRoot && !File.Exists("/usr/bin/setpriv"), "running as root needs setpriv to start the game as an ordinary user");
        Skip.If(IsRoot && !OthersCanReach(AppContext.BaseDirectory, Environment.ProcessPath!),
            "running as root: the game's or dotnet's folder is closed to other users, so it cannot be started as one");
        File.SetUnixFileMode(_dir.Path, (UnixFileMode)0b111_111_111); // the other user needs to reach it
        string[] args = ["--headless", "--frames", "3", "--data-dir", Data];
        // The first run goes under the same user as the second, so the store exists and belongs to
        // that user before write access is taken away.
        Assert.Equal(0, AppProcess.Run(args, null, user).exit);
        var store = Path.Combine(Data, "prefs.db");
        var profile = File.ReadAllBytes(store);
        // The "store" case closes only the file; the "folder" case leaves the file's own mode
        // alone and stops entries being created or removed beside it.
        if (readOnly == "store") File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        else File.SetUnixFileMode(Data, (UnixFileMode)0b101_101_101);

        var (exit, output) = AppProcess.Run(args, null, user);

        // Write access returns before the assertions, so the temporary folder can be emptied even
        // when one of them fails.
        File.SetUnixFileMode(Data, (UnixFileMode)0b111_111_111);
        Assert.Equal(1, exit);
        Assert.Contains($"'{store}' cannot be written", output);
        Assert.DoesNotContain("Unhandled", output);
        Assert.Equal(profile, File.ReadAllBytes(store));
    }
}
