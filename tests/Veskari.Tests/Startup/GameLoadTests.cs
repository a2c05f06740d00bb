/*
 * Drives the start-up controller, GameLoad, through its buttons and public methods and checks
 * which panels show afterwards. The test class builds a new LaunchRun for each test and steps one
 * frame, so every test begins at the mode selection with nothing picked. Panels are then forced on
 * or off where a case needs another starting point, and frames are stepped at 60 per second to let
 * timers run. An empty _run.Loaded proves that no mode was picked by accident.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.Startup;

/// <summary>The start-up controller's controls and panels on the shipped start-up scene.</summary>
public sealed class GameLoadTests : IDisposable
{
    readonly LaunchRun _run = new();

    public GameLoadTests() => _run.Step();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Read afresh on each use, because the instance can be replaced during a test.
    /// </summary>
    static GameLoad Controller => GameLoad._instance;
    static GameObject? Active(string path) => GameObject.Find("game_load/Camera/" + path);
    /// <summary>
    /// Unlike Active, this reaches hidden panels too, so it serves to switch them on or inspect
    /// them while they are off.
    /// </summary>
    static Transform Child(string path) => Controller.transform.Find("Camera/" + path)!;

    [Fact]
    public void It_starts_at_the_mode_selection_as_laid_out_with_the_tables_loaded_once_and_the_version_line_hidden()
    {
        Assert.Single(_run.Log.Lines, l => l.Contains("config loaded: ", StringComparison.Ordinal));
        Assert.NotNull(Active("mode_select"));
        Assert.Null(Active("load"));
        Assert.Null(Active("wait"));
        Assert.Null(Active("bg/Anchor_bottom/text (1)"));
        Assert.NotNull(Active("mode_select/Anchor"));
        Assert.Equal(GameObject.Find("game_load"), Controller.gameObject);
        Assert.Equal(_run.Host.Scenes.KeptAcrossLoads, Controller.gameObject.scene);
    }

    [Fact]
    public void An_unlisted_control_picks_a_mode_without_changing_it()
    {
        Controller.click(new GameObject("decoration"));
        Assert.Null(Active("mode_select"));
        Assert.NotNull(Active("wait"));
        // A pick loads the main scene after half a second, about 30 frames, so 40 leave a small
        // margin.
        Assert.True(_run.StepUntil(() => _run.Loaded.Count > 0, 40));
        // 11 is the value held before any pick.
        Assert.Equal(11, game_data._instance.m_vr_mode);
    }

    [Fact]
    public void The_notice_close_lays_the_mode_selection_out_for_the_edition_and_never_opens_a_login()
    {
        // Moved out of place first, so the position checked below can only come from the layout
        // done on closing.
        Child("mode_select/MO").localPosition = new Vector3(5, 5, 0);
        Child("gonggao").gameObject.SetActive(true);
        Child("mode_select").gameObject.SetActive(false);
        EventCamera.Click(Active("gonggao/close")!);
        Assert.Null(Active("gonggao"));
        Assert.NotNull(Active("mode_select"));
        Assert.Equal(new Vector3(-200, -9, 0), Child("mode_select/MO").localPosition);
        Assert.Equal(new Vector3(200, 0, 0), Child("mode_select/VR").localPosition);
        Assert.Null(Active("mode_select/Moive"));
        Assert.Null(Active("mode_select/Anchor"));
        // One second is twice the delay between a pick and its scene load, so nothing loaded means
        // closing picked no mode.
        _run.Step(60);
        Assert.Empty(_run.Loaded);
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_android_zGame, false, true)]
    [InlineData(e_distribution_channel.channel_android_vivo, true, true)]
    [InlineData(e_distribution_channel.channel_android_dvr, true, false)]
    public void Other_editions_prepare_the_panel_their_way(e_distribution_channel edition, bool vr, bool panel)
    {
        game_data._instance.m_distribution_channel = edition;
        Child("mode_select").gameObject.SetActive(false);
        // Called with the panel hidden, so its state afterwards is the method's own doing: the dvr
        // edition leaves it hidden and takes the background away as well.
        Controller.InitModeSelect();
        Assert.Equal(panel, Active("mode_select") != null);
        Assert.Equal(vr, Child("mode_select/VR").gameObject.activeSelf);
        Assert.Equal(edition != e_distribution_channel.channel_android_dvr, Active("bg") != null);
    }

    [Fact]
    public void The_notice_dialog_hides_what_it_covers_and_ok_brings_that_back()
    {
        var label = Child("notice/des").GetComponent<UILabel>()!;
        Controller.show_notice_dialog(Child("mode_select").gameObject, "No connection");
        Assert.Null(Active("mode_select"));
        Assert.Equal("No connection", label.text);
        EventCamera.Click(Active("notice/ok")!);
        Assert.NotNull(Active("mode_select"));
        Assert.Null(Active("notice"));
        Assert.Equal("", label.text);

        // With nothing covered there is nothing to bring back; ok must still close the dialog and
        // clear its text.
        Controller.show_notice_dialog(null, "again");
        EventCamera.Click(Active("notice/ok")!);
        Assert.Null(Active("notice"));
        Assert.Equal("", label.text);
        Assert.Empty(_run.Loaded);
    }

    [Fact]
    public void A_loading_panel_left_up_gives_way_to_the_mode_selection_after_15_seconds()
    {
        Child("load").gameObject.SetActive(true);
        Child("mode_select").gameObject.SetActive(false);
        // 895 frames are 14.9 s, just short of the limit; the 10 frames allowed next reach 15.1 s,
        // which pins the timeout from both sides.
        _run.Step(60 * 15 - 5);
        Assert.NotNull(Active("load"));
        Assert.True(_run.StepUntil(() => Active("load") == null, 10));
        Assert.NotNull(Active("mode_select"));
        // The wait timer is back at zero, ready for another count.
        Assert.Equal(0f, Controller.m_wait_update_res);
    }

    [Fact]
    public void Without_a_controller_a_bare_one_answers_and_has_no_panels()
    {
        // Once the scene's controller is destroyed, reading _instance supplies a new one without
        // the scene's panels, and its calls must cope with the null references.
        GameObject.DestroyImmediate(Controller.gameObject);
        var bare = GameLoad._instance;
        bare.show_waiting("");
        bare.show_notice_dialog(null, "text");
        Assert.Null(bare.m_waiting);
        Assert.Same(bare, GameLoad._instance);
    }
}
