/*
 * Drives the achievement panel inside the main scene and checks what the player sees, what is paid
 * and what is posted. Shipped and WithAchievements choose the content, and both go through Panel,
 * which builds the scene and registers its rig for disposal. Tests then open the panel by message,
 * press buttons, and compare rows, diamonds, the manager's counts or the pending messages. An
 * achievement's surplus carries its state: above zero is open, 0 is finished and -1 is collected.
 * The share tests swap in a recording service to choose the platform's answer.
 */
using System.Globalization;
using System.Text;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.progression;
using Veskari.Tests.UI;

namespace Veskari.Tests.Progression;

/// <summary>The calendar's achievement tab: its pages, the collect that pays once, the go buttons and the share.</summary>
public sealed class AchievementPanelTests : IDisposable
{
    /// <summary>
    /// Rigs are made inside the tests with differing content, so they are gathered here for Dispose
    /// to release.
    /// </summary>
    readonly List<UiRig> _rigs = new();

    public void Dispose()
    {
        foreach (var rig in _rigs) rig.Dispose();
    }

    AchievementPanel Shipped() => Panel(new UiRig());

    AchievementPanel Panel(UiRig rig)
    {
        // Listed before Main runs, so the rig is released even if building the scene throws. Main
        // must come before the AchievementPanel constructor, which looks the panel up in that
        // scene.
        _rigs.Add(rig);
        rig.Main();
        return new AchievementPanel(rig);
    }

    /// <summary>A table of dances, each worth its index in diamonds above 10.</summary>
    AchievementPanel WithAchievements(int count)
    {
        // Tab-separated, with two heading rows before the data and eleven columns that must stay
        // in step with the rows below. For i = 2 the row has id 6001003, target 3, empty remark
        // and director, and a reward of 12.
        var table = new StringBuilder("id\ttype\ttype_ex\ttext_content\tparam\tvalue\tremark\tdirector\ticon\treward\tname\n");
        table.Append("id\ttype\trule\ttext\tparam\ttarget\tremark\tscene\ticon\tdiamonds\tname\n");
        for (int i = 0; i < count; i++)
            table.Append(CultureInfo.InvariantCulture, $"{6001001 + i}\tdance\t6001\tdance {i}\t0\t3\t\t\ticon_achieve\t{10 + i}\tdancer {i}\n");
        return Panel(UiRig.WithFiles(("config/t_achievelist.txt", table.ToString())));
    }

    /// <summary>
    /// Rows are named by their place in the whole list, not on the page: Names(6, 6) gives "6" to
    /// "11", the second page.
    /// </summary>
    static List<string> Names(int first, int count) => Enumerable.Range(first, count).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToList();

    [Theory]
    // achievements, "next" pressed, page label, first row on show, rows on show, "previous" shown
    [InlineData(40, 0, "1 / 7", 0, 6, false)]
    [InlineData(40, 6, "7 / 7", 36, 4, true)]
    [InlineData(40, 9, "7 / 7", 36, 4, true)]     // "next" on the last page does nothing
    [InlineData(12, 1, "2 / 2", 6, 6, true)]      // a last page exactly full
    [InlineData(13, 2, "3 / 3", 12, 1, true)]     // one row over makes a page
    [InlineData(6, 3, "1 / 1", 0, 6, false)]      // one page: nowhere to go
    public void Next_pages_through_six_rows_at_a_time_and_stops_on_the_last(int count, int nexts, string label, int first, int rows, bool previous)
    {
        // The page count rounds up: 40 rows make 7 pages, the last starting at 36 with 4 rows,
        // while 12 rows make exactly 2 and no empty third.
        var panel = WithAchievements(count);
        panel.Open();
        for (int i = 0; i < nexts; i++) panel.Click("next");
        Assert.Equal(label, panel.PageLabel);
        Assert.Equal(Names(first, rows), panel.Rows);
        Assert.Equal(previous, panel.Child("previous").activeSelf);
        // Unlike "previous", the "next" button stays visible on the last page too, where pressing
        // it changes nothing.
        Assert.True(panel.Child("next").activeSelf);
        // The reward ties the row to its achievement: place 36 must show "+46", so a right name
        // over wrong content fails.
        Assert.Equal($"+{10 + first}", ui_helper.label(panel.Row(first), "award")!.text);
    }

