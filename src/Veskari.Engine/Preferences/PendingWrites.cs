namespace Veskari.Engine.Preferences;

/// <summary>The writes of an open batch, in memory until it commits: a value set, a key deleted (null), or everything cleared first.</summary>
internal sealed class PendingWrites
{
    readonly Dictionary<string, PreferenceValue?> _changes = new(StringComparer.Ordinal);

    public bool ClearsAll { get; private set; }

    public IReadOnlyDictionary<string, PreferenceValue?> Changes => _changes;

    public void Set(string key, PreferenceValue value) => _changes[key] = value;

    public void Delete(string key) => _changes[key] = null;

    public void DeleteAll()
    {
        _changes.Clear();
        ClearsAll = true;
    }

    /// <summary>Whether the batch decides the key's value; a null value is a key it removed.</summary>
    public bool Decides(string key, out PreferenceValue? value)
    {
        if (_changes.TryGetValue(key, out value)) return true;
        value = null;
        return ClearsAll;
    }
}
