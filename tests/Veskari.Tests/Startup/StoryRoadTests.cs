/*
 * Plays the game from launch through LaunchRun, a headless run fed scripted input, and checks it
 * by objects found by scene path, speech bubbles, preferences and the log. The helpers share one
 * pattern: step frames until an object shows, within a step limit, then click, nod or look. A test
 * presses start first, then answers and replies as the girl speaks, and travels by the map once
 * the hub is up. Game state is read through the static game_data, game_player and director
 * instances, so the helpers act on the run in progress.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Tests.Startup;

/// <summary>
/// The story road from process start, headless: a display mode, the title, the tutorial on the beach with the
/// girl speaking and asking, the openings of a returning player by time away, and the map's travel.
/// </summary>
public sealed class StoryRoadTests
{
    static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no active '{path}'");

    /// <summary>
    /// False both for an object that does not exist and for one that is there but inactive, so it
    /// serves to check that a panel was put away.
    /// </summary>
    static bool Shown(string path) => GameObject.Find(path) != null;

    const string YesNo = "ui_root/dialogs/select_y_n";
    const string Hub = "ui_root/common_root/prepare_gui";
    internal const string Flop = "ui_root/common_root/win_head/cards_panel";

    /// <summary>
    /// Takes the run from launch to the opening. The way there depends on m_vr_mode, which the
    /// scripted mode click has set by the time the title shows: 0 leads through the card flop,
    /// other values to the title's own start button.
    /// </summary>
    internal static void PressStart(LaunchRun run)
    {
        Assert.True(run.StepUntil(() => Shown("ui_root/common_root/start_gui"), 600), "the title never showed");
        if (game_data._instance.m_vr_mode == 0)
        {
            // In phone display a new player is offered the card flop first; its start plays the opening.
            Assert.True(run.StepUntil(() => Shown(Flop), 120), "the card flop never showed");
            EventCamera.Click(Find(Flop + "/start"));
            return;
        }
        Assert.True(run.StepUntil(() => Shown("start_fill"), 60), "the title's start button never showed");
        EventCamera.Click(Find("start_fill"));
    }

    /// <summary>
    /// The girl's lines now on screen, empty while her speech panel is not shown, so it can be
    /// polled from the first frame on.
    /// </summary>
    internal static string[] Bubbles() => Lines("ui_root/common_root/speak_gui/bubbles");

    /// <summary>Answers the yes/no question that is up: by a nod or a shake of the head, or by clicking an answer.</summary>
    internal static void Answer(LaunchRun run, string how)
    {
        Assert.True(run.StepUntil(() => Shown(YesNo), 1800), "no yes/no question came");
        run.Step(10);
        switch (how)
        {
            case "nod": run.Host.Services.Get<InputSystem>().Nod(); break;
            case "shake": run.Host.Services.Get<InputSystem>().Shake(); break;
            // Here the answer is the name of a button under the question, "yes" or "no". An
            // unknown name makes Find throw instead of passing unnoticed.
            default: EventCamera.Click(Find(YesNo + "/" + how)); break;
        }
    }

    /// <summary>Picks the first reply offered, by a look that dwells on it in headset display, else by a click.</summary>
    internal static void Reply(LaunchRun run, bool gaze) => Pick(run, "ui_root/common_root/speak_gui/replies/0", gaze);

    /// <summary>Picks a choice once it is up and has slid in: by a look that dwells on it, else by a click.</summary>
    static void Pick(LaunchRun run, string choice, bool gaze)
    {
        Assert.True(run.StepUntil(() => Shown(choice), 1800), $"'{choice}' never came");
        // The condition cannot hold, so this runs the full 90 steps; its false result is expected
        // and ignored. It gives the choice time to finish sliding, since a look is aimed at the
        // position it has at that moment.
        run.StepUntil(() => false, 90);
        if (!gaze)
        {
            EventCamera.Click(Find(choice));
            return;
        }
        var head = Find("vr_rig/shake/head");
        // Kept so that the head can be turned back to exactly this direction after the pick.
        var ahead = head.transform.rotation;
        head.transform.LookAt(Find(choice).transform.position);
        // The choice going away is the sign that the dwell picked it; a look that misses leaves it
        // up and fails after 180 steps.
        Assert.True(run.StepUntil(() => !Shown(choice), 180), $"a look that dwelt on '{choice}' did not pick it");
        // And back to her, so the look does not rest on what comes up next.
        head.transform.rotation = ahead;
    }

    /// <summary>
    /// Line breaks become spaces, so expected texts can be written on one line wherever a bubble
    /// wraps. A panel that is not active gives an empty array, not an error.
    /// </summary>
    static string[] Lines(string bubbles) =>
        GameObject.Find(bubbles)?.transform.children.Select(b => Label(b.gameObject, "text").Replace('\n', ' ')).ToArray() ?? [];

    static string Label(GameObject obj, string child) => obj.transform.Find(child)!.gameObject.GetComponent<UILabel>()!.text;

    /// <summary>
    /// The rows cover both display modes and the three ways to answer: a nod, a shake and a click
    /// on "yes". The headset row also gives its later reply by a dwelling look.
    /// </summary>
    [Theory]
    [InlineData("VR", "nod")]
    [InlineData("MO", "shake")]
    [InlineData("MO", "yes")]
    public void A_new_player_meets_her_on_the_beach_answers_her_and_reaches_the_beach_activities_with_the_tutorial_passed(string mode, string answer)
    {
        using var run = new LaunchRun($"at 0.5 click {mode}");
        PressStart(run);
        Assert.True(run.StepUntil(() => run.Loaded.Any(l => l.scene == "beach"), 600), "the beach never loaded");
        // The scene being loaded does not yet mean that she is in it, so her arrival is awaited
        // separately before she is used.
        Assert.True(run.StepUntil(() => director._instance!.get_unit("girl01") != null, 300), "she never came");
        // Also when the card flop's start began it, the title is put away.
        Assert.False(Shown("ui_root/common_root/start_gui"));
        var girl = director._instance!.get_unit("girl01")!;
        Assert.True(run.StepUntil(() => Bubbles().Contains("Oh! Hi there! You're new on the island, aren't you?"), 600));
        // She stands on the sand in front of the player, who stands on the beach's stand point.
        var eyes = Find("vr_rig").transform.position;
        Assert.Equal(-7.5f, eyes.X, 2);
        // The sum is 2.89, compared after rounding to two decimals so that float error does not
        // matter.
        Assert.Equal(1.29f + 1.6f, eyes.Y, 2);
        Assert.InRange(System.Numerics.Vector3.Distance(girl.transform.position, eyes), 2f, 4f);

        Answer(run, answer);
        // A shake counts as no and brings the persuading line; a nod and a click on "yes" lead to
        // the same agreeing one.
        string said = answer == "shake" ? "Really? Then I'll just have to show you why it's special." : "Me too! The water is so warm this time of year.";
        Assert.True(run.StepUntil(() => Bubbles().Contains(said), 300), $"she did not answer the {answer}");
        Reply(run, gaze: mode == "VR");
        Assert.True(run.StepUntil(() => Shown(Hub), 1800), "the activities never showed");
        // The hub showing is not enough: the tutorial must also be recorded, as a returning player
        // is recognised by this value.
        Assert.Equal(1, game_player._instance.get_value_int("passCourse"));
        var tiles = Find(Hub).transform.Find("root/tiles")!.children.Select(t => t.Find("Label")!.gameObject.GetComponent<UILabel>()!.text).ToList();
        Assert.Contains("Crab catching", tiles);
        Assert.Equal(0, run.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// A fixed clock for the first visit. The second run starts at this time plus the hours away,
    /// so the choice of opening does not depend on the machine's clock.
    /// </summary>
    static readonly DateTime Then = new(2026, 3, 1, 18, 0, 0);

    const string Incoming = "ui_root/common_root/come_phone_gui";
    const string Call = "ui_root/common_root/call_phone_gui";
    const string Chat = "ui_root/common_root/phone_gui";

    /// <summary>
    /// Each row gives the hours away, the scene the director must play and the kind of phone
    /// contact in it, empty for none. The last row is 24 * 8 = 192 hours, eight days.
    /// </summary>
    [Theory]
    [InlineData(1.0, "story_opening_girl01_dif3h", "")]
    [InlineData(5.0, "story_opening_girl01_dif10h", "call")]
    [InlineData(12.0, "story_opening_girl01_dif1d", "")]
    [InlineData(30.0, "story_opening_girl01_dif3d", "")]
    [InlineData(24.0 * 8, "story_opening_girl01_dif3md", "chat")]
    public void A_returning_player_gets_the_opening_for_the_time_away_and_reaches_the_beach_activities(double hoursAway, string opening, string phone)
    {
        var folder = Directory.CreateTempSubdirectory("veskari-return-").FullName;
        try
        {
            // The first visit: the tutorial passed, the last-login stamp written then.
            using (var first = new LaunchRun(false, folder, Then, "at 0.5 click VR"))
            {
                // The tutorial is marked as passed directly instead of being played. The using
                // block closes this run before the next one opens the same folder.
                Assert.True(first.StepUntil(() => Shown("start_fill"), 600));
                game_player._instance.set_value_int("passCourse", 1, true);
            }
            using var back = new LaunchRun(false, folder, Then.AddHours(hoursAway), "at 0.5 click VR");
            PressStart(back);
            Assert.True(back.StepUntil(() => back.Log.Lines.Any(l => l.Contains($"play_director file=story_opening_girl01_timeline scene={opening}")), 60),
                string.Join("\n", back.Log.Lines.Where(l => l.Contains("play_director"))));
            // After the start the stamp must hold the time of the return, not of the first visit.
            // It counts milliseconds from the start of the DateTime calendar, year 1, not from
            // 1970.
            Assert.Equal(((ulong)(Then.AddHours(hoursAway).Ticks / TimeSpan.TicksPerMillisecond)).ToString(CultureInfo.InvariantCulture),
                game_player._instance.get_value_string("LastLoginTime_NEW"));
            Assert.True(back.StepUntil(() => back.Loaded.Any(l => l.scene == "beach"), 600));
            var met = new List<string>();
            // Handles whatever the opening brings, up to four encounters, until the hub shows.
            // Each pass waits for one of the five things that can come next, then deals with it
            // and notes the phone texts in met. If nothing came, the pass falls through to Reply,
            // whose own wait fails the test.
            for (int i = 0; i < 4 && !Shown(Hub); i++)
            {
                back.StepUntil(() => Shown(YesNo) || Shown("ui_root/common_root/speak_gui/replies/0") || Shown(Hub)
                    || Shown(Incoming + "/answer") || Shown(Chat + "/select_2/0"), 1800);
                if (Shown(Incoming + "/answer"))
                {
                    met.Add("call from " + Label(Find(Incoming), "caller"));
                    // Answered by a look, as a player in the headset would.
                    Pick(back, Incoming + "/answer", gaze: true);
                }
                else if (Shown(Chat + "/select_2/0"))
                {
                    met.AddRange(Lines(Chat + "/bubbles"));
                    met.Add("reply " + Label(Find(Chat + "/select_2/0"), "text"));
                    Pick(back, Chat + "/select_2/0", gaze: true);
                }
                else if (Shown(YesNo))
                {
                    // A question can come up during a call or without one. Without a call the
                    // bubble list is empty and adds nothing.
                    met.AddRange(Lines(Call + "/bubbles"));
                    Answer(back, "yes");
                }
                else if (!Shown(Hub)) Reply(back, gaze: false);
            }
            Assert.True(back.StepUntil(() => Shown(Hub), 1800), "the activities never showed");
            Assert.NotNull(director._instance!.get_unit("girl01"));
            Assert.False(Shown(Call) || Shown(Chat) || Shown(Incoming));
            string[] expected = phone switch
            {
                "call" => ["call from Lina", "Hey, sleepyhead, finally up? Are you on the island already?", "Just got here. Where are you?", "Did you sleep well?"],
                "chat" => ["Hey... are you there?", "I watched the sunset on my own again today.", "I'm at the beach every evening. Come when you can?", "reply I'm at the beach right now!"],
                _ => [],
            };
            // Empty bubbles are dropped and only as many entries as expected are compared, so
            // lines met later do not matter.
            Assert.Equal(expected, met.Where(m => m.Length > 0).Take(expected.Length));
            Assert.Equal(0, back.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
        }
        finally
        {
            // The second run is declared inside the try, so it is disposed before this runs and no
            // longer uses the folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Goes from the hub over the map to another place. The tile is found by place and the arrival
    /// recognised by the scene name, which are given separately.
    /// </summary>
    internal static void Travel(LaunchRun run, string place, string scene)
    {
        Assert.True(run.StepUntil(() => Shown(Hub), 1800), "the activities never showed");
        run.Step(30);
        EventCamera.Click(Find(Hub + "/root/bottom/bt_map"));
        const string map = "ui_root/common_root/new_map_gui";
        Assert.True(run.StepUntil(() => Shown(map + "/tiles/" + place + "/button"), 120), "the map did not open");
        run.Step(60);
        EventCamera.Click(Find(map + "/tiles/" + place + "/button"));
        Assert.True(run.StepUntil(() => run.Loaded.Any(l => l.scene == scene), 600), $"{scene} never loaded");
    }

    [Fact]
    public void The_map_takes_the_player_from_the_hostel_to_the_casino_and_she_comes_along()
    {
        using var run = new LaunchRun("at 0.5 click VR");
        PressStart(run);
        Answer(run, "yes");
        Reply(run, gaze: false);
        Travel(run, "hostel", "hostel");
        Assert.True(run.StepUntil(() => Bubbles().Contains("Welcome to my little room. Don't look at the mess!"), 600));
        var girl = director._instance!.get_unit("girl01")!;
        Travel(run, "casino", "casino");
        Assert.True(run.StepUntil(() => Bubbles().Contains("Wow, all these lights... I feel lucky tonight!"), 600));
        // The same object, not a new one of the same name: she is carried over the scene load in
        // the scene kept across loads.
        Assert.Same(girl, director._instance!.get_unit("girl01"));
        Assert.Equal(run.Host.Scenes.KeptAcrossLoads, girl.scene);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 1.95f), girl.transform.position);
        // Seated at the table: the casino lowers its stand point.
        Assert.Equal(1.2f, Find("vr_rig").transform.position.Y, 3);
        Assert.NotNull(GameObject.Find("stage_slots"));
        // Declining her question must lead back to the activities too, not only accepting it.
        Answer(run, "no");
        Assert.True(run.StepUntil(() => Shown(Hub), 1800));
        Assert.Equal(0, run.Log.Entries.Count(e => e.level == Veskari.Engine.Logging.LogLevel.Error));
    }
}
