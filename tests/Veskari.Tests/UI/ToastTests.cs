/*
 * Checks the toast that prompt_dialog_box shows for a bus message: its text, its timing and how it
 * goes away. Toast posts a message with an optional delay, the rig steps simulated time, and the
 * properties read the text object's label, alpha and position afresh each time. A toast appears
 * only once a step has delivered its message.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The toast: which text it shows, how long, how it leaves, and what a second toast does.</summary>
public sealed class ToastTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public ToastTests() => _rig.Sys();

    public void Dispose() => _rig.Dispose();

    GameObject Panel => _rig.Ui("dialogs/prompt_dialog_box");
    GameObject Speak => _rig.Ui("dialogs/prompt_dialog_box/speak_text");
    string Shown => Speak.transform.Find("Label")!.GetComponent<UILabel>()!.text;
    float Alpha => Speak.GetComponent<UIPanel>()!.alpha;

    void Toast(string text, float delay = 0f)
    {
        var m = UiRig.Message("prompt_dialog_box", [text]);
        m.time = delay;
        cmessage_center._instance!.add_message(m);
    }

    /// <summary>
    /// The sent text is tried as a language key first, and text that matches no key passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("tips_014", "Daily task complete!")]
    [InlineData("A sentence no table has.", "A sentence no table has.")]
    public void A_key_shows_its_language_text_and_anything_else_shows_as_given(string sent, string shown)
    {
        Toast(sent);
        _rig.Step();
        Assert.True(Speak.activeInHierarchy);
        Assert.Equal(shown, Shown);
    }

    /// <summary>
    /// The checks fall at 3.9, 4.3, 4.6 and 5.0 s. The move starts after 4 s and is complete by 4.6
    /// s, yet the text object stays active, fully transparent, until it is switched off. The outer
    /// panel stays active even then.
    /// </summary>
    [Fact]
    public void It_holds_for_four_seconds_then_rises_and_fades_and_hides_at_five()
    {
        Toast("tips_014");
        _rig.Step();
        _rig.StepSeconds(3.9f);
        Assert.Equal(Vector3.Zero, Speak.transform.localPosition);
        Assert.Equal(1f, Alpha, 3);
        _rig.StepSeconds(0.4f);
        Assert.InRange(Speak.transform.localPosition.Y, 1f, prompt_dialog_box.Rise - 1f);
        Assert.InRange(Alpha, 0.01f, 0.99f);
        _rig.StepSeconds(0.3f);
        Assert.Equal(prompt_dialog_box.Rise, Speak.transform.localPosition.Y, 3);
        Assert.Equal(0f, Alpha, 3);
        Assert.True(Speak.activeSelf);
        _rig.StepSeconds(0.4f);
        Assert.False(Speak.activeSelf);
        Assert.True(Panel.activeSelf);
    }

    [Fact]
    public void Toasts_arrive_in_their_order_and_a_new_one_replaces_the_text_and_restarts_the_time()
    {
        Toast("first");
        Toast("second", delay: 3f);
        _rig.Step();
        Assert.Equal("first", Shown);
        _rig.StepSeconds(2.9f);
        Assert.Equal("first", Shown);
        _rig.StepSeconds(0.2f);
        Assert.Equal("second", Shown);
        Assert.Equal(1f, Alpha, 3);
        // About 7.6 s in, the first toast's five seconds are long over, but the second, shown at 3
        // s, is only some 4.6 s old. It must therefore still be up, and be gone at 8.3 s.
        _rig.StepSeconds(4.5f);
        Assert.True(Speak.activeSelf);
        _rig.StepSeconds(0.7f);
        Assert.False(Speak.activeSelf);
    }

    [Fact]
    public void A_time_scale_of_zero_keeps_it_up()
    {
        Toast("tips_014");
        _rig.Step();
        // Set once the toast is showing. Eight seconds of steps would normally finish it, so its
        // countdown must follow the scaled time.
        _rig.Sys().m_game_speed = 0f;
        _rig.StepSeconds(8f);
        Assert.True(Speak.activeSelf);
        Assert.Equal(1f, Alpha, 3);
    }

    /// <summary>
    /// Unlike a toast that runs out, this one takes the outer panel down with it.
    /// </summary>
    [Fact]
    public void Load_scene_hides_a_showing_toast_at_once()
    {
        Toast("tips_014");
        _rig.Step();
        _rig.Deliver(new s_message("load_scene"));
        Assert.False(Speak.activeSelf);
        Assert.False(Panel.activeSelf);
    }
}
