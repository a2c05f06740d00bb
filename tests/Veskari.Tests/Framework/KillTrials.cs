using Veskari.Engine.Preferences;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Preferences;

namespace Veskari.Tests.Framework;

/// <summary>
/// Plays a game action once per write it makes, the SQLite store killed at that write (the rest of the
/// run abandoned), then starts the game again on the file the kill left and reads the profile's state.
/// </summary>
public sealed class KillTrials : IDisposable
{
    readonly TempFolder _dir = new();

    string Db => _dir.File("prefs.db");

    public void Dispose() => _dir.Dispose();

    /// <summary>One trial: the write killed (0 for the run that ended by itself), the state the restart holds, and whether it refunded a round.</summary>
    public readonly record struct Trial(int killedAt, string state, bool refunded);

    /// <summary>The state before the action, read from the running game, and every trial up to the run no kill stopped.</summary>
    public (string before, List<Trial> trials) Run(Func<IPreferenceStore, IDisposable> arrange, Action<IDisposable> act, Func<IPreferenceStore, string> state)
    {
        string? before = null;
        var trials = new List<Trial>();
        for (int n = 1; n <= 100; n++)
        {
            foreach (var side in new[] { "", "-wal", "-shm" }) File.Delete(Db + side);
            bool killed;
            using (var store = new SqlitePreferenceStore(Db))
            {
                var game = arrange(store);
                try
                {
                    before ??= state(store);
                    store.KillAtWrite = store.Writes + n;
                    // A behaviour logs what it catches and plays on: whatever the test does past the kill is no run of the game.
                    try { act(game); }
                    catch (Exception) when (store.Killed) { }
                    killed = store.Killed;
                }
                finally
                {
                    game.Dispose();
                }
            }
            trials.Add(Restart(killed ? n : 0, state));
            if (!killed) return (before, trials);
        }
        throw new Xunit.Sdk.XunitException("the action still writes after 100 writes");
    }

    Trial Restart(int killedAt, Func<IPreferenceStore, string> state)
    {
        using var store = new SqlitePreferenceStore(Db);
        using var rig = new FrameworkRig().WithShippedContent();
        rig.Host.Services.Set<IPreferenceStore>(store);
        game_data._instance.load_txt();
        rig.Bus();
        _ = game_player._instance;
        bool refunded = rig.Log.Contains("left unsettled by the last run is refunded");
        if (refunded) Assert.Contains(rig.Pending, m => m.m_type == "prompt_dialog_box" && m.m_string[0].StartsWith("The stake of a round left unfinished was returned", StringComparison.Ordinal));
        return new Trial(killedAt, state(store), refunded);
    }
}
