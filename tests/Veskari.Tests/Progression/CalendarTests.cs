/*
 * Opens the calendar from the hub of the real main scene and follows it through tab changes,
 * closing and reopening. Clicks post messages that wait on the bus until a step or a Deliver, so
 * the tests check what changes at once, then step and check the rest. The selected tab is
 * recognised by its collider and sprite both being off. Everything runs on one rig per test, built
 * before the constructor body.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The calendar of the shipped main scene: its panels on the bus, its opening from the hub, its tabs and its ways back.</summary>
public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene and its player exist by the
    /// time "cztz" is set.
    /// </summary>
    readonly UiRig _rig = new UiRig().Main();

    // No timed suit offer runs: it would open over the hub at its first display.
    public CalendarTests() => game_player._instance.set_value_int("cztz", int.MaxValue, false);

    public void Dispose() => _rig.Dispose();

    GameObject Calendar => _rig.Ui("common_root/calendar_gui");
    GameObject Hub => _rig.Ui("common_root/prepare_gui");
    GameObject Part(string path) => Calendar.transform.Find(path)!.gameObject;

    /// <summary>
    /// The hub has to be on show before its button can be pressed; the steps afterwards let the
    /// posted opening arrive and the panels settle.
    /// </summary>
    void OpenFromHub()
    {
        _rig.Deliver(new s_message("show_prepare_gui"));
        _rig.Click(Hub.transform.Find("root/bt_calendar")!.gameObject);
        _rig.Step(3);
    }

    static (bool collider, bool sprite, string name) Tab(GameObject tab) =>
        (tab.GetComponent<BoxCollider>()!.enabled, tab.GetComponent<UISprite>()!.enabled, tab.GetComponent<UISprite>()!.spriteName);

    /// <summary>
    /// Leaves out the sprite's name, which says nothing useful while the sprite is switched off.
    /// </summary>
    static (bool collider, bool sprite) Pressable(GameObject tab) => (Tab(tab).collider, Tab(tab).sprite);

    [Fact]
    public void The_task_panel_is_on_the_bus_right_behind_the_frame_before_the_calendar_first_opens()
    {
        var handles = cmessage_center._instance!.m_handles;
        int frame = handles.IndexOf(Calendar.GetComponent<calendar_gui>()!);
        // IndexOf gives -1 for a missing frame, and the next line would then look at handle 0, so
        // this is checked first.
        Assert.True(frame >= 0);
        Assert.Same(Part("dailytasks_gui").GetComponent<dailytasks_gui>(), handles[frame + 1]);
        Assert.False(Calendar.activeSelf);
    }

    [Fact]
    public void The_hubs_calendar_button_opens_it_on_todays_tasks_with_the_days_name_and_picture()
    {
        OpenFromHub();
        Assert.False(Hub.activeSelf);
        Assert.True(Calendar.activeSelf);
        Assert.True(Part("dailytasks_gui").activeSelf);
        Assert.Equal("Day 1", Part("title").GetComponent<UILabel>()!.text);
        Assert.Equal("ui/icon/sdtb_001", Part("panel_main/list_bt/day_pic/Texture").GetComponent<UITexture>()!.texture);
        Assert.Equal((false, false), Pressable(Part(calendar_gui.TasksTab)));
    }

    [Theory]
    [InlineData("bt_photo", "show_photo_gui")]
    [InlineData("bt_memory", "show_memory_gui")]
    [InlineData("bt_achieve", "show_achievement_gui")]
    public void Another_tab_posts_its_panels_opening_hides_the_tasks_and_gives_the_task_tab_back(string tab, string opening)
    {
        OpenFromHub();
        var button = Part("panel_main/list_bt/" + tab);
        // Drops what the opening left behind, so the list below holds the tab's own message.
        _rig.Pending.Clear();
        _rig.Click(button);
        Assert.Equal([opening], _rig.PendingTypes);
        Assert.False(Part("dailytasks_gui").activeSelf);
        Assert.Equal((false, false), Pressable(button));
        Assert.Equal((true, true, "vqjm_003"), Tab(Part(calendar_gui.TasksTab)));

        // Lets the other panel's opening be delivered before going back; otherwise it would still
        // be waiting when the task tab is pressed.
        _rig.Step();
        _rig.Click(Part(calendar_gui.TasksTab));
        _rig.Step();
        Assert.True(Part("dailytasks_gui").activeSelf);
        Assert.Equal((true, true, "vqjm_003"), Tab(button));
    }

    [Fact]
    public void Opening_again_always_starts_on_the_task_tab()
    {
        OpenFromHub();
        _rig.Click(Part("panel_main/list_bt/bt_memory"));
        _rig.Step();
        // Hidden without the close button, so the memory tab is still the selected one when the
        // calendar opens again.
        Calendar.SetActive(false);
        _rig.Deliver(calendar_gui.messages.show_calendar_gui.make());
        _rig.Step();
        Assert.True(Part("dailytasks_gui").activeSelf);
        Assert.Equal((false, false), Pressable(Part(calendar_gui.TasksTab)));
    }

    [Fact]
    public void Close_goes_back_to_the_hub_and_the_calendar_hides_whenever_the_hub_shows()
    {
        OpenFromHub();
        _rig.Pending.Clear();
        _rig.Click(Part("bt_close"));
        Assert.Equal(["show_prepare_gui"], _rig.PendingTypes);
        // The calendar hides within the click, but the hub waits for its message and appears after
        // the step.
        Assert.False(Calendar.activeSelf);
        _rig.Step();
        Assert.True(Hub.activeSelf);

        OpenFromHub();
        Assert.True(Calendar.activeSelf);
        // This time the close button is not used: the hub's own message must be enough to hide the
        // calendar.
        _rig.Deliver(new s_message("show_prepare_gui"));
        Assert.False(Calendar.activeSelf);
        Assert.True(Hub.activeSelf);
    }

    /// <summary>
    /// Pictures run from 1 to 7 and repeat: day 14 is still the seventh, not a zero, and day 15
    /// starts over at the first.
    /// </summary>
    [Theory]
    [InlineData(7, "sdtb_007")]
    [InlineData(14, "sdtb_007")]
    [InlineData(15, "sdtb_001")]
    [InlineData(6, "sdtb_006")]
    public void The_day_picture_follows_the_day_of_the_week(int day, string picture) =>
        Assert.Equal(picture, calendar_gui.day_picture(day));
}
