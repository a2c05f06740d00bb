/*
 * Drives small UI widgets one at a time and checks what they do to the label, sprite, panel or
 * button beside them. xUnit makes a new instance of the test class for each test, so a test gets
 * its own rig and Dispose tears it down. The main scene is not loaded: a test builds its objects
 * in code, sets their fields before the first frame or while the object is inactive, then steps
 * time at 60 frames a second. Where a widget acts as it is shown, the test toggles SetActive
 * instead of stepping.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>Records the states an animator is asked to play.</summary>
public sealed class AnimatorProbe : Behaviour
{
    /// <summary>
    /// Keeps repeats and order, so a state played twice is seen as two entries.
    /// </summary>
    public readonly List<string> Played = new();
    public void Play(string state) => Played.Add(state);
}

/// <summary>The small widgets screens carry: counting labels, bars, timers, popups, entrances, sounds and labels by key.</summary>
public sealed class WidgetTests : IDisposable
{
    readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Puts the label and the animator probe on one object and the counter on another that points
    /// to it. The speed is left at the component's own value, and both ends are set before a frame
    /// runs.
    /// </summary>
    static (ui_num_anim counter, UILabel label, AnimatorProbe animator) Counter(float from, float to)
    {
        var labelObject = new GameObject("count");
        var label = labelObject.AddComponent<UILabel>();
        var animator = labelObject.AddComponent<AnimatorProbe>();
        var counter = new GameObject("counter").AddComponent<ui_num_anim>();
        counter.m_label = labelObject;
        counter.m_cur = from;
        counter.m_target = to;
        return (counter, label, animator);
    }

    /// <summary>
    /// After 300 frames the count is near 50, with a margin of one for frame steps. Another 306
    /// frames make 10.1 seconds, just past the 10 it needs, so it must stop at exactly 100. The
    /// extra second would reveal a state played again on later frames.
    /// </summary>
    [Fact]
    public void A_count_to_100_at_speed_10_runs_10_a_second_and_plays_its_state_once_on_arrival()
    {
        var (counter, label, animator) = Counter(0, 100);
        _rig.StepSeconds(5f);
        Assert.InRange(counter.m_cur, 49f, 51f);
        Assert.Empty(animator.Played);
        _rig.StepSeconds(5.1f);
        Assert.Equal(100f, counter.m_cur);
        Assert.Equal("100", label.text);
        _rig.StepSeconds(1f);
        Assert.Equal([ui_num_anim.ArriveState], animator.Played);
    }

    /// <summary>
    /// Arrival has to be recognised from above as well, with the count stopping at 0 and not
    /// running below it.
    /// </summary>
    [Fact]
    public void A_count_down_to_0_arrives_too()
    {
        var (counter, label, animator) = Counter(40, 0);
        _rig.StepSeconds(10.1f);
        Assert.Equal(0f, counter.m_cur);
        Assert.Equal("0", label.text);
        Assert.Single(animator.Played);
    }

    [Fact]
    public void The_label_shows_the_count_cut_to_a_whole_number()
    {
        var (counter, label, _) = Counter(0, 100);
        _rig.StepSeconds(0.25f);
        Assert.Equal(((int)counter.m_cur).ToString(), label.text);
        // After 15 frames the count is about 2.5 and the label reads 2, so the fraction is
        // dropped.
        Assert.Equal("2", label.text);
    }

    [Fact]
    public void A_bar_fills_towards_its_share_at_its_speed()
    {
        var bar = new GameObject("bar");
        var sprite = bar.AddComponent<UISprite>();
        var anim = new GameObject("anim").AddComponent<ui_bar_anim>();
        anim.m_bar = bar;
        anim.set_val(30, 40);
        // The share is value over maximum, 30 / 40 = 0.75. The fill passes about 0.5 after half a
        // second and then rests at exactly 0.75, without overshooting.
        Assert.Equal(0.75, anim.m_target_val);
        _rig.StepSeconds(0.5f);
        Assert.InRange(sprite.fillAmount, 0.49f, 0.51f);
        _rig.StepSeconds(0.5f);
        Assert.Equal(0.75f, sprite.fillAmount);
        // A maximum of zero gives an empty bar instead of a division by zero.
        anim.set_val(5, 0);
        Assert.Equal(0.0, anim.m_target_val);
    }

    [Fact]
    public void Hide_time_hides_once_its_time_runs_out_and_does_not_start_again()
    {
        var ball = new GameObject("ball").AddComponent<hide_time>();
        ball.m_time = 0.5f;
        // 27 frames fall short of the 30 that half a second takes, and the next 6 go past it.
        // Showing the object again for 120 frames must not hide it, as the time has already been
        // used up.
        _rig.StepSeconds(0.45f);
        Assert.True(ball.gameObject.activeSelf);
        _rig.StepSeconds(0.1f);
        Assert.False(ball.gameObject.activeSelf);
        ball.gameObject.SetActive(true);
        _rig.StepSeconds(2f);
        Assert.True(ball.gameObject.activeSelf);
    }

    /// <summary>
    /// The name of the clicked object picks the callback. Both callbacks write to one log, so a
    /// wrong or doubled call would show. "elsewhere" runs neither, yet the popup still hides.
    /// </summary>
    [Theory]
    [InlineData("on", "on")]
    [InlineData("ok", "ok")]
    [InlineData("elsewhere", "")]
    public void The_two_button_popup_runs_the_callback_of_its_button_and_hides_after_any_click(string clicked, string ran)
    {
        var popup = new GameObject("popup").AddComponent<gold_double>();
        var log = "";
        popup.m_on_action = () => log += "on";
        popup.m_ok_action = () => log += "ok";
        popup.click(new GameObject(clicked));
        Assert.Equal(ran, log);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("tips_014", "Daily task complete!")]
    [InlineData("no_such_key", "as laid out")]
    [InlineData("", "as laid out")]
    public void A_label_by_key_takes_its_language_text_when_there_is_one(string key, string shown)
    {
        var go = new GameObject("label");
        // The object stays inactive until the laid-out text and the key are both set, so the
        // lookup finds them on its first frame. An unknown or empty key leaves the laid-out text
        // alone.
        go.SetActive(false);
        go.AddComponent<UILabel>().text = "as laid out";
        go.AddComponent<other_language>().text = key;
        go.SetActive(true);
        _rig.Step();
        Assert.Equal(shown, go.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void A_scroll_view_with_a_reset_goes_back_to_its_start_each_time_it_is_shown()
    {
        var go = new GameObject("view");
        // This place is set before the reset component is added and is the start that showing the
        // view must return to, together with a clip offset of zero.
        go.transform.localPosition = new Vector3(5, 0, 0);
        var panel = go.AddComponent<UIPanel>();
        go.AddComponent<UIScrollView>();
        go.AddComponent<scroll_reset>();
        SpringPanel.Slide(go, new Vector3(-300, 0, 0));
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new Vector3(5, 0, 0), go.transform.localPosition);
        Assert.Equal(Vector2.Zero, panel.clipOffset);
    }

    [Fact]
    public void The_entrance_drops_in_from_above_and_fades_in_and_a_hidden_panel_goes_clear()
    {
        // The entrance moves and fades through the system object's tweens, so the bus and that
        // object must exist before the panel is shown.
        _rig.Frame.Bus();
        _rig.Sys();
        var go = new GameObject("daily");
        go.SetActive(false);
        var panel = go.AddComponent<UIPanel>();
        go.AddComponent<ui_show_hide_effect>().m_end_position = new Vector3(0, 20, 0);
        go.SetActive(true);
        // The panel starts 100 above its end position, 120 against 20, and fully clear. 42 frames
        // are enough to finish both the drop and the fade.
        Assert.Equal(new Vector3(0, 120, 0), go.transform.localPosition);
        Assert.Equal(0f, panel.alpha);
        _rig.StepSeconds(0.7f);
        Assert.Equal(new Vector3(0, 20, 0), go.transform.localPosition);
        Assert.Equal(1f, panel.alpha);
        go.SetActive(false);
        Assert.Equal(0f, panel.alpha);
    }

    /// <summary>
    /// The lock takes the collider's state when the object is shown, which is why the collider is
    /// switched on while the object is hidden and the button is checked after showing it again.
    /// </summary>
    [Fact]
    public void A_button_whose_collider_is_off_is_drawn_grey_and_in_colour_again_once_it_is_on()
    {
        var go = new GameObject("buy");
        go.SetActive(false);
        var collider = go.AddComponent<BoxCollider>();
        collider.enabled = false;
        var button = go.AddComponent<UIButton>();
        go.AddComponent<button_lock>();
        go.SetActive(true);
        Assert.False(button.isEnabled);
        go.SetActive(false);
        collider.enabled = true;
        go.SetActive(true);
        Assert.True(button.isEnabled);
    }
}
