/*
 * Plays one long path through a headless launch: start, travel to the casino, open the blackjack
 * table, and return. It drives the game with the helpers of StoryRoadTests and with clicks on
 * objects found by path, waiting for each screen before going on. The log's arrival traces,
 * counted over the whole run, show whether the entrance played again.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using static Veskari.Tests.Startup.StoryRoadTests;

namespace Veskari.Tests.Startup;

/// <summary>The casino from process start, headless: the map's casino, its arrival, the blackjack tile, and back.</summary>
public sealed class CasinoRoadTests
{
    const string Hub = "ui_root/common_root/prepare_gui";
    const string Table = "ui_root/common_root/blackjack_gui";

    /// <summary>
    /// Throws with the path when nothing is found, so a click on a missing object fails with a
    /// clear reason.
    /// </summary>
    static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no active '{path}'");

    static int Arrivals(LaunchRun run) => run.Log.Lines.Count(l => l.StartsWith("trace ") && l.Contains("scene=Entrance_casino_UI"));

    [Fact]
    public void Leaving_the_blackjack_table_brings_the_casinos_games_back_without_a_second_arrival()
    {
        using var run = new LaunchRun("at 0.5 click VR");
        PressStart(run);
        Answer(run, "yes");
        Reply(run, gaze: false);
        // Blackjack opens on the second story day: the developers' day command.
        sys.messages.gm_set_day.post("2", []);
        Travel(run, "casino", "casino");
        Answer(run, "yes");
        // The fourth tile stands for the casino's games being up; it is also the one clicked to
        // open the table.
        Assert.True(run.StepUntil(() => GameObject.Find(Hub + "/root/tiles/4") != null, 1800), "the casino's games never showed");
        Assert.Equal(1, Arrivals(run));
        run.Step(30);
        EventCamera.Click(Find(Hub + "/root/tiles/4"));
        Assert.True(run.StepUntil(() => GameObject.Find(Table + "/chips/jetton_ui/back") != null, 600), "the table never opened");
        run.Step(30);
        EventCamera.Click(Find(Table + "/chips/jetton_ui/back"));
        Assert.True(run.StepUntil(() => GameObject.Find(Hub + "/root/tiles/4") != null, 600), "the casino's games did not come back");
        // Keeps running after the tiles return, so that an arrival starting late would still be
        // caught by the count below.
        run.Step(240);
        // The count covers the whole run, so it must still be the 1 from the first entry.
        Assert.Equal(1, Arrivals(run));
        Assert.DoesNotContain("Shall we try our luck?", Bubbles());
        Assert.Null(GameObject.Find("ui_root/dialogs/select_y_n"));
        Assert.Equal(0, run.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
    }
}
