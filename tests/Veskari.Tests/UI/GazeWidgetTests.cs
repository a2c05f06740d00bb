/*
 * Drives the wait panel and keyboard by delivering messages to the main scene, and the choice,
 * angle and radar widgets by building them on bare objects. The test framework makes a new
 * instance for each test, so _rig and its scene are not shared between tests, and Dispose ends
 * them. Clicks and steps go through the rig; results are read from active flags, label texts,
 * pending messages and positions.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The wait panel and the keyboard of the main scene, and the choice, angle and radar buttons.</summary>
public sealed class GazeWidgetTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    GameObject Wait => _rig.Ui("dialogs/wait_gui");
    GameObject Keys => _rig.Ui("dialogs/keyboard");

    /// <summary>
    /// The arguments become the message's objects, which the panel hides while it is up; a call
    /// with none only shows the panel.
    /// </summary>
    void ShowWait(params object[] objects) => _rig.Deliver(UiRig.Message("show_wait_ui", [], objects));

    [Fact]
    public void A_wait_hides_what_it_is_given_until_it_ends()
    {
        var screen = _rig.CommonRoot.transform.GetChild(0).gameObject;
        // The screen must be on beforehand, or finding it off later would prove nothing.
        screen.SetActive(true);
        ShowWait(screen);
        Assert.True(Wait.activeSelf);
        Assert.False(screen.activeSelf);
        _rig.Deliver(new s_message("hide_wait_ui"));
        Assert.False(Wait.activeSelf);
        Assert.True(screen.activeSelf);
    }

    [Fact]
    public void Overlapping_waits_each_keep_their_object_and_both_come_back()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        ShowWait(first);
        ShowWait(second);
        Assert.False(first.activeSelf);
        Assert.False(second.activeSelf);
        // One end message closes both waits, so waits are not counted. The second show has to add
        // to the hidden objects, not replace them, or first would stay off.
        _rig.Deliver(new s_message("hide_wait_ui"));
        Assert.True(first.activeSelf);
        Assert.True(second.activeSelf);
    }

    [Fact]
    public void Ending_a_wait_with_nothing_hidden_only_hides_the_panel_and_a_second_end_changes_nothing()
    {
        var bystander = new GameObject("bystander");
        // A text in place of an object is passed over, and the panel still opens.
        ShowWait("not an object");
        Assert.True(Wait.activeSelf);
        _rig.Deliver(new s_message("hide_wait_ui"));
        _rig.Deliver(new s_message("hide_wait_ui"));
        Assert.False(Wait.activeSelf);
        Assert.True(bystander.activeSelf);
    }

    [Fact]
    public void The_wait_panel_is_known_by_its_name_and_depth_and_its_spinner_turns_back_sixty_degrees_a_second()
    {
        Assert.Equal(2000, Wait.GetComponent<UIPanel>()!.depth);
        ShowWait();
        var spinner = Wait.GetComponent<wait_gui>()!.m_show!;
        _rig.StepSeconds(1f);
        // Angles read from 0 to 360, so a turn of -60 from zero shows as 300. The range leaves
        // room for the size of a step.
        Assert.InRange(UiRig.Angles(spinner).Z, 298.5f, 300.5f);
    }

    [Fact]
    public void The_keyboard_edits_the_label_it_is_given_and_ok_writes_the_text_back()
    {
        var target = new GameObject("name").AddComponent<UILabel>();
        target.text = "ab";
        // The object that holds the label is sent here; the clear test sends the label itself. The
        // keyboard takes both.
        _rig.Deliver(UiRig.Message("show_keyboard", [], target.gameObject));
        var board = Keys.GetComponent<keyboard>()!;
        Assert.True(Keys.activeSelf);
        Assert.False(_rig.CommonRoot.activeSelf);
        Assert.Equal("ab", board.m_show_text!.text);
        foreach (var k in new[] { "c", "1" }) _rig.Click(Keys.transform.Find(k)!.gameObject);
        // Keys change only the keyboard's own text; the target is written on ok, when "ab" plus
        // "c" and "1" becomes "abc1".
        Assert.Equal("ab", target.text);
        _rig.Click(Keys.transform.Find("ok")!.gameObject);
        Assert.Equal("abc1", target.text);
        Assert.False(Keys.activeSelf);
        Assert.True(_rig.CommonRoot.activeSelf);
    }

    [Fact]
    public void Clear_then_ok_writes_an_empty_text()
    {
        var target = new GameObject("name").AddComponent<UILabel>();
        target.text = "old";
        _rig.Deliver(UiRig.Message("show_keyboard", [], target));
        _rig.Click(Keys.transform.Find("clear")!.gameObject);
        _rig.Click(Keys.transform.Find("ok")!.gameObject);
        Assert.Equal("", target.text);
    }

    [Fact]
    public void A_keyboard_request_without_a_label_is_ignored()
    {
        // Both ways to lack a label are tried: an object without one, and no object. Opening
        // anyway would hide the common root with nothing to edit.
        _rig.Deliver(UiRig.Message("show_keyboard", [], new GameObject("no label")));
        _rig.Deliver(UiRig.Message("show_keyboard", []));
        Assert.False(Keys.activeSelf);
        Assert.True(_rig.CommonRoot.activeSelf);
    }

    /// <summary>
    /// A comma is what makes the text a scene: the parts on either side become the two strings of
    /// play_director. Without one nothing is played, but the choice still hides.
    /// </summary>
    [Theory]
    [InlineData("Start_Hostel,Gift_1", new[] { "Start_Hostel", "Gift_1" })]
    [InlineData("no comma", new string[0])]
    [InlineData("", new string[0])]
    public void A_choice_plays_its_scene_when_it_names_one_and_always_hides_its_root(string scene, string[] played)
    {
        var go = new GameObject("choice");
        var choice = go.AddComponent<ui_select>();
        choice.m_director = scene;
        _rig.Step();
        // Drops whatever the first step posted, so only messages from the click are read.
        _rig.Pending.Clear();
        choice.click();
        Assert.False(go.activeSelf);
        Assert.Equal(played, _rig.Pending.Where(m => m.m_type == "play_director").SelectMany(m => m.m_string));
    }

    /// <summary>
    /// Slots 0 to 2 run down the left side and 3 to 5 down the right. Angles wrap, so 355 means -5
    /// and 200 means -160, which is left. Pitch -5 is already up and 5 already down, while 4.9 is
    /// still the middle; yaw 0 counts as left. So (20, 200) is left and down: slot 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(4.9f, 0.1f, 4)]
    [InlineData(5f, 10f, 5)]
    [InlineData(-5f, 10f, 3)]
    [InlineData(355f, 350f, 0)]
    [InlineData(20f, 200f, 2)]
    public void The_head_angle_picks_a_slot_left_up_to_right_down(float pitch, float yaw, int slot) =>
        Assert.Equal(slot, ui_angle_select.slot(pitch, yaw));

    [Fact]
    public void The_angle_chooser_hovers_a_new_button_after_half_a_second_of_looking_elsewhere()
    {
        var head = new GameObject("head");
        var buttons = Enumerable.Range(0, 6).Select(i => new GameObject("b" + i)).ToArray();
        var heard = new List<string>();
        // All the buttons write into one journal, so it also shows the order of events between
        // them.
        foreach (var b in buttons) b.AddComponent<Veskari.Tests.Engine.UI.PointerLog>().Journal = heard;
        var chooser = new GameObject("chooser").AddComponent<ui_angle_select>();
        chooser.m_angle_root = head;
        chooser.m_select_list = buttons;
        // The head starts at zero angles, which is slot 1. Nothing is hovered at 0.45 s, and b1 is
        // by 0.55 s.
        _rig.StepSeconds(0.45f);
        Assert.Empty(heard);
        _rig.StepSeconds(0.1f);
        Assert.Equal(["b1 hover on"], heard);
        // Pitch 20 and yaw 30 are down and right, slot 5. The old button must be left before the
        // new one is entered.
        head.transform.localEulerAngles = new Vector3(20f, 30f, 0f);
        heard.Clear();
        _rig.StepSeconds(0.55f);
        Assert.Equal(["b1 hover off", "b5 hover on"], heard);
    }

    [Fact]
    public void The_radar_pieces_fly_in_past_their_place_and_settle()
    {
        var go = new GameObject("radar");
        // Kept off until m_part_1 is set, because switching the object on moves the part to its
        // starting height of 59.
        go.SetActive(false);
        var radar = go.AddComponent<ui_radar_button>();
        var part = new GameObject("p1");
        part.transform.SetParent(go.transform, false);
        radar.m_part_1 = part;
        go.SetActive(true);
        Assert.Equal(new Vector3(0, 59, 0), part.transform.localPosition);
        // Tracks the lowest height on the way from 59, since the end position alone would not show
        // the swing below zero. The part must then rest at exactly zero within 40 steps.
        float lowest = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            _rig.Step();
            lowest = MathF.Min(lowest, part.transform.localPosition.Y);
        }
        Assert.True(lowest < -3f, $"no overshoot: lowest {lowest}");
        Assert.Equal(Vector3.Zero, part.transform.localPosition);
    }
}
