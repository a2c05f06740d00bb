using System.Globalization;
using Microsoft.Data.Sqlite;
using Veskari.Engine.Logging;

namespace Veskari.Engine.Preferences;

/// <summary>
/// The device preference store in an SQLite file (WAL). Reads come from a cache loaded at open;
/// each write is committed to the file before the cache changes, so a write that returned survives
/// a killed process; a batch's writes go to the file in one transaction at its commit. A corrupt file, one that is not the game's, or an empty file whose WAL still holds
/// data is moved aside (never deleted) and a fresh store starts. A store that cannot be written (read-only,
/// a folder in its place) refuses to open: playing on would save nothing.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    // synchronous=NORMAL in WAL: each commit is written into the WAL file (the OS holds it) before the
    // call returns; only the fsync waits for a checkpoint. A killed process therefore loses nothing;
    // only power loss could roll back the last commits, and the file stays consistent either way.
    const string OpenPragmas = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";

    const string CreateTable = """
        CREATE TABLE IF NOT EXISTS prefs (
            key TEXT PRIMARY KEY NOT NULL,
            kind TEXT NOT NULL CHECK (kind IN ('int', 'text')),
            int_value INTEGER,
            text_value TEXT,
            CHECK ((kind = 'int' AND int_value IS NOT NULL) OR (kind = 'text' AND text_value IS NOT NULL))
        );
        """;

    const string UpsertSql = """
        INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;
        """;

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly object _gate = new();
    readonly MemoryPreferenceStore _cache = new();
    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert;
    readonly SqliteCommand _delete;
    readonly SqliteCommand _deleteAll;
    bool _disposed;

    public string FilePath { get; }

    /// <summary>Where a corrupt file found at open was moved, or null.</summary>
    public string? MovedAsidePath { get; }

    /// <exception cref="DataUnavailableException">the store cannot be written.</exception>
    public SqlitePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (Directory.Exists(FilePath)) throw Unwritable("it is a folder, not a file");
        _connection = OpenOrReplaceCorrupt(out var movedTo);
        MovedAsidePath = movedTo;
        _upsert = Prepare(UpsertSql, "$key", "$kind", "$int", "$text");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
        _deleteAll = Prepare("DELETE FROM prefs;");
    }

    /// <summary>
    /// For kill tests: the write (a statement that changes the file, a batch's commit among them) of this
    /// number, counted from the open, stops the store as a killed process would: nothing uncommitted
    /// lands, the store is dead, and <see cref="SimulatedKillException"/> is thrown. 0 never.
    /// </summary>
    public int KillAtWrite { get; set; }

    /// <summary>The writes so far, counted as <see cref="KillAtWrite"/> counts them.</summary>
    public int Writes { get; private set; }

    /// <summary>The store was stopped by <see cref="KillAtWrite"/>.</summary>
    public bool Killed { get; private set; }

    public int GetInt(string key, int defaultValue = 0) { lock (_gate) return _cache.GetInt(key, defaultValue); }

    public long GetLong(string key, long defaultValue = 0) { lock (_gate) return _cache.GetLong(key, defaultValue); }

    public string GetString(string key, string defaultValue = "") { lock (_gate) return _cache.GetString(key, defaultValue); }

    public bool HasKey(string key) { lock (_gate) return _cache.HasKey(key); }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetLong(string key, long value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!_cache.InBatch) Delete(key);
            _cache.DeleteKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!_cache.InBatch) Run(_deleteAll);
            _cache.DeleteAll();
        }
    }

    public IPreferenceBatch Begin()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.Begin(CommitBatch);
        }
    }

    void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!_cache.InBatch) Upsert(key, value);
            _cache.Set(key, value);
        }
    }

    // The cache takes the batch only once this returns: a failed or killed commit leaves both as they were.
    void CommitBatch(PendingWrites pending)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            using var tx = _connection.BeginTransaction();
            SetTransaction(tx);
            try
            {
                if (pending.ClearsAll) Run(_deleteAll);
                foreach (var (key, value) in pending.Changes)
                {
                    if (value is { } v) Upsert(key, v);
                    else Delete(key);
                }
                CountWrite();
                tx.Commit();
            }
            finally
            {
                if (!_disposed) SetTransaction(null);
            }
        }
    }

    void SetTransaction(SqliteTransaction? tx)
    {
        foreach (var cmd in new[] { _upsert, _delete, _deleteAll }) cmd.Transaction = tx;
    }

    void Upsert(string key, PreferenceValue value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = value.Kind;
        _upsert.Parameters["$int"].Value = value.IsInt ? value.Int : DBNull.Value;
        _upsert.Parameters["$text"].Value = (object?)value.Text ?? DBNull.Value;
        Run(_upsert);
    }

    void Delete(string key)
    {
        _delete.Parameters["$key"].Value = key;
        Run(_delete);
    }

    void Run(SqliteCommand cmd)
    {
        CountWrite();
        cmd.ExecuteNonQuery();
    }

    void CountWrite()
    {
        if (++Writes != KillAtWrite) return;
        // Closing the connection rolls back an open transaction, as SQLite ignores one a killed process left in the WAL.
        Killed = true;
        Dispose();
        throw new SimulatedKillException(Writes);
    }

    SqliteConnection OpenOrReplaceCorrupt(out string? movedTo)
    {
        movedTo = null;
        try
        {
            // SQLite takes an empty file for a new store and drops the WAL beside it, profile and all.
            if (!HasData(FilePath) && HasData(FilePath + "-wal"))
                throw new SqliteException("the file is empty but its write-ahead log holds data", SqliteCorrupt);
            return OpenAndLoad();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            movedTo = MoveAside(e.Message);
        }
        catch (SqliteException e)
        {
            throw Unwritable(e.Message, e);
        }
        _cache.DeleteAll();
        return OpenAndLoad();
    }

    static bool HasData(string path) => new FileInfo(path) is { Exists: true, Length: > 0 };

    DataUnavailableException Unwritable(string reason, Exception? inner = null) =>
        new($"the preference store '{FilePath}' cannot be written ({reason}); the game stops so no progress is lost", inner);

    SqliteConnection OpenAndLoad()
    {
        // Checked before SQLite sees the file: closing a connection on a file it cannot read deletes the WAL beside it.
        if (!HasSqliteHeader(FilePath)) throw new SqliteException("file is not a database", SqliteNotADatabase);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // SQLite quietly opens a file it may not write read-only; every save would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw Unwritable("it is read-only");
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check;"), CultureInfo.InvariantCulture);
            if (check != "ok") throw new SqliteException($"integrity check failed: {check}", SqliteCorrupt);
            // Checked before anything is written, so a file that is not the game's goes aside as it was.
            if (!HasOurColumns(connection)) throw new SqliteException("its 'prefs' table is not the game's", SqliteNotADatabase);
            Execute(connection, OpenPragmas);
            Execute(connection, CreateTable);
            Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static bool HasSqliteHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return true;
        Span<byte> header = stackalloc byte[16];
        using var file = info.OpenRead();
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    static bool HasOurColumns(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('prefs');";
        using var reader = cmd.ExecuteReader();
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read()) columns.Add(reader.GetString(0));
        // No table yet is a new store.
        return columns.Count == 0 || columns.IsSupersetOf(["key", "kind", "int_value", "text_value"]);
    }

    void Load(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, int_value, text_value FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            _cache.Set(reader.GetString(0), reader.GetString(1) == PreferenceValue.IntKind
                ? PreferenceValue.Of(reader.GetInt64(2))
                : PreferenceValue.Of(reader.GetString(3)));
        }
    }

    /// <summary>Renames the corrupt file and its WAL side files with a timestamp; the player's data is kept.</summary>
    string MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        if (File.Exists(FilePath)) File.Move(FilePath, aside);
        // The WAL belongs to the old file: left in place it would be replayed into the fresh one.
        foreach (var side in new[] { "-wal", "-shm" })
            if (File.Exists(FilePath + side)) File.Move(FilePath + side, aside + side);
        Log.Error($"preferences: '{FilePath}' cannot be read as the game's store ({reason}); moved aside to '{aside}', starting with empty preferences");
        return aside;
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var p in parameters) cmd.Parameters.Add(new SqliteParameter(p, DBNull.Value));
        cmd.Prepare();
        return cmd;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }
}
