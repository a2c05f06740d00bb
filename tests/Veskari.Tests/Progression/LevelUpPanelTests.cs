/*
 * Opens the level-up panel by message and checks the payment, the prizes, the text and the
 * messages it posts. Open empties the pending list before delivering, so the tests see only what
 * opening caused; the click on "ok" then has to lead back to the hub and close the panel.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The level-up panel of the main scene: what a new favour level pays and where "ok" leads.</summary>
public sealed class LevelUpPanelTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    GameObject Panel => _rig.Ui("common_root/upgrade_gui");

    /// <summary>
    /// Called with no numbers, the message carries no level, which is the case that must leave the
    /// panel closed.
    /// </summary>
    void Open(params int[] ints)
    {
        var m = new s_message("show_upgrade_gui");
        m.m_ints.AddRange(ints);
        _rig.Pending.Clear();
        _rig.Deliver(m);
    }

    [Theory]
    // new level, coins paid, prize cells
    [InlineData(5, 400, 0)]
    [InlineData(6, 500, 2)]
    public void A_new_level_pays_the_coins_of_the_level_below_shows_its_prizes_and_plays_the_level_up_scene(int level, int coins, int cells)
    {
        var player = game_player._instance;
        // Read before Open, because the coins are paid on delivery: level 5 pays 400, the amount
        // of level 4.
        int before = player.m_gold;
        Open(level);
        Assert.True(Panel.activeSelf);
        Assert.Equal(before + coins, player.m_gold);
        Assert.Equal(cells, Panel.transform.Find("card/prizes")!.childCount);
        Assert.Equal($"Favour level {level - 1} → {level}!", Panel.transform.Find("card/des")!.GetComponent<UILabel>()!.text);
        // The order counts as well as the types.
        Assert.Equal(["update_gold", "mission_unlock_check", "play_director"], _rig.PendingTypes);

        _rig.Pending.Clear();
        _rig.Click(Panel.transform.Find("card/ok")!.gameObject);
        Assert.Equal(["show_prepare_gui"], _rig.PendingTypes);
        Assert.False(Panel.activeSelf);
    }

    [Fact]
    public void Without_a_level_it_stays_closed()
    {
        Open();
        Assert.False(Panel.activeSelf);
    }
}
