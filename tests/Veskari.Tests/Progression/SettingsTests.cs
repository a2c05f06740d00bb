/*
 * Drives the settings panel, the settings menu and the course reader the way a player would: a
 * test delivers the message that opens a screen, clicks a child found by its path, then reads the
 * screen, the stored profile or the messages the click posted. The constructor has to put the
 * quality service in the host before it calls Main, and that service shares one RenderQuality with
 * the test, so a level chosen in the panel can be read back as a scale. xUnit builds a new
 * instance for each case, so the rig and its pending messages start afresh.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The settings panel with the picture quality it gives the renderer, leaving the game, and the course reader.</summary>
public sealed class SettingsTests : IDisposable
{
    readonly UiRig _rig;
    readonly RenderQuality _quality = new();

    public SettingsTests()
    {
        _rig = new UiRig();
        // The service wraps the same object the tests read, so a scale set through the game shows
        // up in _quality without asking the renderer.
        _rig.Host.Services.Set<IQualityLevels>(new DesktopQualityLevels(_quality));
        _rig.Main();
    }

    public void Dispose() => _rig.Dispose();

    GameObject Panel => _rig.Ui("dialogs/quality_gui");
    GameObject Course => _rig.Ui("common_root/course_gui");
    static game_player Player => game_player._instance;

    /// <summary>
    /// The button sits inside a holder of the same name, hence the doubled path. A renamed child
    /// makes Find return null and the test fails here.
    /// </summary>
    string Mark(int level) => Panel.transform.Find($"level_{level}/level_{level}/Label")!.GetComponent<UILabel>()!.text;

    /// <summary>
    /// Pending is emptied before the click, so the list returned holds what this press posted and
    /// nothing left over from opening the screen.
    /// </summary>
    List<string> Press(GameObject root, string path)
    {
        _rig.Pending.Clear();
        _rig.Click(root.transform.Find(path)!.gameObject);
        return _rig.PendingTypes;
    }

    void OpenSettings() => _rig.Deliver(new s_message("show_quality_gui"));

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    public void A_level_is_stored_given_to_the_renderer_closes_the_panel_and_is_marked_next_time(int level, float scale)
    {
        // Without a stored level no row counts as chosen, which is why all three marks must read
        // "Choose" below.
        Player.delect_value("quality_level");
        OpenSettings();
        Assert.True(Panel.activeSelf);
        Assert.False(_rig.CommonRoot.activeSelf);
        Assert.Equal(["Choose", "Choose", "Choose"], Enumerable.Range(0, 3).Select(Mark));

        // One click has to do four things: store the level, set the scale, hide the panel and
        // bring the common root back. Level 1, for instance, stores 1 and gives a scale of 1.5.
        Press(Panel, $"level_{level}/level_{level}");
        Assert.Equal(level, Player.get_value_int("quality_level"));
        Assert.Equal(scale, _quality.resolutionScale);
        Assert.False(Panel.activeSelf);
        Assert.True(_rig.CommonRoot.activeSelf);

        OpenSettings();
        Assert.Equal(Enumerable.Range(0, 3).Select(l => l == level ? "In use" : "Choose"), Enumerable.Range(0, 3).Select(Mark));
    }

    [Fact]
    public void A_stored_level_is_applied_when_the_profile_loads_and_an_unknown_one_changes_nothing()
    {
        Player.set_value_int("quality_level", 2, true);
        // Forgetting the player drops the live instance; the read on the next line makes a new
        // one, and that load alone must bring the scale to 2.
        _rig.Frame.Forget<game_player>();
        _ = game_player._instance;
        Assert.Equal(2f, _quality.resolutionScale);
        // Levels run from 0 to 2. Level 7 has no scale, so the 2 set by the load has to stay.
        Player.set_quality_level(7);
        Assert.Equal(2f, _quality.resolutionScale);
    }

    [Fact]
    public void Leaving_asks_first_then_shows_the_wait_saves_and_quits_two_seconds_later_even_with_the_game_stopped()
    {
        OpenSettings();
        Assert.Equal(["show_select_dialog"], Press(Panel, "bt_exitgame"));
        // The question carries its title, text and two answers as strings, and beside them one
        // object per answer: the exit message for leaving, null for staying.
        var ask = _rig.Pending[0];
        Assert.Equal(["Notice", "Leave the game now?", "Leave", "Stay"], ask.m_string);
        Assert.Equal("msg_exit_game", ((s_message)ask.m_object[0]).m_type);
        Assert.Null(ask.m_object[1]);
        Assert.Equal([true], ask.m_bools);

        // A speed of zero stops game time, so the wait before quitting must count on a clock that
        // the game speed does not scale.
        sys._instance!.m_game_speed = 0f;
        _rig.Pending.Clear();
        _rig.Deliver(new s_message("msg_exit_game"));
        Assert.Contains("show_wait_ui", _rig.PendingTypes);
        // The two steps straddle the two-second mark: at 1.9 s the host must not have been asked
        // to quit, at 2.1 s it must have been.
        _rig.StepSeconds(1.9f);
        Assert.False(_rig.Host.QuitRequested);
        _rig.StepSeconds(0.2f);
        Assert.True(_rig.Host.QuitRequested);
    }

    [Fact]
    public void Closing_the_settings_only_brings_the_screens_back()
    {
        OpenSettings();
        // Closing posts no message, so the panel itself has to bring the common root back.
        Assert.Empty(Press(Panel, "close"));
        Assert.Equal((false, true), (Panel.activeSelf, _rig.CommonRoot.activeSelf));
    }

    [Theory]
    // page shown, button, page after
    [InlineData(3, "gui/page_down", 1)]
    [InlineData(1, "gui/page_up", 3)]
    [InlineData(1, "gui/page_down", 2)]
    [InlineData(2, "gui/page_up", 1)]
    public void The_course_pages_round_in_both_directions(int from, string button, int to)
    {
        _rig.Deliver(new s_message("show_course_gui"));
        var reader = Course.GetComponent<course_gui>()!;
        // The message opens the reader on a page of its own choosing, so the starting page is set
        // by hand before the button is pressed.
        reader.show_page(from);
        Press(Course, button);
        Assert.Equal(to, reader.m_course_id);
        Assert.Equal(game_data._instance.get_t_course(to)!.title, reader.m_title!.text);
    }

    [Fact]
    public void The_course_opens_on_any_page_but_the_last_shows_line_breaks_and_closes_to_the_hub()
    {
        var reader = Course.GetComponent<course_gui>()!;
        // The opening page varies, so one opening proves little. If the last of three pages were
        // as likely as the others, thirty openings would all miss it with a chance of (2/3)^30,
        // about 0.000005.
        for (int i = 0; i < 30; i++)
        {
            _rig.Deliver(new s_message("show_course_gui"));
            Assert.InRange(reader.m_course_id, 1, reader.m_course_num - 1);
        }
        reader.show_page(2);
        // The match is exact and includes the seven line breaks at the end, so trimming the page's
        // text would fail here.
        Assert.Equal("The clock on a tile.\nIt counts down to the end of the rest.\n\n\n\n\n\n\n", reader.m_source_content!.text);
        Assert.Equal(["show_prepare_gui"], Press(Course, "gui/close"));
        Assert.False(Course.activeSelf);
    }

    GameObject Menu => _rig.Ui("common_root/setting_gui");

    [Theory]
    [InlineData("close", new[] { "show_prepare_gui" })]
    [InlineData("account", new[] { "show_account_gui" })]
    [InlineData("video", new[] { "show_quality_gui" })]
    [InlineData("bg", new string[0])]
    public void The_settings_menu_is_made_hidden_answers_nothing_and_each_button_posts_its_screen(string button, string[] posted)
    {
        Assert.False(Menu.activeSelf);
        _rig.Deliver(new s_message("show_setting_gui"));
        Assert.False(Menu.activeSelf);

        _rig.Pending.Clear();
        // The menu stays inactive even after its message, so the handler is called directly with
        // the button's object instead of through the rig's click. The "bg" row shows that a child
        // without a screen posts nothing.
        Menu.GetComponent<setting_gui>()!.click(Menu.transform.Find(button)!.gameObject);
        Assert.Equal(posted, _rig.PendingTypes);
    }
}
