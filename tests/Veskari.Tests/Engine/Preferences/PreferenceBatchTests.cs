/*
 * Runs one fixed set of changes through batches: Seed writes the starting values, Move changes
 * them, and State reads them back as a tuple that is compared with Before or After in one
 * assertion. The tests differ in what surrounds Move: a commit, a dispose without one, a nested
 * batch or a kill at a chosen write. Reopened closes a SQLite store and opens the same path again,
 * so the check sees what reached the file and not just what the store held.
 */
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;

namespace Veskari.Tests.Engine.Preferences;

/// <summary>Batches and 64-bit values, run against the memory and the SQLite store; the SQLite store also reopened and killed.</summary>
public class PreferenceBatchTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly MemoryLogSink _log = new();
    /// <summary>
    /// Holds the stores made by Open. Reopened disposes one before the test ends, so such a store
    /// is disposed a second time in Dispose and has to accept that.
    /// </summary>
    readonly List<IDisposable> _open = new();

    public PreferenceBatchTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The stores close before the folder is removed, because an open database file can block
        // the deletion.
        foreach (var d in _open) d.Dispose();
        Log.RemoveSink(_log);
        _dir.Dispose();
    }

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    string Db => _dir.File("prefs.db");

    IPreferenceStore Make(string kind) => kind == "memory" ? new MemoryPreferenceStore() : Open();

    SqlitePreferenceStore Open()
    {
        var store = new SqlitePreferenceStore(Db);
        _open.Add(store);
        return store;
    }

    // The SQLite store as a later start reads it; the memory store as it is.
    IPreferenceStore Reopened(IPreferenceStore s)
    {
        if (s is not SqlitePreferenceStore sqlite) return s;
        sqlite.Dispose();
        return Open();
    }

    static void Seed(IPreferenceStore s)
    {
        s.SetInt("m_gold", 500);
        s.SetString("cooldown", "123");
        s.SetInt("gone", 1);
    }

    /// <summary>
    /// Covers an overwrite, a text set to empty, a deletion and a new key. These are four writes,
    /// and the kill test's expected list depends on that number.
    /// </summary>
    static void Move(IPreferenceStore s)
    {
        s.SetInt("m_gold", 400);
        s.SetString("cooldown", "");
        s.DeleteKey("gone");
        s.SetLong("new", 7);
    }

    /// <summary>
    /// The third value is true when the key is absent, and the -1 default shows that "new" was not
    /// written, so Before reads (500, "123", false, -1).
    /// </summary>
    static (int gold, string cooldown, bool gone, long added) State(IPreferenceStore s) =>
        (s.GetInt("m_gold"), s.GetString("cooldown"), !s.HasKey("gone"), s.GetLong("new", -1));

    static readonly (int, string, bool, long) Before = (500, "123", false, -1);
    static readonly (int, string, bool, long) After = (400, "", true, 7);

    [Theory, MemberData(nameof(Stores))]
    public void A_batch_is_read_back_at_once_and_lands_only_at_its_commit(string kind)
    {
        var s = Make(kind);
        Seed(s);
        using (var tx = s.Begin())
        {
            Move(s);
            Assert.Equal(After, State(s));
            tx.Commit();
            // A write after the commit is an ordinary write again.
            s.SetInt("later", 1);
        }
        // Read after the using block has ended: disposing a committed batch must not undo the
        // write made after the commit.
        Assert.Equal((After, 1), (State(s), s.GetInt("later")));
        Assert.Equal(After, State(Reopened(s)));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_batch_disposed_without_its_commit_leaves_nothing(string kind)
    {
        var s = Make(kind);
        Seed(s);
        using (s.Begin())
        {
            Move(s);
            // Clearing and then writing again inside the batch must be undone as well, back to the
            // seeded values.
            s.DeleteAll();
            s.SetInt("m_gold", 1);
        }
        Assert.Equal(Before, State(s));
        Assert.Equal(Before, State(Reopened(s)));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_batch_begun_inside_another_joins_it_and_only_the_outer_commit_lands(string kind)
    {
        var s = Make(kind);
        Seed(s);
        using (s.Begin())
        {
            using (var inner = s.Begin())
            {
                Move(s);
                // The inner commit only hands its changes to the outer batch. They can still be
                // read below, but the outer batch ends without a commit, so they are gone
                // afterwards.
                inner.Commit();
            }
            Assert.Equal(After, State(s));
        }
        Assert.Equal(Before, State(s));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Clearing_everything_in_a_batch_keeps_the_writes_after_it(string kind)
    {
        var s = Make(kind);
        Seed(s);
        using (var tx = s.Begin())
        {
            s.DeleteAll();
            // The clearing is visible inside the batch before anything is committed.
            Assert.False(s.HasKey("m_gold"));
            s.SetString("ver", "3");
            tx.Commit();
        }
        Assert.Equal((false, "3"), (s.HasKey("m_gold"), s.GetString("ver")));
    }

    /// <summary>
    /// The values just outside an int are 1L &lt;&lt; 31 = 2147483648, one above int.MaxValue, and
    /// -(1L &lt;&lt; 31) - 1 = -2147483649, one below int.MinValue.
    /// </summary>
    public static TheoryData<string, long> Extremes => new()
    {
        { "memory", 1L << 31 }, { "memory", long.MaxValue }, { "memory", long.MinValue }, { "memory", -(1L << 31) - 1 },
        { "sqlite", 1L << 31 }, { "sqlite", long.MaxValue }, { "sqlite", long.MinValue }, { "sqlite", -(1L << 31) - 1 },
    };

    [Theory, MemberData(nameof(Extremes))]
    public void A_64_bit_value_round_trips_and_an_int_read_refuses_it_with_one_line_naming_the_key(string kind, long value)
    {
        var s = Make(kind);
        s.SetLong("m_dia", value);
        s = Reopened(s);
        Assert.Equal(value, s.GetLong("m_dia"));
        Assert.Equal(-1, s.GetInt("m_dia", -1));
        // The read is repeated on purpose: Assert.Single below accepts exactly one matching line,
        // so the second refusal must not log again.
        Assert.Equal(-1, s.GetInt("m_dia", -1));
        Assert.Single(_log.Lines, l => l.Contains("'m_dia'", StringComparison.Ordinal) && l.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_int_at_its_limits_reads_as_an_int(int value)
    {
        using var s = Open();
        // Written as a long and read as an int: a value that fits is returned whichever setter
        // stored it, and nothing is logged.
        s.SetLong("count", value);
        Assert.Equal(value, s.GetInt("count"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_kill_at_any_write_of_a_batch_leaves_the_file_as_before_it()
    {
        var kills = new List<int>();
        // The loop has no upper bound and ends at the first n that lies beyond the batch's last
        // write. Rounds 1 to 5 are killed, and round 6 runs through and breaks out.
        for (int n = 1; ; n++)
        {
            // Each round starts from a new file. On the first round there is none yet, which
            // File.Delete accepts.
            File.Delete(Db);
            using (var s = new SqlitePreferenceStore(Db))
            {
                Seed(s);
                // Counted from the writes already made by opening and seeding, so n = 1 is the
                // first write of the batch.
                s.KillAtWrite = s.Writes + n;
                try
                {
                    using var tx = s.Begin();
                    Move(s);
                    tx.Commit();
                }
                catch (SimulatedKillException)
                {
                    kills.Add(n);
                }
                // A round without a kill has committed, so it must leave before the check below,
                // which expects the seeded values.
                if (!s.Killed) break;
                // The dead store takes nothing more.
                Assert.Throws<ObjectDisposedException>(() => s.SetInt("m_gold", 1));
            }
            using var reopened = new SqlitePreferenceStore(Db);
            Assert.True(State(reopened) == Before, $"killed at write {n} of the batch, the file holds {State(reopened)}");
        }
        // Four changes and the commit.
        Assert.Equal([1, 2, 3, 4, 5], kills);
    }
}