    [Fact]
    public void Previous_goes_back_a_page_hides_itself_on_the_first_and_the_page_is_kept_between_openings()
    {
        var panel = WithAchievements(40);
        panel.Open();
        // The page goes 1, 2, 3 and back to 2, a middle page on which "previous" must still show.
        panel.Click("next");
        panel.Click("next");
        panel.Click("previous");
        Assert.Equal("2 / 7", panel.PageLabel);
        Assert.True(panel.Child("previous").activeSelf);

        // Hiding the object directly leaves m_page alone, so the next opening has to come back to
        // page 2 with rows 6 to 11.
        panel.Gui.gameObject.SetActive(false);
        panel.Open();
        Assert.Equal("2 / 7", panel.PageLabel);
        Assert.Equal(Names(6, 6), panel.Rows);

        panel.Click("previous");
        Assert.Equal("1 / 7", panel.PageLabel);
        Assert.False(panel.Child("previous").activeSelf);
    }

    [Fact]
    public void Rows_show_open_finished_and_collected_achievements_each_their_way()
    {
        var panel = Shipped();
        // Finish takes off the whole remaining surplus and leaves 0. Place 1 stays there, while
        // place 2 is then set to -1 as if its reward had been taken; place 0 is left open.
        AchievementPanel.Finish(1);
        AchievementPanel.Finish(2);
        var collected = AchievementManager._instance.get_achieve(2)!.achieve;
        AchievementManager._instance.set_achieve_surplus(collected.type, collected.id, -1, false);
        panel.Open();

        var open = panel.Row(0);
        Assert.True(AchievementPanel.Shown(open, "go"));
        Assert.Equal("Own 3 dresses", ui_helper.label(open, "plot")!.text);
        Assert.Equal("+10", ui_helper.label(open, "award")!.text);
        var finished = panel.Row(1);
        Assert.True(AchievementPanel.Shown(finished, "collect"));
        Assert.False(AchievementPanel.Shown(finished, "done"));
        var paid = panel.Row(2);
        Assert.True(AchievementPanel.Shown(paid, "done"));
        // A collected row loses its reward text and "Sprite" along with the button.
        Assert.False(AchievementPanel.Shown(paid, "collect") || AchievementPanel.Shown(paid, "award") || AchievementPanel.Shown(paid, "Sprite"));
    }

    [Fact]
    public void Collect_pays_a_finished_achievement_once_and_marks_it_collected()
    {
        var panel = Shipped();
        var player = game_player._instance;
        AchievementPanel.Finish(1);
        panel.Open();
        // Both figures are read after Finish and the opening, so any difference later comes from
        // the collect alone.
        int before = player.m_dia;
        int received = AchievementManager._instance.m_receiveCount;
        // Kept in a variable because the second press below needs this same button after it has
        // been hidden.
        var collect = panel.Row(1).transform.Find("collect")!.gameObject;

        panel.Rig.Click(collect);
        Assert.Equal(before + 10, player.m_dia);
        Assert.Equal(-1, AchievementManager._instance.get_achieve(1)!.surplus);
        Assert.Equal(received + 1, AchievementManager._instance.m_receiveCount);
        Assert.True(AchievementPanel.Shown(panel.Row(1), "done"));
        Assert.False(collect.activeSelf);

        // A second press that still reaches it (a double click, a stale row) pays nothing.
        panel.Gui.award(collect);
        Assert.Equal(before + 10, player.m_dia);
        Assert.Equal(received + 1, AchievementManager._instance.m_receiveCount);

        // Opened again, the row is a collected one: nothing to press.
        panel.Open();
        Assert.False(AchievementPanel.Shown(panel.Row(1), "collect"));
        Assert.Equal(before + 10, player.m_dia);
    }

