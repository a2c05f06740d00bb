using Veskari.Engine.Preferences;

namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>
    /// Opens one transaction of the profile's store: the money and progress a game action writes until its
    /// commit land together or not at all. One opened inside another joins it.
    /// </summary>
    public IPreferenceBatch begin() => _prefs.Begin();

    /// <summary>Runs a game action in one transaction, committed when it returns.</summary>
    public void in_one_transaction(Action action)
    {
        using var tx = begin();
        action();
        tx.Commit();
    }
}
