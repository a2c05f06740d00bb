/*
 * Drives the in-game menu, the tile map and the black overlay of the fade through a UiRig set up
 * with its main scene. A test delivers a message and looks at the objects it changed, or clicks a
 * button and reads what the click left in the rig's Pending list. A message left there has not
 * acted yet, so tests that follow it further call Step before they look at its effect. xUnit
 * builds a new instance for each test case, so each case starts from its own rig and disposes it.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

/// <summary>The in-game menu, the map and the fade, as they come with the main scene.</summary>
public sealed class MenuMapTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up afresh on each use. The path from CommonRoot also reaches the map while it is
    /// hidden, which the checks after closing rely on.
    /// </summary>
    GameObject Menu => _rig.Ui("dialogs/main_gui");
    GameObject Map => _rig.CommonRoot.transform.Find("new_map_gui")!.gameObject;
    map_gui_ex MapGui => Map.GetComponent<map_gui_ex>()!;
    Transform Tiles => Map.transform.Find("tiles")!;

    /// <summary>
    /// Pending is emptied first, so the result holds what this click posted and nothing older. The
    /// copy keeps it intact when a later step or press changes the list.
    /// </summary>
    List<s_message> Press(GameObject target)
    {
        _rig.Pending.Clear();
        _rig.Click(target);
        return _rig.Pending.ToList();
    }

    [Theory]
    [InlineData("close", "show_prepare_gui")]
    [InlineData("restart", "show_select_dialog")]
    [InlineData("newgame", "show_select_dialog")]
    public void A_menu_button_closes_the_menu_brings_the_screens_back_and_posts_its_message(string button, string type)
    {
        // The menu and the common screens take turns: showing one hides the other, and the button
        // has to undo both halves.
        _rig.Deliver(new s_message("show_main_gui"));
        Assert.True(Menu.activeSelf);
        Assert.False(_rig.CommonRoot.activeSelf);
        // The whole list is compared, so a second message posted by the same click would fail the
        // case too.
        Assert.Equal([type], Press(Menu.transform.Find(button)!.gameObject).Select(m => m.m_type));
        Assert.False(Menu.activeSelf);
        Assert.True(_rig.CommonRoot.activeSelf);
    }

    [Fact]
    public void Cancelling_a_new_game_reopens_the_menu_without_the_top_up_screen_and_OK_starts_a_new_profile_at_Login()
    {
        _rig.Deliver(new s_message("show_main_gui"));
        // Moves the gold off its starting amount, so that the new profile shows as a changed
        // amount after OK.
        game_player._instance.add_gold(500);
        Press(Menu.transform.Find("newgame")!.gameObject);
        // The click has only posted show_select_dialog; this step delivers it and opens the
        // dialog.
        _rig.Step();
        var dialog = _rig.Ui("dialogs/select_dialog_box");
        Assert.True(dialog.activeSelf);
        Assert.Equal("Start a new game? Your progress so far will be lost.", dialog.transform.Find("des")!.GetComponent<UILabel>()!.text);
        Assert.Equal(["show_main_gui"], Press(dialog.transform.Find("double/no")!.gameObject).Select(m => m.m_type));
        _rig.Step();
        Assert.True(Menu.activeSelf);

        // Both values are read after the cancel and before the OK, so the differences below come
        // from the confirmed new game alone.
        int gold = game_player._instance.get_gold();
        var d = director._instance!;
        int frames = d.m_directors.Count;
        Press(Menu.transform.Find("newgame")!.gameObject);
        _rig.Step();
        Press(dialog.transform.Find("double/ok")!.gameObject);
        _rig.Step();
        Assert.NotEqual(gold, game_player._instance.get_gold());
        // One more entry on the director's stack: the new script is pushed over the running one.
        // The next check reads the first two commands of that script.
        Assert.Equal(frames + 1, d.m_directors.Count);
        Assert.Equal(["wait", "message_out"], d.m_director!.lists.Take(2).Select(m => m.m_type));
    }

    [Theory]
    [InlineData("restart", "Back to the title and start again? Your progress is kept.", "game_restart")]
    [InlineData("newgame", "Start a new game? Your progress so far will be lost.", "new_game_restart")]
    public void Restart_and_new_game_ask_once_more_cancel_reopens_the_menu_and_OK_posts_the_choice(string button, string question, string type)
    {
        var dialog = _rig.Ui("dialogs/select_dialog_box");
        // Pass 0 cancels and pass 1 confirms on the same rig, so the second pass also shows that
        // the dialog can be opened again after a cancel.
        for (int answer = 0; answer < 2; answer++)
        {
            _rig.Deliver(new s_message("show_main_gui"));
            Press(Menu.transform.Find(button)!.gameObject);
            _rig.Step();
            Assert.True(dialog.activeSelf);
            Assert.Equal(question, dialog.transform.Find("des")!.GetComponent<UILabel>()!.text);
            Assert.Equal([answer == 0 ? "show_main_gui" : type], Press(dialog.transform.Find(answer == 0 ? "double/no" : "double/ok")!.gameObject).Select(m => m.m_type));
        }
    }

    [Fact]
    public void Restart_pushes_the_restart_scene_on_the_director_without_clearing_it()
    {
        var d = director._instance!;
        int frames = d.m_directors.Count;
        _rig.Deliver(new s_message("game_restart"));
        // A director that cleared its stack before pushing would end with a single entry, whatever
        // the count was before.
        Assert.Equal(frames + 1, d.m_directors.Count);
    }

    /// <summary>
    /// The fill order: left to right in steps of 180, upper row first. Seven places leave the last
    /// slot free. Without the shop the later tiles move up, so the restaurant takes (-270, -80) and
    /// the casino (-90, -80), with no gap.
    /// </summary>
    static readonly Vector3[] Slots =
    [
        new(-270, 135, 0), new(-90, 135, 0), new(90, 135, 0), new(270, 135, 0),
        new(-270, -80, 0), new(-90, -80, 0), new(90, -80, 0), new(270, -80, 0),
    ];

    [Theory]
    [InlineData(0, new[] { "beach", "hostel", "dance", "studio", "shop", "restaurant", "casino" })]
    [InlineData(1, new[] { "beach", "hostel", "dance", "studio", "restaurant", "casino" })]
    public void The_map_lays_a_tile_per_place_into_the_slots_in_order_leaving_out_the_shop_under_review(int review, string[] places)
    {
        // Set before the map is shown, because the tiles are laid out when the message arrives.
        game_data._instance.m_review = review;
        _rig.Deliver(new s_message("show_map_gui"));
        _rig.StepSeconds(1.5f);
        Assert.True(Map.activeSelf);
        var tiles = Tiles.children.Select(t => t.gameObject).ToList();
        Assert.Equal(places, tiles.Select(t => t.name));
        Assert.Equal(Slots.Take(places.Length), tiles.Select(t => t.transform.localPosition));
        Assert.Equal("Casino", tiles[^1].transform.Find("name")!.GetComponent<UILabel>()!.text);
        // One stored message per tile, 7 or 6: a place that is left out must not leave its message
        // behind.
        Assert.Equal(places.Length, MapGui.m_map_message.Count);
    }

    [Fact]
    public void Opening_the_map_again_lays_the_tiles_out_afresh()
    {
        _rig.Deliver(new s_message("show_map_gui"));
        // Holds on to the first set of tiles, to see below what became of them.
        var first = Tiles.children.Select(t => t.gameObject).ToList();
        _rig.Deliver(new s_message("show_map_gui"));
        _rig.Step();
        // The references themselves are not null; the engine's equality makes a destroyed object
        // compare equal to null.
        Assert.All(first, t => Assert.True(t == null));
        // 7 and not 14: the second layout replaces the first instead of adding to it.
        Assert.Equal(7, Tiles.children.Count);
    }

    [Fact]
    public void A_tile_plays_its_place_of_Start_and_closes_the_map_and_close_goes_back_to_the_hub()
    {
        _rig.Deliver(new s_message("show_map_gui"));
        _rig.StepSeconds(1.5f);
        var posted = Press(Tiles.Find("casino/button")!.gameObject);
        // Other messages may come with the click, but just one may be a play_director, and it
        // carries the script and the scene as two separate texts.
        Assert.Equal(["Start", "Casino"], Assert.Single(posted, m => m.m_type == "play_director").m_string);
        Assert.False(Map.activeSelf);
        // The tile closed the map, so it has to be shown again before its close button can be
        // tried.
        _rig.Deliver(new s_message("show_map_gui"));
        Assert.Equal(["show_prepare_gui"], Press(Map.transform.Find("close")!.gameObject).Select(m => m.m_type));
        Assert.False(Map.activeSelf);
    }

    [Fact]
    public void Hovering_a_tile_lights_its_label_red_and_leaving_greys_it()
    {
        _rig.Deliver(new s_message("show_map_gui"));
        var button = Tiles.Find("beach/button")!.gameObject;
        var label = button.transform.Find("label")!.GetComponent<UILabel>()!;
        // Calls the handler directly, so the test needs no pointer over the tile.
        button.GetComponent<hover_call>()!.OnHover(true);
        Assert.Equal(new Veskari.Engine.Rendering.Color(1, 0, 0, 1), label.color);
        button.GetComponent<hover_call>()!.OnHover(false);
        Assert.Equal(new Veskari.Engine.Rendering.Color(0.5f, 0.5f, 0.5f, 1), label.color);
    }

    [Fact]
    public void An_unknown_place_key_is_logged()
    {
        _rig.Deliver(new s_message("show_map_gui"));
        // Drops what opening the map may have posted, so the empty list below speaks for
        // Chose_place alone.
        _rig.Pending.Clear();
        MapGui.Chose_place("moon");
        Assert.Empty(_rig.Pending);
        Assert.Contains(map_gui_ex.NoPlaceLog, _rig.Frame.Log.Lines);
    }

    /// <summary>
    /// Reached through the head's transform, which finds the overlay while it is hidden as well.
    /// </summary>
    GameObject Black => GameObject.Find("vr_rig/shake/head")!.transform.Find("mask/black")!.gameObject;

    float BlackAlpha => Black.GetComponent<UISprite>()!.color.a;

    /// <summary>
    /// The time travels as text after the fade's type, which lets a test send one that cannot be
    /// read as a number.
    /// </summary>
    void Fade(string type, string seconds) => _rig.Deliver(UiRig.Message("cam_mask", [type, seconds]));

    [Fact]
    public void A_fade_to_black_takes_its_time_and_a_fade_out_ends_by_hiding_the_overlay()
    {
        Fade("black_in", "0.5");
        Assert.True(Black.activeSelf);
        _rig.StepSeconds(0.25f);
        // Halfway through 0.5 s the alpha is near 0.5. After 0.55 s it must be exactly 1, so the
        // fade stops at its end value and does not run past it.
        Assert.InRange(BlackAlpha, 0.4f, 0.6f);
        _rig.StepSeconds(0.3f);
        Assert.Equal(1f, BlackAlpha);
        Fade("black_out", "1");
        _rig.StepSeconds(0.9f);
        Assert.True(Black.activeSelf);
        // 0.9 s into a fade of 1 s about a tenth is left and the overlay is still active; it is
        // hidden only once the time is up, here by 1.1 s.
        Assert.InRange(BlackAlpha, 0.01f, 0.2f);
        _rig.StepSeconds(0.2f);
        Assert.False(Black.activeSelf);
    }

    [Fact]
    public void A_fade_whose_time_is_not_a_number_changes_nothing()
    {
        var fade = GameObject.Find("vr_rig/shake/head")!.transform.Find("mask")!.GetComponent<mask>()!;
        Fade("black_in", "soon");
        Assert.False(Black.activeSelf);
        // The type is checked along with the overlay, so the message must be turned down whole and
        // not half taken over.
        Assert.Equal("", fade.m_type);
    }
}