    [Fact]
    public void An_open_achievement_cannot_be_collected()
    {
        var panel = Shipped();
        panel.Open();
        int before = game_player._instance.m_dia;
        var surplus = AchievementManager._instance.get_achieve(0)!.surplus;

        // The handler is called directly with a button from a row whose surplus is still above
        // zero; neither the diamonds nor the surplus may move.
        panel.Gui.award(panel.Row(0).transform.Find("go")!.gameObject);
        Assert.Equal(before, game_player._instance.m_dia);
        Assert.Equal(surplus, AchievementManager._instance.get_achieve(0)!.surplus);
    }

    /// <summary>
    /// Writes a message as its type, then a colon and its strings if it has any: play_director with
    /// "Start" and "Beach" becomes "play_director:Start,Beach". Other payload, such as objects, is
    /// left out and needs its own check.
    /// </summary>
    static string Posted(s_message m) => m.m_string.Count == 0 ? m.m_type! : m.m_type + ":" + string.Join(",", m.m_string);

    [Theory]
    // the achievement's place in the shipped list, what "go" posts, whether the panel is left
    [InlineData(0, "show_pack_gui", true)]                                            // a dress: the wardrobe
    [InlineData(6, "play_director:Start,goTask_arrow", true)]
    [InlineData(9, "play_director:Start_beach,Basketball", true)]                      // its own scene
    [InlineData(13, "play_director:Start_beach,GC", true)]                             // crabs, not cooling
    [InlineData(19, "", false)]                                                        // no scene of its own: stays
    [InlineData(20, "show_memory_gui", true)]
    [InlineData(23, "play_director:Start,Beach", true)]                                // coins: the beach (it has no scene of its own)
    [InlineData(24, "show_dailytasks_gui", true)]
    [InlineData(25, "play_director:Start,goTask_dinner", true)]
    public void Go_leads_to_what_advances_the_achievement(int index, string posted, bool leaves)
    {
        var panel = Shipped();
        // The row must be on the page shown before it can be pressed. With six rows a page, place
        // 23 opens page 4, since 23 / 6 + 1 = 4 in whole numbers.
        panel.OpenAt(index);
        // Cleared after opening, so what is pending below was posted by the press.
        panel.Rig.Pending.Clear();
        panel.Rig.Click(panel.Row(index).transform.Find("go")!.gameObject);
        // Joining makes the count part of the check: no message gives the empty string expected
        // for place 19, and a second message would add a ";" and fail.
        Assert.Equal(posted, string.Join(";", panel.Rig.Pending.Select(Posted)));
        Assert.Equal(leaves, !panel.Gui.gameObject.activeSelf);
    }

    [Theory]
    // the place in the shipped list, its activity's cooldown
    [InlineData(13, "GC_CoolDown")]
    [InlineData(25, "Dinner_CoolDown")]
    public void Go_to_a_cooling_activity_opens_the_cooldown_dialog_instead(int index, string cooldown)
    {
        var panel = Shipped();
        // The cooldown is stored as text and ends later than timer.now(), so the activity is still
        // cooling when "go" is pressed. Without it, the same two places start their scenes, as the
        // test above shows.
        game_player._instance.set_value_string(cooldown, (timer.now() + 3_600_000UL).ToString(CultureInfo.InvariantCulture), true);
        panel.OpenAt(index);
        panel.Rig.Pending.Clear();
        panel.Rig.Click(panel.Row(index).transform.Find("go")!.gameObject);
        // Single also proves that no play_director message went out beside the dialog.
        var dialog = Assert.Single(panel.Rig.Pending);
        Assert.Equal("show_timer_dialog", dialog.m_type);
        Assert.Equal(cooldown, dialog.m_string[0]);
        Assert.Same(panel.Gui.transform.parent!.gameObject, dialog.m_object[0]);   // over the calendar it sits in
    }

