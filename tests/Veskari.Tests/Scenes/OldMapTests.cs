/*
 * Drives map_gui through its own message and click methods and reads what it posts. Opening and
 * closing both run through a played scene: 2show_map_gui asks for the opening scene and map_opened
 * shows the places, then a click asks for the closing scene and map_closed plays the chosen place
 * or brings the hub back. The tests send map_opened and map_closed themselves, in the order those
 * scenes would.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

/// <summary>The older 3D map in a scene that carries it, driven by its map scenes' messages.</summary>
public sealed class OldMapTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();
    readonly map_gui _map;

    public OldMapTests()
    {
        _map = _rig.Host.Services.Get<ResourceLibrary>().Instantiate("ui/map_gui")!.GetComponent<map_gui>()!;
        _rig.Step();
        // An entry reads "place;script,scene". "broken" has no such parts and is dropped, so
        // casino and beach are the keys left in map_message.
        _map.message(UiRig.Message("config_map_gui", ["casino;Start,Casino", "beach;Start,Beach", "broken"]));
    }

    public void Dispose() => _rig.Dispose();

    GameObject Button(string place) => _map.map_root!.transform.Find(place)!.gameObject;

    /// <summary>
    /// Flattens each message to its type followed by its texts, so one comparison covers the
    /// number, order and content of the messages.
    /// </summary>
    List<string[]> Posted(Action act)
    {
        _rig.Pending.Clear();
        act();
        return _rig.Pending.Select(m => new[] { m.m_type ?? "" }.Concat(m.m_string).ToArray()).ToList();
    }

    [Fact]
    public void A_chosen_place_plays_after_the_closing_scene_moves_the_marker_there_and_does_not_return_to_the_hub()
    {
        // Gives the map a hub to return to; the choice below must then keep that message from
        // being posted.
        _map.message(new s_message("show_prepare_gui"));
        Assert.Equal([["play_director", "Start", "player_openMap"]], Posted(() => _map.message(new s_message("2show_map_gui"))));
        Assert.True(_map.m_mapModel!.activeSelf);
        _map.message(new s_message("map_opened"));
        Assert.True(_map.map_root!.activeSelf);
        Assert.False(Button("hotel").activeSelf);
        // The marker stands at the hotel before anything is chosen, 60 right of and 20 below the
        // button it replaces.
        Assert.Equal(Button("hotel").transform.localPosition + new Vector3(60f, -20f, 0f), _map.m_mapTag!.transform.localPosition);

        Assert.Equal([["play_director", "Start", "player_closeMap"]], Posted(() => _map.click(Button("casino"))));
        Assert.False(_map.map_root.activeSelf);
        Assert.Equal([["play_director", "Start", "Casino"]], Posted(() => _map.message(new s_message("map_closed"))));
        // The choice is used up once its scene is played.
        Assert.Empty(_map.map_click);

        _map.message(new s_message("map_opened"));
        Assert.True(Button("hotel").activeSelf);
        Assert.False(Button("casino").activeSelf);
        Assert.Equal(Button("casino").transform.localPosition + new Vector3(60f, -20f, 0f), _map.m_mapTag.transform.localPosition);
    }

    [Fact]
    public void Closing_the_map_without_a_choice_brings_the_hub_back()
    {
        var hub = new s_message("show_prepare_gui");
        _map.message(hub);
        _map.message(new s_message("map_opened"));
        Assert.Equal([["play_director", "Start", "player_closeMap"]], Posted(() => _map.click(Button("close"))));
        Posted(() => _map.message(new s_message("map_closed")));
        // The very message object that came in is posted again, not a new one of the same type.
        Assert.Same(hub, Assert.Single(_rig.Pending));
    }

    [Fact]
    public void A_place_without_a_scene_is_logged_and_leaves_the_map_open()
    {
        _map.message(new s_message("map_opened"));
        // The shop has a button but no entry in the configuration, so not even the closing scene
        // is asked for.
        Assert.Empty(Posted(() => _map.click(Button("shop"))));
        Assert.Contains(_rig.Frame.Log.Lines, l => l.Contains(map_gui_ex.NoPlaceLog));
        Assert.True(_map.map_root!.activeSelf);
        Assert.Equal(["casino", "beach"], _map.map_message.Keys);
    }
}
