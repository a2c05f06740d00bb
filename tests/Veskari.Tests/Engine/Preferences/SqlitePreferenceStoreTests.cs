/*
 * Covers what only the file-backed store does: keeping values across a reopen, keeping the old
 * value when a write fails, and coping with a file it cannot use. Most tests bring DbPath into
 * some state, open a store on it, and then look at MovedAsidePath, the log and the bytes on disk.
 * Raw works on the database through a connection of its own, behind the store's back. A file moved
 * aside must stay as it was found, while a fresh store takes its place.
 */
using Microsoft.Data.Sqlite;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;

namespace Veskari.Tests.Engine.Preferences;

public class SqlitePreferenceStoreTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly MemoryLogSink _log = new();
    string DbPath => _dir.File("prefs.db");

    public SqlitePreferenceStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _dir.Dispose();
    }

    /// <summary>
    /// Returns the first column of the first row as text, or "" when the statement yields no row.
    /// Pooling is off so that disposing the connection really releases the file; a pooled one would
    /// stay open and could get in the way of a later move or delete.
    /// </summary>
    static string Raw(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    [Fact]
    public void Reopening_keeps_values_kinds_and_deletions_in_a_wal_file()
    {
        using (var s = new SqlitePreferenceStore(DbPath))
        {
            s.SetInt("level", 4);
            s.SetString("girl", "xiaoxue");
            s.SetInt("gone", 1);
            s.SetInt("changed", 1);
            s.DeleteKey("gone");
            s.SetString("changed", "now text");
        }
        // Asked after the store has closed: WAL mode is recorded in the database file itself, so a
        // new connection still reports it.
        Assert.Equal("wal", Raw(DbPath, "PRAGMA journal_mode;"));

        using var again = new SqlitePreferenceStore(DbPath);
        Assert.Equal(4, again.GetInt("level"));
        Assert.Equal("xiaoxue", again.GetString("girl"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("now text", again.GetString("changed"));
        Assert.Equal(-1, again.GetInt("changed", -1));
        // An ordinary reopen must not be taken for a corrupt file.
        Assert.Null(again.MovedAsidePath);
        Assert.DoesNotContain(_log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Delete_all_survives_reopen()
    {
        using (var s = new SqlitePreferenceStore(DbPath))
        {
            s.SetInt("a", 1);
            s.SetString("b", "x");
            s.DeleteAll();
        }
        using var again = new SqlitePreferenceStore(DbPath);
        Assert.False(again.HasKey("a"));
        Assert.False(again.HasKey("b"));
    }

    [Fact]
    public void A_write_the_file_refuses_throws_and_leaves_the_old_value()
    {
        using var s = new SqlitePreferenceStore(DbPath);
        s.SetInt("m_gold", 10);
        // Removes the table under the open store, so that its next write fails inside SQLite.
        Raw(DbPath, "DROP TABLE prefs;");

        Assert.ThrowsAny<SqliteException>(() => s.SetInt("m_gold", 99));
        // The table is gone, so this 10 can only come from the store's memory. It shows that a
        // failed write must not reach that memory.
        Assert.Equal(10, s.GetInt("m_gold"));
    }

    public static TheoryData<string> Damages => new() { "not a database", "damaged pages" };

    [Theory, MemberData(nameof(Damages))]
    public void A_corrupt_file_is_moved_aside_intact_and_a_fresh_store_starts(string damage)
    {
        if (damage == "not a database")
            File.WriteAllText(DbPath, string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        else
            WriteThenDamagePages();
        // Taken before the store opens, since opening is what moves the file.
        var before = File.ReadAllBytes(DbPath);

        string aside;
        using (var s = new SqlitePreferenceStore(DbPath))
        {
            aside = Assert.IsType<string>(s.MovedAsidePath);
            // One of the 400 keys written before the pages were damaged; the fresh store must not
            // hold it.
            Assert.False(s.HasKey("key10"));
            s.SetInt("fresh", 1);
        }

        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.StartsWith(DbPath + ".corrupt-", aside);
        Assert.Contains(_log.Entries, e => e.level == LogLevel.Error && e.line.Contains(aside));
        using var again = new SqlitePreferenceStore(DbPath);
        Assert.Equal(1, again.GetInt("fresh"));
        // The replacement is a sound database, so a second open leaves it where it is.
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void The_wal_of_a_corrupt_file_goes_aside_with_it_and_a_second_corruption_keeps_the_first()
    {
        File.WriteAllText(DbPath, "garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage");
        File.WriteAllText(DbPath + "-wal", "old wal");
        string first;
        using (var s = new SqlitePreferenceStore(DbPath)) first = s.MovedAsidePath!;
        // The log keeps the database's new name plus "-wal", the name under which SQLite looks for
        // it.
        Assert.Equal("old wal", File.ReadAllText(first + "-wal"));

        File.WriteAllText(DbPath, "garbage again garbage again garbage again garbage again garbage again garbage again");
        string second;
        using (var s = new SqlitePreferenceStore(DbPath)) second = s.MovedAsidePath!;
        // Both moves can happen within moments of each other, so the second must find a name of
        // its own and not overwrite the first file.
        Assert.NotEqual(first, second);
        Assert.True(File.Exists(first));
        Assert.True(File.Exists(second));
    }

    [Fact]
    public void A_database_whose_prefs_table_is_not_the_games_is_moved_aside_intact()
    {
        // This is a valid SQLite file with a prefs table, so only the table's columns show that it
        // does not belong to the store.
        Raw(DbPath, "CREATE TABLE prefs (name TEXT, score INTEGER); INSERT INTO prefs VALUES ('ann', 7);");
        var before = File.ReadAllBytes(DbPath);

        string aside;
        using (var s = new SqlitePreferenceStore(DbPath))
        {
            aside = Assert.IsType<string>(s.MovedAsidePath);
            s.SetInt("fresh", 1);
        }
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.Equal("7", Raw(aside, "SELECT score FROM prefs;"));
        using var again = new SqlitePreferenceStore(DbPath);
        Assert.Equal(1, again.GetInt("fresh"));
    }

    [Fact]
    public void An_empty_file_beside_a_wal_that_holds_the_profile_goes_aside_with_its_wal()
    {
        byte[] wal;
        using (var s = new SqlitePreferenceStore(DbPath))
        {
            s.SetInt("m_gold", 500);
            // Read while the store is open, because closing the last connection normally folds the
            // log into the database and deletes it.
            wal = File.ReadAllBytes(DbPath + "-wal");
        }
        Assert.NotEmpty(wal);
        // An empty file counts as a new database to SQLite, so the log put back beside it is the
        // only sign of the lost values.
        File.WriteAllBytes(DbPath, []);
        File.WriteAllBytes(DbPath + "-wal", wal);

        using (var s = new SqlitePreferenceStore(DbPath))
        {
            var aside = Assert.IsType<string>(s.MovedAsidePath);
            Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
            Assert.Contains(_log.Entries, e => e.level == LogLevel.Error && e.line.Contains(aside) && e.line.Contains("write-ahead log"));
        }
    }

    [Fact]
    public void A_folder_in_the_stores_place_refuses_to_open_and_is_left_alone()
    {
        // The inner folder makes the place non-empty, so the last assertion would notice a
        // deletion or a move.
        Directory.CreateDirectory(Path.Combine(DbPath, "inside"));
        var e = Assert.Throws<DataUnavailableException>(() => new SqlitePreferenceStore(DbPath));
        Assert.Contains(DbPath, e.Message);
        Assert.Contains("folder", e.Message);
        Assert.True(Directory.Exists(Path.Combine(DbPath, "inside")));
    }

    void WriteThenDamagePages()
    {
        using (var s = new SqlitePreferenceStore(DbPath))
            for (int i = 0; i < 400; i++) s.SetString("key" + i, new string('v', 200));
        // Keep the header (page 1) and scribble over the table's pages.
        using var f = new FileStream(DbPath, FileMode.Open, FileAccess.ReadWrite);
        // Makes sure that the values reached the main file and fill several pages: 400 values of
        // 200 characters are 80,000 bytes, far above 12,288.
        Assert.True(f.Length > 3 * 4096);
        // With the header intact the file still looks like a database, so the damage shows only
        // when its pages are read.
        f.Position = 4096;
        f.Write(Enumerable.Repeat((byte)0xA5, (int)f.Length - 4096).ToArray());
    }
}
