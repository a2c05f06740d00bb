/*
 * Builds a GameSession inside the test process from parsed --screen options, steps its host by
 * hand and inspects the scene through the game's static instances. Open is the way in for the
 * tests that show a screen, and Shown reduces the result to the names of the open panels. No frame
 * is drawn, because the tests call Host.Step and not PlayFrame. The profile test also opens the
 * player's store directly, before and after the sandbox runs, and the last test stops at parsing.
 */
using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Core;
using Veskari.Engine.Preferences;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Engine.Preferences;

namespace Veskari.Tests.App;

/// <summary>One screen opened on the main scene as the app builds it with --screen, headless.</summary>
public sealed class ScreenSandboxTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The input lines become a script file whose path is set on the options after parsing; without
    /// any, the path stays null and no script is loaded. Every session of a test uses the same data
    /// folder, so one must be disposed before the next is opened, or the folder lock refuses it.
    /// </summary>
    GameSession Open(string name, bool vr = false, params string[] input)
    {
        string? script = null;
        if (input.Length > 0) File.WriteAllLines(script = _dir.File("input.txt"), input);
        var (options, error) = AppOptions.Parse(["--headless", "--data-dir", _dir.File("data"), "--screen", name, .. vr ? new[] { "--vr" } : []]);
        Assert.Null(error);
        return GameSession.Create(options! with { InputFile = script }, logToConsole: false);
    }

    /// <summary>
    /// Takes only the direct children of the common root that are active themselves, so a panel
    /// inside another panel is not listed on its own.
    /// </summary>
    static List<string> Shown(GameSession session) =>
        ui_base._instance!.m_common_root!.transform.children.Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name).ToList();

    [Theory]
    [InlineData("start_gui", false, "start_gui")]
    [InlineData("show_ui_start", true, "start_gui")]
    [InlineData("speak_gui", false, "speak_gui")]
    [InlineData("blackJack_gui", false, "blackJack_gui")]   // made by no one: opens alone, the live table stays shut
    [InlineData("select_text_2:speak_hello|Start,Login||speak_bye|Start,Login|", true, "speak_gui")]
    [InlineData("new_ui/calendar/update_gui", false, "update_gui")]   // a panel nested in the calendar, by its path
    public void The_screen_opens_on_the_main_scene_and_nothing_of_the_road_plays(string name, bool vr, string screen)
    {
        using var session = Open(name, vr);
        // Gives the opening message and the panel it opens time to play out before the scene is
        // inspected.
        for (int i = 0; i < 60; i++) session.Host.Step();
        Assert.Equal(screen_sandbox.MainScene, session.Host.Scenes.Active.name);
        Assert.Equal([screen], Shown(session));
        Assert.Equal(vr ? 2 : 0, game_data._instance.m_vr_mode);
        Assert.Empty(director._instance!.m_directors);
    }

    [Theory]
    [InlineData("show_main_gui", "ui_root/dialogs/main_gui")]
    [InlineData("cam_mask:black_in|0.5", "vr_rig/shake/head/mask/black")]
    public void A_message_a_panel_of_the_main_scene_answers_opens_that_panel(string name, string panel)
    {
        using var session = Open(name);
        for (int i = 0; i < 60; i++) session.Host.Step();
        Assert.NotNull(GameObject.Find(panel));
    }

    [Fact]
    public void A_nested_panel_gets_the_texts_after_the_colon_in_its_opening_message()
    {
        using var session = Open("new_ui/calendar/update_gui:40002|170001");
        for (int i = 0; i < 60; i++) session.Host.Step();
        var row = ui_base._instance!.m_common_root!.transform.Find("update_gui/row")!;
        // The two texts "40002|170001" must give two entries in the row. Destroyed children are
        // left out, as they may still be listed under their parent.
        Assert.Equal(2, row.children.Count(c => !c.gameObject.IsDestroyed));
    }

    [Fact]
    public void A_click_reaches_the_screen_in_the_sandbox()
    {
        using var session = Open("start_gui", vr: true, "at 1.1 click start_gui/start_fill");
        for (int i = 0; i < 60; i++) session.Host.Step();
        // The click is due at 1.1, which 60 steps do not reach and 80 do. Finding the title still
        // open here shows that the click, and not the passing of time, closes it afterwards.
        Assert.Equal(["start_gui"], Shown(session));
        for (int i = 0; i < 20; i++) session.Host.Step();
        // The start button closes the title.
        Assert.Empty(Shown(session));
    }

    [Fact]
    public void Each_run_starts_a_new_game_and_the_players_own_profile_is_left_alone()
    {
        Directory.CreateDirectory(_dir.File("data"));
        // The braces close the player's store before any session starts, so the 7 is written and
        // the file released.
        using (var player = new SqlitePreferenceStore(Path.Combine(_dir.File("data"), DataFolder.PrefsFileName)))
            player.SetInt("count", 7);
        for (int run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, which frees the data folder for the next run.
            using var session = Open("start_gui");
            session.Host.Step();
            // A count of 1 in both passes shows that neither the player's 7 nor the previous
            // pass's store was read: the sandbox profile and its side files are deleted before
            // each opening.
            Assert.Equal(1, session.Host.Services.Get<IPreferenceStore>().GetInt("count"));
        }
        using var again = new SqlitePreferenceStore(Path.Combine(_dir.File("data"), DataFolder.PrefsFileName));
        Assert.Equal(7, again.GetInt("count"));
    }

    [Theory]
    [InlineData("nothing_gui", "no built screen is called 'nothing_gui'")]
    [InlineData("show_nothing", "no built screen is called 'show_nothing'")]
    [InlineData("", "--screen needs")]
    public void A_name_no_built_screen_answers_is_refused(string name, string says)
    {
        // Parsing alone refuses the name, so no session, window or data folder is involved.
        var (options, error) = AppOptions.Parse(["--screen", name]);
        Assert.Null(options);
        Assert.Contains(says, error);
    }
}