    [Fact]
    public void The_share_button_hands_the_invitation_to_the_platform_and_the_desktop_copy_is_told_with_a_toast()
    {
        var panel = Shipped();
        var share = new RecordingShare(ShareOutcome.Copied);
        // Set after the scene was built, which works because the service is looked up when the
        // share happens; a reference cached at start would miss the recorder.
        panel.Rig.Host.Services.Set<IShareService>(share);
        int diamonds = game_player._instance.m_dia;
        panel.Open();
        panel.Click("share");
        panel.Rig.Step();

        var request = Assert.Single(share.Requests);
        Assert.Equal(game_data._instance.m_down_url, request.url);
        Assert.Equal("You won't believe what this game can do!", request.title);
        // Nothing has been finished in this new game, hence the 0 in the text.
        Assert.Equal("I have earned 0 achievements with her. Come and play!", request.text);
        Assert.Equal(["prompt_dialog_box:The invitation is on the clipboard: paste it to a friend."], panel.Rig.Pending.Select(Posted));
        // An invitation that was merely copied earns no diamonds.
        Assert.Equal(diamonds, game_player._instance.m_dia);
    }

    [Theory]
    // edition, what the platform did, diamonds paid
    [InlineData(e_distribution_channel.channel_android_universal, ShareOutcome.Sent, 100)]
    [InlineData(e_distribution_channel.channel_android_zGame, ShareOutcome.Sent, 100)]
    [InlineData(e_distribution_channel.channel_android_universal, ShareOutcome.Unavailable, 0)]
    [InlineData(e_distribution_channel.channel_android_google, ShareOutcome.Sent, 0)]
    [InlineData(e_distribution_channel.channel_android_google, ShareOutcome.Copied, 0)]
    public void Only_a_share_edition_pays_for_an_invitation_sent(e_distribution_channel edition, ShareOutcome outcome, int paid)
    {
        var panel = Shipped();
        var share = new RecordingShare(outcome);
        panel.Rig.Host.Services.Set<IShareService>(share);
        game_data._instance.m_distribution_channel = edition;
        int diamonds = game_player._instance.m_dia;
        // Delivered without opening the panel, since other screens can ask for a share as well;
        // the message's string becomes the text of the request.
        panel.Rig.Deliver(UiRig.Message("wxShare", ["from a scene"]));
        Assert.Equal("from a scene", Assert.Single(share.Requests).text);
        // Payment needs both the edition and the outcome: Sent pays 100 on the universal and zGame
        // editions but 0 on the google one, and Unavailable pays 0 even on universal.
        Assert.Equal(diamonds + paid, game_player._instance.m_dia);
    }

    [Fact]
    public void The_desktop_share_puts_the_invitation_on_the_clipboard_and_without_one_only_logs_it()
    {
        var clipboard = new RecordingClipboard();
        var request = new ShareRequest("https://x.invalid/", "Title", "Text");
        Assert.Equal(ShareOutcome.Copied, new DesktopShareService(clipboard).Share(request));
        // Title, text and address go out as one clipboard entry, a line for each, so a single
        // paste carries them all.
        Assert.Equal(["Title\nText\nhttps://x.invalid/"], clipboard.Texts);
        // With no clipboard the service must report Unavailable rather than throw on the null.
        Assert.Equal(ShareOutcome.Unavailable, new DesktopShareService(null).Share(request));
    }

    /// <summary>
    /// Keeps the texts in order, so a test sees how often the clipboard was written as well as what
    /// it got.
    /// </summary>
    sealed class RecordingClipboard : Veskari.Engine.Input.IClipboard
    {
        public List<string> Texts { get; } = new();

        public void SetText(string text) => Texts.Add(text);
    }

    /// <summary>
    /// Answers with the outcome given at construction, whatever the request, so a test can play a
    /// platform that sends, copies or has no sharing.
    /// </summary>
    sealed class RecordingShare(ShareOutcome outcome) : IShareService
    {
        public List<ShareRequest> Requests { get; } = new();

        public ShareOutcome Share(ShareRequest request)
        {
            Requests.Add(request);
            return outcome;
        }
    }
}
