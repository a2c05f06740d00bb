/*
 * Opens the confirm dialog by message, clicks its buttons and reads what they post. Open delivers
 * the texts and follow-up messages, and Press returns the types posted by one click. While the box
 * is up the common root is hidden, and most tests check who brings it back. The number of
 * follow-ups picks the form: one shows the single button, more show ok and no.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>The confirm dialog of the main scene: its forms, what each button posts, and the screens it hides meanwhile.</summary>
public sealed class SelectDialogTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    GameObject Box => _rig.Ui("dialogs/select_dialog_box");
    string Text(string path) => Box.transform.Find(path)!.GetComponent<UILabel>()!.text;
    GameObject Part(string path) => Box.transform.Find(path)!.gameObject;

    /// <summary>
    /// Texts are title, body, ok label and no label, in that order. Follow-ups are ok's message,
    /// then no's; a third is never posted but changes what no does.
    /// </summary>
    void Open(string[] texts, object[] followUps, params bool[] bools)
    {
        var m = UiRig.Message("show_select_dialog", texts, followUps);
        m.m_bools.AddRange(bools);
        _rig.Deliver(m);
    }

    /// <summary>Clicks a button of the dialog and returns the types it posted.</summary>
    List<string> Press(string path)
    {
        // Clears earlier messages, so the result holds only what this click posted.
        _rig.Pending.Clear();
        _rig.Click(Part(path));
        return _rig.PendingTypes;
    }

    static s_message Follow(string type) => new(type);

    [Fact]
    public void One_follow_up_shows_the_one_button_form_and_ok_posts_it_and_brings_the_screens_back()
    {
        var yes = Follow("yes");
        // With one follow-up there is no second button, so the fourth text has nowhere to go and
        // is ignored.
        Open(["Title", "Body", "Sure", "unused"], [yes]);
        Assert.True(Box.activeSelf);
        Assert.False(_rig.CommonRoot.activeSelf);
        Assert.True(Part("single").activeSelf);
        Assert.False(Part("double").activeSelf);
        Assert.Equal(("Title", "Body", "Sure"), (Text("title"), Text("des"), Text("single/ok/Label")));

        Assert.Equal(["yes"], Press("single/ok"));
        // The very message object given at opening is posted, so whatever it carries arrives with
        // it.
        Assert.Same(yes, _rig.Pending[0]);
        Assert.True(_rig.CommonRoot.activeSelf);
        Assert.False(Box.activeSelf);
    }

    [Fact]
    public void Ok_that_opens_the_top_up_screen_leaves_the_screens_to_it()
    {
        Open(["T", "B", "Top up", "Later"], [Follow(dialog_box.RechargeMessage), Follow("later")]);
        Assert.Equal(("Top up", "Later"), (Text("double/ok/Label"), Text("double/no/Label")));
        Assert.Equal([dialog_box.RechargeMessage], Press("double/ok"));
        // Ok normally switches the common root back on. With this follow-up it stays off, so the
        // dialog must look at the type it posts.
        Assert.False(_rig.CommonRoot.activeSelf);
        Assert.False(Box.activeSelf);
    }

    /// <summary>
    /// The extra message follows no's own and needs both conditions. A bool counts by being there,
    /// not by its value: the one sent is false and still stops it.
    /// </summary>
    [Theory]
    [InlineData(3, false, new[] { "no", "show_recharge_gui" })]
    [InlineData(3, true, new[] { "no" })]
    [InlineData(2, false, new[] { "no" })]
    public void No_opens_the_top_up_screen_only_after_three_follow_ups_and_no_bools(int followUps, bool aBool, string[] posted)
    {
        var objects = new object[] { Follow("yes"), Follow("no"), Follow("marker") }.Take(followUps).ToArray();
        Open(["T", "B", "Ok", "No"], objects, aBool ? [false] : []);
        Assert.Equal(posted, Press("double/no"));
        Assert.True(_rig.CommonRoot.activeSelf);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("single/ok")]
    public void The_top_up_rule_ends_with_its_dialog_so_a_later_no_never_opens_the_top_up_screen(string firstButton)
    {
        // Three follow-ups arm the top-up rule, and the first button must disarm it. For single/ok
        // the box is reopened with one follow-up while still up, because the first opening shows
        // the two-button form. The last opening has only two follow-ups, so a rule left armed
        // would show as a second posted type.
        Open(["T", "B", "Ok", "No"], [Follow("yes"), Follow("no"), Follow("marker")]);
        if (firstButton == "single/ok") Open(["T", "B", "Ok"], [Follow("yes")]);
        Press(firstButton);
        Open(["T", "B", "Ok", "No"], [Follow("yes"), Follow("no")]);
        Assert.Equal(["no"], Press("double/no"));
    }

    [Fact]
    public void Close_posts_nothing_and_brings_the_screens_back()
    {
        Open(["T", "B", "Ok", "No"], [Follow("yes"), Follow("no")]);
        Assert.Empty(Press("close"));
        Assert.True(_rig.CommonRoot.activeSelf);
        Assert.False(Box.activeSelf);
    }

    [Fact]
    public void An_opening_without_follow_ups_opens_nothing_and_leaves_the_screens_as_they_were()
    {
        Open(["T", "B", "Ok"], []);
        Assert.False(Box.activeSelf);
        Assert.True(_rig.CommonRoot.activeSelf);
        // The second try starts with the screens already hidden: an ignored opening must not
        // switch them on either.
        _rig.CommonRoot.SetActive(false);
        Open(["T", "B", "Ok"], []);
        Assert.False(_rig.CommonRoot.activeSelf);
    }

    [Fact]
    public void Missing_texts_read_empty_instead_of_failing()
    {
        // Two follow-ups with a single text: the body and both labels have no text to take and
        // must read empty.
        Open(["Only a title"], [Follow("yes"), Follow("no")]);
        Assert.True(Box.activeSelf);
        Assert.Equal(("Only a title", "", ""), (Text("title"), Text("des"), Text("double/no/Label")));
    }

    [Fact]
    public void The_tutorial_form_translates_its_texts_and_its_one_button_plays_the_scene()
    {
        // The third text serves twice. Its comma splits it into the two strings of play_director,
        // and the button reads the translation of label_oil. A text that is no key, like the
        // second, is shown as it is.
        _rig.Deliver(UiRig.Message("noviceTutorial_dialog", ["tips_014", "not a key", "Start_beach,Oil"]));
        Assert.True(Part("single").activeSelf);
        Assert.Equal(game_data._instance.get_t_language("tips_014"), Text("title"));
        Assert.Equal("not a key", Text("des"));
        Assert.Equal(game_data._instance.get_t_language("label_oil"), Text("single/ok/Label"));
        Assert.Equal(["play_director"], Press("single/ok"));
        Assert.Equal(["Start_beach", "Oil"], _rig.Pending[0].m_string);
    }

    [Fact]
    public void Hide_select_dialog_closes_both_dialogs_and_brings_the_screens_back()
    {
        Open(["T", "B", "Ok"], [Follow("yes")]);
        // The buy dialog is opened over the select dialog, so the one hide message has two boxes
        // to close.
        _rig.Deliver(UiRig.Message("show_buy_dialog", ["T", "B", "Ok"], Follow("yes")));
        Assert.True(_rig.Ui("dialogs/buy_dialog_box").activeSelf);
        _rig.Deliver(new s_message("hide_select_dialog"));
        Assert.False(Box.activeSelf);
        Assert.False(_rig.Ui("dialogs/buy_dialog_box").activeSelf);
        Assert.True(_rig.CommonRoot.activeSelf);
    }
}
