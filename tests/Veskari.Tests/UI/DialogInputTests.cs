/*
 * Opens a one-button dialog in a rig and answers it either by a head look or by the pointer.
 * Headset prepares the rig and leaves the dialog settled; a test then aims with LookAt or the
 * rig's Pointer and steps time forward. The outcome is read from whether the box is still active
 * and from the messages in rig.Heard.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.UI;

/// <summary>A dialog button answers the pointer in phone display, and in headset display a look that dwells on it.</summary>
public sealed class DialogInputTests
{
    /// <summary>
    /// The tests use mode 2 for headset display and 0 for phone display. The mode is set before
    /// Main runs, and the caller must dispose the returned rig.
    /// </summary>
    static (UiRig rig, GameObject head) Headset(int mode)
    {
        var rig = new UiRig();
        game_data._instance.m_vr_mode = mode;
        rig.Main();
        // The dwell times in the tests are chosen around these 1.5 seconds, so changing the value
        // means changing them as well.
        rig.Sys().m_select_time = 1.5f;
        var head = director._instance!.m_head_angle!;
        rig.Input.head = head.transform;
        rig.Deliver(UiRig.Message("show_select_dialog", ["Ready?", "Look at the button to answer.", "Yes"], new s_message("answered")));
        // The look comes onto the dialog once it has settled on show, as a player's would.
        rig.StepSeconds(GazeEntry.SettleSeconds);
        return (rig, head);
    }

    /// <summary>Points the head at an object: pitch and yaw from the head's position.</summary>
    static void LookAt(UiRig rig, GameObject head, GameObject target)
    {
        // Yaw turns about the vertical and pitch is measured against the horizontal distance. An
        // offset of (5, 0, 5) gives yaw 45 and pitch 0; (0, 1, 1) gives yaw 0 and pitch -45, as
        // looking up is negative.
        var d = target.transform.position - head.transform.position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        rig.Input.SetHeadAngles(pitch, yaw, 0f);
    }

    [Fact]
    public void Looking_at_the_ok_button_past_the_dwell_time_clicks_it_once()
    {
        var (rig, head) = Headset(2);
        using var _ = rig;
        var ok = rig.Ui("dialogs/select_dialog_box/single/ok");
        LookAt(rig, head, ok);
        rig.Step();
        Assert.True(ok.GetComponent<UIButton>()!.isHovered);
        // 1.4 s stays under the 1.5 s dwell, and the next 0.2 s carries the look past it.
        rig.StepSeconds(1.4f);
        Assert.True(rig.Ui("dialogs/select_dialog_box").activeSelf);
        rig.StepSeconds(0.2f);
        Assert.False(rig.Ui("dialogs/select_dialog_box").activeSelf);
        // The box closes on the click, and one more step lets the posted answer be heard. Single
        // also fails if the look clicked twice.
        rig.Step();
        Assert.Single(rig.Heard, "answered");
        Assert.True(rig.CommonRoot.activeSelf);
    }

    [Fact]
    public void Looking_away_before_the_dwell_ends_starts_it_again()
    {
        var (rig, head) = Headset(2);
        using var _ = rig;
        var ok = rig.Ui("dialogs/select_dialog_box/single/ok");
        LookAt(rig, head, ok);
        rig.StepSeconds(1f);
        // The two looks add up to 2 s, more than the dwell, but neither reaches 1.5 s alone. The
        // box stays open only if looking away drops the time already gathered.
        rig.Input.SetHeadAngles(-40f, 0f, 0f);
        rig.StepSeconds(0.2f);
        LookAt(rig, head, ok);
        rig.StepSeconds(1f);
        Assert.True(rig.Ui("dialogs/select_dialog_box").activeSelf);
    }

    [Fact]
    public void In_phone_display_the_head_is_no_pointer_and_a_look_clicks_nothing()
    {
        var (rig, head) = Headset(0);
        using var _ = rig;
        LookAt(rig, head, rig.Ui("dialogs/select_dialog_box/single/ok"));
        // Twice the dwell time, so a head that still counted as a pointer would have clicked by
        // now.
        rig.StepSeconds(3f);
        Assert.True(rig.Ui("dialogs/select_dialog_box").activeSelf);
    }

    [Fact]
    public void In_phone_display_a_press_and_release_of_the_pointer_on_the_button_answers_it()
    {
        var (rig, head) = Headset(0);
        using var _ = rig;
        var no = rig.Ui("dialogs/select_dialog_box/single/ok");
        var camera = head.GetComponent<Camera>()!;
        // The button's world position is projected through the head's camera, so the pointer lands
        // on it wherever the dialog stands.
        var p = Projection.WorldToScreenPoint(camera, no.transform.position, Veskari.Tests.Engine.UI.UiScene.Screen);
        rig.Pointer.position = new Vector2(p.X, p.Y);
        rig.Pointer.down = true;
        rig.Step();
        Assert.True(no.GetComponent<UIButton>()!.isPressed);
        // The press needs a step of its own before the release, or the button would never see the
        // pointer down.
        rig.Pointer.down = false;
        rig.Step(2);
        Assert.False(rig.Ui("dialogs/select_dialog_box").activeSelf);
        Assert.Single(rig.Heard, "answered");
    }
}
