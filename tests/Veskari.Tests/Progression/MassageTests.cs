using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The massage panel of the main scene: its actions and their end scenes, and the idle timer that lives only while it shows.</summary>
public sealed class MassageTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();
    /// <summary>The scenes the bus delivered to the director, as "file,scene".</summary>
    readonly List<string> _played = new();

    public MassageTests() => Listen();

    // A place's load takes the main scene's objects with it: a way out that loads one listens again after.
    void Listen()
    {
        var ear = new GameObject("director_ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) =>
        {
            if (m.m_type == "play_director" && m.m_string.Count >= 2) _played.Add(m.m_string[0] + "," + m.m_string[1]);
        };
        cmessage_center._instance!.add_handle(ear);
    }

    public void Dispose() => _rig.Dispose();

    GameObject Panel => _rig.Ui("common_root/massage_gui");
    massage_gui Screen => Panel.GetComponent<massage_gui>()!;
    GameObject Part(string path) => Panel.transform.Find(path)!.gameObject;

    const string Idle = "Start_Hostel,m_timergirl01_Massage_sit01_idle";

    int Idles => _played.Count(p => p == Idle);

    /// <summary>As the tile opens it: the offer, its dialog answered, the list shown.</summary>
    void OpenList()
    {
        _rig.Deliver(new s_message("show_massage_gui"));
        _rig.Deliver(new s_message("show_massage_gui2"));
        _rig.Deliver(new s_message("hide_select_dialog"));
        _rig.Deliver(new s_message("show_massageList"));
        Assert.True(Part("side/list").activeInHierarchy);
        _played.Clear();
    }

    void Press(string name)
    {
        _rig.Click(Part(name));
        _rig.Step();
    }

    [Fact]
    public void The_offer_shows_the_panel_without_its_buttons_and_asks_before_the_massage_starts()
    {
        _rig.Pending.Clear();
        _rig.Deliver(new s_message("show_massage_gui"));
        _rig.Deliver(new s_message("show_massage_gui2"));
        _rig.Step();
        Assert.True(Panel.activeSelf);
        Assert.False(Part("side/list").activeSelf);
        Assert.False(Part("side/stop").activeSelf);
        var box = _rig.Ui("dialogs/select_dialog_box");
        Assert.True(box.activeSelf);
        Assert.Equal("Massage", box.GetComponent<select_dialog_box>()!.m_title!.GetComponent<Veskari.Engine.UI.UILabel>()!.text);

        _rig.Click(box.transform.Find("double/ok")!.gameObject);
        _rig.Step();
        Assert.Contains("Start_Hostel,Massage_Start", _played);
    }

    [Theory]
    // the action button, the end scene stop plays: only the "_in" at the end turns to "_out"
    [InlineData("Massage_shoulder_in", "Start_Hostel,Massage_shoulder_out")]
    [InlineData("Massage_spine_in", "Start_Hostel,Massage_spine_out")]
    [InlineData("Massage_inner_thigh_in", "Start_Hostel,Massage_inner_thigh_out")]
    [InlineData("Massage_in_in", "Start_Hostel,Massage_in_out")]
    // no "_in" suffix: the action has no end scene, and stop only brings the list back
    [InlineData("Massage_spin", null)]
    [InlineData("Massage_in_hand", null)]
    public void Stop_plays_the_end_scene_of_the_action_playing(string action, string? end)
    {
        OpenList();
        var button = Part("side/list/Massage_neck_in");
        button.name = action;
        Press("side/list/" + action);
        Assert.Equal(["Start_Hostel," + action], _played);
        Assert.False(Part("side/list").activeSelf);
        Assert.True(Part("side/stop").activeSelf);

        _played.Clear();
        Press("side/stop");
        Assert.Equal(end == null ? [] : [end], _played);
        Assert.True(Part("side/list").activeSelf);
        Assert.False(Part("side/stop").activeSelf);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("return")]
    public void Stop_and_return_are_never_taken_for_actions(string name)
    {
        OpenList();
        Screen.click(new GameObject(name));
        _rig.Step();
        Assert.DoesNotContain(_played, p => p.StartsWith("Start_Hostel,", StringComparison.Ordinal) && p != Idle);
    }

    [Fact]
    public void With_the_list_shown_and_nothing_playing_she_shifts_every_half_minute_and_never_while_an_action_plays()
    {
        OpenList();
        _rig.StepSeconds(massage_gui.IdleSeconds - 1f);
        Assert.Equal(0, Idles);
        _rig.StepSeconds(1.5f);
        Assert.Equal(1, Idles);
        _rig.StepSeconds(massage_gui.IdleSeconds);
        Assert.Equal(2, Idles);

        Press("side/list/Massage_neck_in");
        _rig.StepSeconds(3 * massage_gui.IdleSeconds);
        Assert.Equal(2, Idles);
        Press("side/stop");
        _rig.StepSeconds(massage_gui.IdleSeconds + 0.5f);
        Assert.Equal(3, Idles);
    }

    public static TheoryData<string, bool> WaysOut => new()
    {
        // how the panel goes or is covered; whether she still shifts afterwards
        { "return", false },
        { "exit_massage", false },
        { "the menu back to the hub", false },
        { "the map", false },
        { "another place", false },
        { "a dialog over the screens", true },
    };

    // Long enough for the scene a way out plays to have played.
    void Settle()
    {
        _rig.StepSeconds(15f);
        Listen();
    }

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_idle_timer_stops_whenever_the_panel_hides_however_the_player_left(string way, bool shifts)
    {
        OpenList();
        _rig.StepSeconds(massage_gui.IdleSeconds - 5f);
        switch (way)
        {
            case "return":
                Press("side/return");
                Settle();
                break;
            case "exit_massage":
                _rig.Deliver(new s_message("exit_massage"));
                Settle();
                break;
            case "the menu back to the hub":
                _rig.Deliver(new s_message("show_main_gui"));
                _rig.Click(_rig.Ui("dialogs/main_gui/close"));
                _rig.Step(2);
                break;
            case "the map":
                _rig.Deliver(new s_message("show_map_gui"));
                _rig.Click(_rig.Ui("common_root/new_map_gui/tiles/beach/button"));
                Settle();
                break;
            case "another place":
                _rig.Deliver(UiRig.Message("play_director", ["Start", "Beach"]));
                Settle();
                break;
            case "a dialog over the screens":
                _rig.Deliver(UiRig.Message("show_select_dialog", ["Title", "Body", "Sure"], new s_message("nothing")));
                _rig.StepSeconds(10f);
                _rig.Deliver(new s_message("hide_select_dialog"));
                break;
        }
        Assert.Equal(shifts, Panel.activeSelf);
        // Shown again without an offer (as a visit starts): a timer only paused while hidden would count on
        // from where it was and soon bring her idle scene.
        _rig.Deliver(new s_message("show_massage_gui"));
        _played.Clear();
        _rig.StepSeconds(10f);
        Assert.Equal(shifts, Idles > 0);
    }
}
