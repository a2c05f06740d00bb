using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Game.framework;
using Veskari.Tests.Engine.Preferences;

namespace Veskari.Tests.Startup;

/// <summary>
/// The hub in headset display as the app opens it with --screen, headless, played by scripted keys and head
/// turns: a screen that opens under the resting reticle is not picked, however long the look rests, until the
/// look has left its button and come back.
/// </summary>
public sealed class RestingGazeTests : IDisposable
{
    // Well past the one-second dwell.
    const double Resting = 5.0;
    const double Away = 0.3;

    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    GameSession Open(params string[] input)
    {
        File.WriteAllLines(_dir.File("input.txt"), input);
        var (options, error) = AppOptions.Parse(["--headless", "--vr", "--data-dir", _dir.File("data"), "--screen", "show_prepare_gui", "--input", _dir.File("input.txt")]);
        Assert.Null(error);
        return GameSession.Create(options!, logToConsole: false);
    }

    static void StepTo(GameSession session, double time)
    {
        while (session.Host.Time.time < time) session.Host.Step();
    }

    static bool Shown(string path) => GameObject.Find(path) != null;

    // Opens at 2 s, rests, turns off the button at the end of the rest and back after a moment.
    static string[] Rest(string open) =>
    [
        $"at 2 {open}",
        $"at {2 + Resting} head 0 40 0",
        $"at {2 + Resting + Away} head 0 0 0",
    ];

    static double Back => 2 + Resting + Away;

    // Picking any button closes either screen: Restart asks on a dialog, Medium sets the level.
    [Theory]
    [InlineData("key Escape", "ui_root/dialogs/main_gui")]
    [InlineData("click setting", "ui_root/dialogs/quality_gui")]
    public void A_screen_opened_over_a_resting_look_waits_for_the_look_to_leave_its_button_and_come_back(string open, string screen)
    {
        using var session = Open(Rest(open));
        StepTo(session, 2.1);
        Assert.True(Shown(screen));
        StepTo(session, 2 + Resting);
        Assert.True(Shown(screen), "the resting look picked a button");
        Assert.Equal(0, game_player._instance.get_value_int("quality_level"));
        StepTo(session, Back + 0.5);
        Assert.True(Shown(screen));
        StepTo(session, Back + 1.2);
        Assert.False(Shown(screen), "a look that came back to the button did not pick it");
    }

    [Fact]
    public void Restart_by_gaze_alone_asks_once_more_and_its_OK_brings_the_title_without_the_hub()
    {
        using var session = Open(Rest("key Escape"));
        StepTo(session, Back + 1.2);
        Assert.True(Shown("ui_root/dialogs/select_dialog_box"), "Restart did not ask");
        StepTo(session, Back + 2);
        Look(session, "ui_root/dialogs/select_dialog_box/double/ok");
        StepTo(session, Back + 5);
        Assert.True(Shown("ui_root/common_root/start_gui"), "the title did not come back");
        Assert.False(Shown("ui_root/common_root/prepare_gui"), "the hub stayed under the title");
    }

    // Turns the head onto an object, as the scripted head step does.
    static void Look(GameSession session, string path)
    {
        var head = GameObject.Find("vr_rig/shake/head")!.transform.position;
        var d = GameObject.Find(path)!.transform.position - head;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        session.Host.Services.Get<InputSystem>().SetHeadAngles(pitch, yaw, 0f);
    }
}
