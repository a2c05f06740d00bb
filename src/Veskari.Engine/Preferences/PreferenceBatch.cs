namespace Veskari.Engine.Preferences;

/// <summary>The handle of a batch: the outer one commits through its store and ends the batch when disposed; a joined one does neither.</summary>
internal sealed class PreferenceBatch(Action? commit, Action? end) : IPreferenceBatch
{
    public static readonly PreferenceBatch Joined = new(null, null);

    bool _committed;

    public void Commit()
    {
        if (commit == null) return;
        if (_committed) throw new InvalidOperationException("the batch is already committed");
        commit();
        _committed = true;
    }

    public void Dispose() => end?.Invoke();
}
