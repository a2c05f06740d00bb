namespace Veskari.Engine.Preferences;

/// <summary>An open batch of preference writes: <c>using (var tx = store.Begin()) { ...; tx.Commit(); }</c>.</summary>
public interface IPreferenceBatch : IDisposable
{
    /// <summary>Makes every write of the batch durable together; a joined batch leaves that to the outer one.</summary>
    void Commit();
}
