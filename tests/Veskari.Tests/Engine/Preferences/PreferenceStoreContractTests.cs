/*
 * Holds the promises that both preference stores must keep: exact round trips, the caller's
 * default for a missing key or another kind, replacement across kinds, and deletion. Each test
 * takes a kind from Stores and gets an empty store from Make, so the same assertions run once
 * against memory and once against a SQLite file in a fresh temp folder.
 */
using Veskari.Engine.Preferences;

namespace Veskari.Tests.Engine.Preferences;

/// <summary>What every preference store promises, run against the memory and the SQLite store.</summary>
public class PreferenceStoreContractTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly List<IDisposable> _open = new();

    public void Dispose()
    {
        foreach (var d in _open) d.Dispose();
        _dir.Dispose();
    }

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    IPreferenceStore Make(string kind)
    {
        if (kind == "memory") return new MemoryPreferenceStore();
        var store = new SqlitePreferenceStore(_dir.File("prefs.db"));
        // Tracked so that Dispose can close the database file before its folder is deleted.
        _open.Add(store);
        return store;
    }

    [Theory, MemberData(nameof(Stores))]
    public void Values_round_trip_including_extremes_and_sql_text(string kind)
    {
        var s = Make(kind);
        // Used as both key and value. Pasted into a statement's text it would close the literal
        // and delete the rows, so reading it and the other values back shows that it was stored as
        // plain data.
        const string sqlish = "x'); DELETE FROM prefs; --";
        s.SetInt("m_gold", 1200);
        s.SetInt("min", int.MinValue);
        s.SetInt("max", int.MaxValue);
        s.SetString("name", "小雪 \"quoted\"");
        s.SetString("empty", "");
        s.SetString(sqlish, sqlish);

        Assert.Equal(1200, s.GetInt("m_gold"));
        Assert.Equal(int.MinValue, s.GetInt("min"));
        Assert.Equal(int.MaxValue, s.GetInt("max"));
        Assert.Equal("小雪 \"quoted\"", s.GetString("name"));
        // The differing default tells a stored empty text from a missing key, which would read
        // "fallback".
        Assert.Equal("", s.GetString("empty", "fallback"));
        Assert.Equal(sqlish, s.GetString(sqlish));
        Assert.True(s.HasKey("empty"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Missing_key_and_other_kind_read_the_callers_default(string kind)
    {
        var s = Make(kind);
        s.SetInt("count", 3);
        s.SetString("label", "7");

        Assert.Equal(-1, s.GetInt("absent", -1));
        Assert.Equal("none", s.GetString("absent", "none"));
        Assert.Equal(0, s.GetInt("absent"));
        Assert.Equal("", s.GetString("absent"));
        // One kind per key: a text "7" is not an int and an int is not a text.
        Assert.Equal(-1, s.GetInt("label", -1));
        Assert.Equal("none", s.GetString("count", "none"));
        Assert.False(s.HasKey("absent"));
        Assert.True(s.HasKey("count"));
        Assert.False(s.HasKey("Count")); // keys are case-sensitive
    }

    [Theory, MemberData(nameof(Stores))]
    public void Writing_the_other_kind_replaces_the_value(string kind)
    {
        var s = Make(kind);
        s.SetInt("k", 5);
        s.SetString("k", "five");
        Assert.Equal("five", s.GetString("k"));
        Assert.Equal(-1, s.GetInt("k", -1));
        s.SetInt("k", 6);
        Assert.Equal(6, s.GetInt("k"));
        // The key now holds an int, so a text read falls back to the default, which is "" when the
        // caller gives none.
        Assert.Equal("", s.GetString("k"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Delete_key_and_delete_all(string kind)
    {
        var s = Make(kind);
        s.SetInt("a", 1);
        s.SetString("b", "2");
        s.SetInt("c", 3);

        s.DeleteKey("a");
        // Deleting a key that was never set must pass without an exception.
        s.DeleteKey("never-set");
        Assert.False(s.HasKey("a"));
        Assert.Equal(9, s.GetInt("a", 9));
        Assert.True(s.HasKey("b"));

        s.DeleteAll();
        Assert.False(s.HasKey("b"));
        Assert.False(s.HasKey("c"));
        // The store must still take writes after being cleared, even for a key deleted earlier.
        s.SetInt("a", 4);
        Assert.Equal(4, s.GetInt("a"));
    }
}
