/*
 * Checks the casino's list of games: how show_casino_gui fills and places it, and what its entries
 * and shortcut buttons send. The list is registered on the bus by hand, then shown through
 * messages. Each text pairs a label with the scene to play, and picking an entry looks up that
 * scene and posts play_director. Tests clear the pending messages first, so that only those caused
 * by the pick are counted.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.minigames.casino;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>The casino's game list from its shipped resource, registered on a bus as a scene carrying it would.</summary>
public sealed class CasinoLobbyTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly GameObject _lobby;
    readonly casino_prepare_gui _list;

    public CasinoLobbyTests()
    {
        // The bus must exist before the list can be added to it below.
        _rig.Frame.Bus();
        _lobby = _rig.Host.Services.Get<ResourceLibrary>().Instantiate("ui/casino_prepare_gui")!;
        // Starts hidden, so that a test finding it active knows the show message opened it.
        _lobby.SetActive(false);
        _list = _lobby.GetComponent<casino_prepare_gui>()!;
        cmessage_center._instance!.add_handle(_list);
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    GameObject Root => _list.m_select_root!;

    /// <summary>
    /// Leaves out destroyed and inactive children, which would otherwise be counted as entries.
    /// </summary>
    List<GameObject> Entries() => Root.transform.children.Select(t => t.gameObject).Where(o => !o.IsDestroyed && o.activeSelf).ToList();

    void Show(params string[] texts)
    {
        // Each text is "label;scene", the scene part separated by commas; no texts at all means
        // show the list as it was.
        _rig.Deliver(UiRig.Message("show_casino_gui", texts));
        _rig.Step();
    }

    /// <summary>
    /// Each entry short of three moves the root by 17: two entries give 17 and one gives 34.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(2, 17f)]
    [InlineData(1, 34f)]
    public void Entries_stand_100_apart_and_the_list_centres_on_their_count(int count, float rootY)
    {
        Show(Enumerable.Range(0, count).Select(i => $"game {i};Start_Casino,Game{i}").ToArray());
        var entries = Entries();
        Assert.Equal(Enumerable.Range(0, count).Select(i => (i.ToString(), 100f * i)), entries.Select(e => (e.name, e.transform.localPosition.Y)));
        Assert.Equal(rootY, Root.transform.localPosition.Y);
        Assert.True(_lobby.activeSelf);
    }

    [Fact]
    public void Showing_again_lists_afresh_and_without_texts_keeps_the_list()
    {
        Show("Slot;Start_Casino,Slot", "Blackjack;Start_Casino,Blackjack", "Slot;Start_Casino,Slot2");
        Assert.Equal(2, Entries().Count);   // a label given twice is one entry
        // The second list replaces the first instead of adding to it, or the Blackjack entry would
        // stand beside the old ones.
        Show("Blackjack;Start_Casino,Blackjack");
        Assert.Single(Entries());
        _lobby.SetActive(false);
        Show();
        Assert.True(_lobby.activeSelf);
        Assert.Single(Entries());
    }

    [Fact]
    public void An_entry_plays_its_scene_and_the_shortcuts_open_the_store_and_wardrobe_each_closing_the_list()
    {
        Show("Slot;Start_Casino,Slot", "Blackjack;Start_Casino,Blackjack");
        _rig.Pending.Clear();
        _rig.Click(Entries()[1]);
        var played = Assert.Single(_rig.Pending, m => m.m_type == "play_director");
        // The part after the semicolon is split at the comma into the strings of the message.
        Assert.Equal(["Start_Casino", "Blackjack"], played.m_string);
        Assert.False(_lobby.activeSelf);
        foreach (var (button, opens) in new[] { ("store", "show_store_gui"), ("clothes", "show_pack_gui") })
        {
            // Each shortcut closes the list, so it is shown again before the next one is clicked.
            Show();
            _rig.Pending.Clear();
            _rig.Click(_lobby.transform.Find(button)!.gameObject);
            Assert.Equal([opens], _rig.PendingTypes);
            Assert.False(_lobby.activeSelf);
        }
    }

    [Fact]
    public void An_entry_picked_by_another_input_than_a_click_also_closes_the_list()
    {
        Show("Slot;Start_Casino,Slot", "Blackjack;Start_Casino,Blackjack");
        _rig.Pending.Clear();
        // Calls the handler directly, with no click event, so the closing has to come from
        // select_game itself.
        _list.select_game(Entries()[1]);
        Assert.Equal(["Start_Casino", "Blackjack"], Assert.Single(_rig.Pending, m => m.m_type == "play_director").m_string);
        Assert.False(_lobby.activeSelf);
    }

    [Fact]
    public void An_entry_whose_label_has_no_scene_logs_and_plays_nothing()
    {
        Show("Slot;Start_Casino,Slot");
        var stale = Entries()[0];
        // Empties the lookup while the entry's object stays, which makes a pick whose label finds
        // no scene; it must be logged and not throw.
        _list.m_selects.Clear();
        _rig.Pending.Clear();
        _list.select_game(stale);
        Assert.DoesNotContain(_rig.Pending, m => m.m_type == "play_director");
        Assert.Contains(_rig.Frame.Log.Lines, l => l.Contains("no scene for the entry 'Slot'"));
    }
}
