namespace Veskari.Engine.Preferences;

/// <summary>
/// The device preference store: 64-bit integers and texts by key. A write outside a batch is durable when
/// the call returns; the writes of a batch (<see cref="Begin"/>) land together at its commit, or none do.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The integer under the key; one that does not fit an int reads as the default, with a log line naming the key.</summary>
    int GetInt(string key, int defaultValue = 0);
    long GetLong(string key, long defaultValue = 0);
    void SetInt(string key, int value);
    void SetLong(string key, long value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Opens a batch: the writes until its <see cref="IPreferenceBatch.Commit"/> are read back at once but
    /// land together; disposed uncommitted, none of them does. A batch begun inside another joins it: only
    /// the outer one commits.
    /// </summary>
    IPreferenceBatch Begin();
}
