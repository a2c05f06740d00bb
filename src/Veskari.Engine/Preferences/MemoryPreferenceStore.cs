using Veskari.Engine.Logging;

namespace Veskari.Engine.Preferences;

/// <summary>
/// Preferences held in memory only: for unit tests and runs without a data folder (and the SQLite store's cache).
/// Each key holds one kind; reading it as the other kind gives the caller's default.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    // Logged once a key: a value too large for an int is read on every frame by some callers.
    readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    PendingWrites? _pending;

    internal bool InBatch => _pending != null;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (Find(key) is not { IsInt: true } v) return defaultValue;
        if (v.Int is >= int.MinValue and <= int.MaxValue) return (int)v.Int;
        if (_refused.Add(key)) Log.Warn($"preferences: '{key}' holds {v.Int}, which does not fit an int; read as {defaultValue}");
        return defaultValue;
    }

    public long GetLong(string key, long defaultValue = 0) => Find(key) is { IsInt: true } v ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") => Find(key) is { IsInt: false } v ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetLong(string key, long value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key) => Find(key) != null;

    public void DeleteKey(string key)
    {
        if (_pending != null) _pending.Delete(key);
        else _values.Remove(key);
    }

    public void DeleteAll()
    {
        if (_pending != null) _pending.DeleteAll();
        else _values.Clear();
    }

    public IPreferenceBatch Begin() => Begin(durable: null);

    /// <summary>Opens a batch whose commit first hands its writes to <paramref name="durable"/>; a throw there keeps them out.</summary>
    internal IPreferenceBatch Begin(Action<PendingWrites>? durable)
    {
        if (_pending != null) return PreferenceBatch.Joined;
        var pending = _pending = new PendingWrites();
        return new PreferenceBatch(
            commit: () =>
            {
                durable?.Invoke(pending);
                Apply(pending);
                _pending = null;
            },
            end: () =>
            {
                if (_pending == pending) _pending = null;
            });
    }

    internal void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending != null) _pending.Set(key, value);
        else _values[key] = value;
    }

    PreferenceValue? Find(string key)
    {
        if (_pending != null && _pending.Decides(key, out var pending)) return pending;
        return _values.TryGetValue(key, out var v) ? v : null;
    }

    void Apply(PendingWrites pending)
    {
        if (pending.ClearsAll) _values.Clear();
        foreach (var (key, value) in pending.Changes)
        {
            if (value is { } v) _values[key] = v;
            else _values.Remove(key);
        }
    }
}
