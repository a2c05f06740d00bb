/*
 * Checks how the display choice reaches the rendered window, mouse look, reticle and rig of the
 * main scene. Tests that start from a launch hand LaunchRun a script of timed clicks, head poses,
 * nods and keys, step frames until a condition holds, then read the live scene by object path.
 * Tests that need an edition or an unpicked display build a UiRig instead, and set game_data
 * before Main() where the scene depends on it. State is shared through singletons such as
 * game_data._instance and ui_base._instance, so a run must exist before they are read.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Startup;

/// <summary>Phone and headset display from the start-up pick on, as the player gets them: the window, the mouse, the reticle and the rig's controls.</summary>
public sealed class DisplayModeTests
{
    /// <summary>
    /// GameObject.Find sees active objects only, so false means either hidden or absent; a path
    /// renamed in the scene also reads as false.
    /// </summary>
    static bool Shown(string path) => GameObject.Find(path) != null;

    [Theory]
    [InlineData(false, "VR", true)]
    [InlineData(true, "MO", false)]
    [InlineData(false, "MO", false)]
    public void The_pick_switches_the_window_at_once_and_the_main_rig_follows_it(bool launchedVr, string pick, bool headset)
    {
        // The click and the head pose share time 0.5, so the pose is already applied in the frame
        // where the pick is seen. The cases cover both directions of change and a pick that leaves
        // the window as launched.
        using var run = new LaunchRun(launchedVr, $"at 0.5 click {pick}", "at 0.5 head 0 20 0");
        var window = run.Host.Services.Get<IRenderer>();
        var input = run.Host.Services.Get<InputSystem>();
        Assert.Equal(launchedVr, window.IsVr);
        // In the frame of the pick.
        Assert.True(run.StepUntil(() => game_data._instance.m_vr_mode != display_mode.Unpicked));
        Assert.Equal(headset, window.IsVr);
        // The start-up head turns with a scripted head step.
        Assert.Equal(20f, GameObject.Find("game_load/Camera/head")!.transform.localEulerAngles.Y, 3);

        Assert.True(run.StepUntil(() => GameObject.Find("game_load") == null));
        // Stepping stops as soon as the start-up object is gone; 70 more frames, a little over a
        // second at 60 per second, let the main rig settle before it is read.
        run.Step(70);
        Assert.Equal(headset, window.IsVr);
        Assert.Equal(headset ? MouseLook.Always : MouseLook.Drag, input.mouseLook);
        Assert.Equal(headset ? 0.15f : 0.05f, input.lookDegreesPerPixel);
        Assert.Equal(headset, Shown("vr_rig/shake/head/vrhead_ex/point/show_select"));
        Assert.Equal(headset, Shown("recenter/root/recenter"));
        Assert.Equal(!headset, Shown("vr_rig/shake/head/look_modes/touch_look/gyro"));
        // The rig's EventCamera is on in phone display only, the reverse of the gaze reticle
        // checked above.
        Assert.Equal(!headset, GameObject.Find("vr_rig/shake/head")!.GetComponent<EventCamera>()!.enabled);
        Assert.Same(GameObject.Find("vr_rig/shake/head")!.transform, input.head);
    }

    /// <summary>
    /// Returns a run the caller must dispose, with the main scene up and no waiting screens left.
    /// Time must pass 3.1 because the head is levelled by the script at 3.0; measuring earlier
    /// could catch another pose. The property pattern also rejects a null ui_base, so the wait goes
    /// on until it exists.
    /// </summary>
    static LaunchRun MainSceneReady(string pick)
    {
        var run = new LaunchRun($"at 0.5 click {pick}", "at 3.0 head 0 0 0");
        Assert.True(run.StepUntil(() => run.Time > 3.1 && GameObject.Find("game_load") == null && ui_base._instance is { waiting_screens: 0 }));
        return run;
    }

    [Theory]
    [InlineData("MO")]
    [InlineData("VR")]
    public void With_the_head_level_the_screens_stand_straight_ahead_of_the_eye_facing_it(string pick)
    {
        using var run = MainSceneReady(pick);
        var eye = GameObject.Find("vr_rig/shake/head")!.GetComponent<Camera>()!.transform;
        var screens = ui_base._instance!.m_common_root!.transform;
        // The inverse eye rotation turns the world offset into the eye's own axes, so (0, 0, 2)
        // means two units straight ahead whichever way the rig faces in the world.
        var offset = Vector3.Transform(screens.position - eye.position, Quaternion.Inverse(eye.rotation));
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 0f, 2f), offset), 3);
        // A quaternion and its negation are the same rotation, so a dot product of 1 or -1 both
        // mean equal orientation; hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(eye.rotation, screens.rotation)), 4);
    }

    [Fact]
    public void In_phone_display_the_look_mode_switches_sit_in_the_window_clear_of_the_hub_and_the_corner_buttons()
    {
        using var run = MainSceneReady("MO");
        var camera = GameObject.Find("vr_rig/shake/head")!.GetComponent<Camera>()!;
        var window = new Vector2(1280f, 720f);
        (Vector2 min, Vector2 max) rect(Transform at)
        {
            // Projects the widget's corners to pixels of a 1280 by 720 window and keeps the
            // smallest and largest X and Y, giving an upright box even if the widget is tilted.
            var pixels = Projection.WidgetCorners(at.GetComponent<UISprite>()!)
                .Select(c => Projection.WorldToScreenPoint(camera, c, window)).Select(p => new Vector2(p.X, p.Y)).ToArray();
            return (pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
        }
        static bool inside((Vector2 min, Vector2 max) r, Vector2 size) => r.min.X >= 0f && r.min.Y >= 0f && r.max.X <= size.X && r.max.Y <= size.Y;
        // One axis with a gap is enough, and touching edges count as apart: boxes spanning X 0 to
        // 100 and 100 to 150 pass.
        static bool apart((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
            a.max.X <= b.min.X || b.max.X <= a.min.X || a.max.Y <= b.min.Y || b.max.Y <= a.min.Y;
        var hub = rect(ui_base._instance!.make_screen("prepare_gui")!.transform.Find("root/bg")!);
        var corner = rect(ui_base._instance.m_show_button!.transform);
        Assert.True(inside(hub, window));
        var modes = GameObject.Find("vr_rig/shake/head/look_modes")!.transform;
        // Looked up through the transform, which also reaches inactive children, so a switch is
        // measured even when its mode is not the current one.
        foreach (var control in new[] { "touch_look/gyro", "gyro_look/touch" })
        {
            var r = rect(modes.Find(control)!);
            Assert.True(inside(r, window), control);
            Assert.True(apart(r, hub) && apart(r, corner), control);
        }
    }

    [Fact]
    public void Launched_in_headset_display_a_look_held_on_Headset_picks_it()
    {
        using var run = new LaunchRun(true, "at 0.5 head 5 17 0");
        Assert.True(run.StepUntil(() => game_data._instance.m_vr_mode != display_mode.Unpicked, 120));
        Assert.Equal(display_mode.HeadsetMode, game_data._instance.m_vr_mode);
        // The look starts at 0.5 and the pick lands about one second later, so this bounds the
        // dwell time to within 0.1 s.
        Assert.InRange(run.Time, 1.5, 1.6);
    }

    [Fact]
    public void In_phone_display_the_gyroscope_switch_brings_the_reticle_and_the_dwell_and_touch_takes_them_away()
    {
        using var run = new LaunchRun("at 0.5 click MO");
        Assert.True(run.StepUntil(() => GameObject.Find("game_load") == null));
        run.Step(70);
        var input = run.Host.Services.Get<InputSystem>();
        // Find must return an active object here, so the click also depends on touch mode being
        // the one in force; the click back below depends on the gyroscope mode in the same way.
        EventCamera.Click(GameObject.Find("vr_rig/shake/head/look_modes/touch_look/gyro")!);
        run.Step(2);
        Assert.False(game_data._instance.m_bIsTouchMode);
        Assert.Equal(MouseLook.RightButton, input.mouseLook);
        Assert.True(Shown("vr_rig/shake/head/vrhead_ex/point/show_select"));
        Assert.True(Shown("recenter/root/recenter"));

        EventCamera.Click(GameObject.Find("vr_rig/shake/head/look_modes/gyro_look/touch")!);
        run.Step(2);
        Assert.Equal(MouseLook.Drag, input.mouseLook);
        Assert.False(Shown("vr_rig/shake/head/vrhead_ex/point/show_select"));
        // Back in touch mode the head's pitch is the fixed one from VRHead.TouchAngles.
        Assert.Equal(VRHead.TouchAngles.X, GameObject.Find("vr_rig/shake/head")!.transform.localEulerAngles.X, 3);
    }

    [Theory]
    [InlineData("VR")]
    [InlineData("MO")]
    public void A_scripted_nod_answers_a_yes_or_no_question(string pick)
    {
        // The start-up object goes about 2 s into the run (click at 0.5, half a second to the
        // load, one more second), so the question is up well before the nod at 4.0.
        using var run = new LaunchRun($"at 0.5 click {pick}", "at 4.0 nod");
        Assert.True(run.StepUntil(() => GameObject.Find("game_load") == null));
        var ask = new s_message("select_text_y_n");
        // The first string is what a yes plays and the second what a no plays; the nod must send
        // the first.
        ask.m_string.AddRange(["Start,Yes", "Start,No"]);
        director._instance!.msg(ask);
        var answers = new List<string>();
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => { if (m.m_type == "play_director") answers.Add(string.Join(",", m.m_string)); };
        // Registering after the question was sent is early enough, as the reply comes only with
        // the nod.
        cmessage_center._instance!.add_handle(ear);
        Assert.True(run.StepUntil(() => answers.Count > 0, 300));
        Assert.Equal(["Start,Yes"], answers);
        // The 300-frame wait alone would accept a late reply; this demands one within a second of
        // the nod.
        Assert.True(run.Time < 5.0);
    }

    [Fact]
    public void With_the_display_never_picked_the_main_rig_still_answers_a_look()
    {
        using var ui = new Veskari.Tests.UI.UiRig().Main();
        Assert.Equal(display_mode.Unpicked, game_data._instance.m_vr_mode);
        ui.StepSeconds(1.5f);
        Assert.True(Shown("vr_rig/shake/head/vrhead_ex/point/show_select"));
        // The pitch that aims at the panel is taken from this offset's Y and Z. Positive pitch
        // looks down, hence the minus: with Y -1 and Z 1, atan2(1, 1) gives 45 degrees down.
        var to = GameObject.Find("recenter/root/recenter")!.transform.position - GameObject.Find("vr_rig/shake/head")!.transform.position;
        // Turned aside, the panel turns along; its button held in the look recentres the view.
        ui.Input.SetHeadAngles(MathF.Atan2(-to.Y, to.Z) * 180f / MathF.PI, 30f, 0f);
        // Half a second is too short for the dwell, so the yaw is still 30; the further 0.6 s
        // carries the look past one second and the view recentres.
        ui.StepSeconds(0.5f);
        var head = GameObject.Find("vr_rig/shake/head")!.transform;
        Assert.Equal(30f, head.localEulerAngles.Y, 2);
        ui.StepSeconds(0.6f);
        // DeltaAngle wraps round the circle, so a yaw stored as 359.999 counts as near 0.
        Assert.Equal(0f, Euler.DeltaAngle(0f, head.localEulerAngles.Y), 2);
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_android_google, "vr_rig")]
    [InlineData(e_distribution_channel.channel_android_miui, "rig_miui")]
    [InlineData(e_distribution_channel.channel_android_pico, "rig_pico")]
    [InlineData(e_distribution_channel.channel_android_nibiru, "rig_nibiru")]
    [InlineData(e_distribution_channel.channel_android_huawei, "rig_huawei")]
    [InlineData(e_distribution_channel.channel_android_vivo, "rig_vivo")]
    [InlineData(e_distribution_channel.channel_android_zGame, "vr_rig")]
    public void Each_edition_keeps_its_own_rig_in_the_main_scene_and_the_others_go(e_distribution_channel edition, string kept)
    {
        using var ui = new Veskari.Tests.UI.UiRig();
        // The channel has to be set before Main(), since the scene's rigs are sorted out by it
        // while coming up.
        game_data._instance.m_distribution_channel = edition;
        ui.Main();
        string[] rigs = ["vr_rig", "rig_dvr", "rig_miui", "rig_pico", "rig_nibiru", "rig_huawei", "rig_vivo"];
        // Compares the whole list of rigs still active, so a second survivor fails as surely as a
        // missing one.
        Assert.Equal([kept], rigs.Where(Shown));
        Assert.Equal(edition == e_distribution_channel.channel_android_vivo, Shown("rig_vivo/head/keyboard"));
        Assert.NotNull(vr._instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_Xiaomi_rig_draws_its_controller_laser_only_in_controller_mode(bool controller)
    {
        using var ui = new Veskari.Tests.UI.UiRig();
        game_data._instance.m_distribution_channel = e_distribution_channel.channel_android_miui;
        game_data._instance.is_cotroller = controller;
        ui.Main();
        ui.StepSeconds(0.5f);
        var laser = vr._instance!.m_start!.GetComponent<LineRenderer>()!;
        // Looks in the gathered render list rather than at the component, so it tests what would
        // be drawn.
        Assert.Equal(controller, RenderList.Gather(ui.Host).lines.Contains(laser));
        Assert.Equal(controller, Shown("rig_miui/head/vrhead_ex") && !Shown("rig_miui/head/vrhead_ex/point/show_select"));
    }

    [Fact]
    public void Escape_opens_the_menu()
    {
        using var run = new LaunchRun("at 0.5 click VR", "at 3.0 key Escape");
        Assert.True(run.StepUntil(() => run.Time > 2.9));
        Assert.False(Shown("ui_root/dialogs/main_gui"));
        Assert.True(run.StepUntil(() => run.Time > 3.2));
        Assert.True(Shown("ui_root/dialogs/main_gui"));
    }

    [Fact]
    public void Key_R_turns_the_view_back_to_straight_ahead()
    {
        using var run = new LaunchRun("at 0.5 click VR", "at 3.0 head 10 40 0", "at 3.5 key R");
        Assert.True(run.StepUntil(() => run.Time > 3.2));
        var head = GameObject.Find("vr_rig/shake/head")!.transform;
        Assert.Equal(40f, head.localEulerAngles.Y, 3);
        Assert.True(run.StepUntil(() => run.Time > 3.7));
        Assert.Equal(0f, Euler.DeltaAngle(0f, head.localEulerAngles.Y), 3);
        // The key clears the yaw of 40 and leaves the pitch of 10 alone.
        Assert.Equal(10f, head.localEulerAngles.X, 3);
    }
}
