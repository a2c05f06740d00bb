/*
 * Tests the dialogue screen through the messages that drive it and the clicks it answers. Say and
 * Ask deliver a line or a question as the bus would; Press clicks an object and returns what that
 * posted. The screen keeps its bubbles in m_lists, oldest first, and its reply buttons in slots 0
 * to 2, with m_SelectTargets holding the reply behind each slot. Tests wait out slides and fades
 * by stepping the rig before they measure positions or transparency.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

/// <summary>The dialogue screen as the UI root makes it in the main scene: bubbles for her lines, reply buttons, skip.</summary>
public sealed class SpeechBubbleTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up through the transform, which also finds the screen while it is hidden.
    /// </summary>
    GameObject Screen => _rig.CommonRoot.transform.Find("speak_gui")!.gameObject;
    speak_gui_ex Gui => Screen.GetComponent<speak_gui_ex>()!;
    GameObject Reply(int slot) => Screen.transform.Find("replies/" + slot)!.gameObject;
    // As read: a wrapped line's breaks count as spaces.
    static string Text(GameObject obj) => obj.transform.Find("text")!.GetComponent<UILabel>()!.text.Replace('\n', ' ');

    /// <summary>
    /// The payload is the bubble type, the speaker and the key of the text, in that order.
    /// </summary>
    void Say(string type, string key) => _rig.Deliver(UiRig.Message("show_speak_text", [type, "girl", key]));

    /// <summary>
    /// A reply takes three values, so nine make a question with three replies; other counts are
    /// sent as one with two.
    /// </summary>
    void Ask(params string[] texts) => _rig.Deliver(UiRig.Message(texts.Length == 9 ? "select_text_3" : "select_text_2", texts));

    List<s_message> Press(GameObject target)
    {
        // Emptied first, so that the result holds just what the click posted. It is returned as a
        // copy, because the pending list changes with later frames.
        _rig.Pending.Clear();
        _rig.Click(target);
        return _rig.Pending.ToList();
    }

    /// <summary>
    /// Per reply: the key of its text, the scene it plays as "script,scene", and a reaction. The
    /// reaction may be empty, and "bored" is there to show that one other than "very_satisfied"
    /// isn't posted.
    /// </summary>
    static readonly string[] Three =
    [
        "speak_hello", "story_a,scene_a", "",
        "speak_thanks", "story_b,scene_b", "very_satisfied",
        // A reference is read as the director reads it: what follows a second comma is not part of the scene.
        "speak_bye", "story_c,scene_c,later", "bored",
    ];

    [Fact]
    public void The_screen_is_registered_once_and_waits_hidden()
    {
        Assert.False(Screen.activeSelf);
        // The screen has to be registered while still hidden, since a message is what makes it
        // show.
        Assert.Single(cmessage_center._instance!.m_handles, h => ReferenceEquals(h, Gui));
    }

    /// <summary>
    /// Type "0" goes to the left, "1" and "2" to the right. The left and right edges of a back add
    /// up to twice its centre, so the sign of the sum gives the side.
    /// </summary>
    [Fact]
    public void A_line_shows_the_screen_with_a_bubble_of_its_translated_text_on_the_side_of_its_type()
    {
        Say("0", "speak_hello");
        Say("1", "speak_bye");
        Say("2", "speak_thanks");
        Assert.True(Screen.activeSelf);
        Assert.Equal(["Hi! I was hoping you'd come.", "See you tomorrow?", "Thank you, that's sweet of you!"], Gui.m_lists.Select(Text));
        // Her line left of the middle, where she stands when no one is on stage; the others right of it.
        Assert.Equal([-1, 1, 1], Gui.m_lists.Select(b => Math.Sign(Back(b).min.X + Back(b).max.X)));
        Assert.All(Gui.m_lists, b => Assert.True(b.activeInHierarchy));
    }

    [Fact]
    public void A_fourth_line_drops_the_oldest_which_fades_where_it_stands_and_older_bubbles_stack_evenly_above_and_fade()
    {
        foreach (var key in new[] { "speak_hello", "speak_thanks", "speak_bye" }) Say("0", key);
        // Lets the three bubbles come to rest, so that the position taken next is a final one.
        _rig.StepSeconds(0.5f);
        var oldest = Gui.m_lists[0];
        var where = oldest.transform.localPosition;
        Say("0", "speak_hello");
        _rig.StepSeconds(0.15f);
        // The dropped bubble has left m_lists and so must not be pushed up with the rest while it
        // fades.
        Assert.Equal(where, oldest.transform.localPosition);
        Assert.True(oldest.GetComponent<UIPanel>()!.alpha < 0.5f);
        _rig.StepSeconds(0.5f);
        // The variable still holds a reference; comparing with null is how an engine object tells
        // that it has been destroyed. Assert.Null would look at the reference alone.
        Assert.True(oldest == null);
        Assert.Equal(["Thank you, that's sweet of you!", "See you tomorrow?", "Hi! I was hoping you'd come."], Gui.m_lists.Select(Text));
        // Each older bubble sits the same gap above the next newer one, short lines or wrapped.
        var backs = Gui.m_lists.Select(Back).ToArray();
        // With y pointing up, the lower edge of an older bubble is compared with the upper edge of
        // the next newer one.
        for (int i = 0; i < 2; i++)
            Assert.Equal(speech_layout.Gap, backs[i].min.Y - backs[i + 1].max.Y, 1);
        // From oldest to newest: each step back in age costs a quarter of the opacity.
        Assert.Equal([0.5f, 0.75f, 1f], Gui.m_lists.Select(b => MathF.Round(b.GetComponent<UIPanel>()!.alpha, 3)));
    }

    // The bubble's back in the bubbles' panel.
    static UIRect Back(GameObject bubble)
    {
        var back = bubble.transform.Find("back")!;
        var sprite = back.GetComponent<UISprite>()!;
        float scale = bubble.transform.localScale.X;
        // The pivot is a fraction of the size, so pivot * size leads back to the lower left
        // corner. A back of 200 by 40 with pivot (0.5, 0.5), lying on a bubble at (100, 50) with
        // scale 1, reaches from (0, 30) to (200, 70).
        var at = new System.Numerics.Vector2(bubble.transform.localPosition.X, bubble.transform.localPosition.Y)
                 + scale * (new System.Numerics.Vector2(back.localPosition.X, back.localPosition.Y) - sprite.pivot * sprite.size);
        return new UIRect(at, at + scale * sprite.size);
    }

    [Fact]
    public void A_long_line_wraps_at_300_and_its_back_follows_the_text()
    {
        var gui = Gui;
        // A key without a text still makes a bubble, an empty one, which is why the long line is
        // at index 1 below.
        gui.add_speak_text("1", "girl", "missing key");
        Assert.Equal("", Text(gui.m_lists[0]));
        Say("1", "speak_thanks");
        var label = gui.m_lists[1].transform.Find("text")!.GetComponent<UILabel>()!;
        // Reads the label itself, as the Text helper would turn the line breaks into spaces.
        Assert.Contains('\n', label.text);
        Assert.Equal(300f, label.size.X, 0);
        var back = gui.m_lists[1].transform.Find("back")!.GetComponent<UISprite>()!;
        Assert.True(back.size.X > label.size.X && back.size.Y > label.size.Y);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_question_shows_a_button_per_reply_with_its_text(int n)
    {
        Ask(Three.Take(3 * n).ToArray());
        Assert.True(Screen.activeSelf);
        var shown = Enumerable.Range(0, 3).Where(s => Reply(s).activeSelf).ToList();
        // The slots are filled from 0 without gaps, and with two replies the third stays hidden.
        Assert.Equal(Enumerable.Range(0, n), shown);
        var expected = new[] { "Hi! I was hoping you'd come.", "Thank you, that's sweet of you!", "See you tomorrow?" }.Take(n);
        // Both sides are sorted, because the slot a reply lands in isn't fixed; what counts is
        // that each text is shown once.
        Assert.Equal(expected.Order(), shown.Select(s => Text(Reply(s))).Order());
        Assert.All(shown, s => Assert.Equal(Text(Reply(s)), Gui.m_SelectTargets[s].title));
    }

    [Fact]
    public void Clicking_a_reply_plays_its_scene_hides_every_button_and_posts_a_satisfied_reaction_first()
    {
        Ask(Three);
        _rig.StepSeconds(1.5f);
        foreach (var (title, scene, reaction) in new[]
                 {
                     ("Hi! I was hoping you'd come.", "scene_a", (string?)null),
                     ("Thank you, that's sweet of you!", "scene_b", "very_satisfied"),
                     ("See you tomorrow?", "scene_c", null),
                 })
        {
            // A click hides every button, so each round has to ask again.
            Ask(Three);
            // Finds the slot by its text, since a reply may sit in another one each time.
            int slot = Enumerable.Range(0, 3).Single(s => Text(Reply(s)) == title);
            var posted = Press(Reply(slot));
            Assert.All(Enumerable.Range(0, 3), s => Assert.False(Reply(s).activeSelf));
            var expected = reaction == null ? new[] { "play_director" } : ["submitted_reaction", "play_director"];
            Assert.Equal(expected, posted.Select(m => m.m_type));
            if (reaction != null) Assert.Equal([reaction], posted[0].m_string);
            // The last letter links script and scene: "scene_b" belongs to "story_b". For the
            // third reply this also shows that ",later" was dropped.
            Assert.Equal(["story_" + scene[^1], scene], posted[^1].m_string);
            Assert.True(Screen.activeSelf);
        }
    }

    [Fact]
    public void A_look_that_dwells_on_a_reply_plays_its_scene()
    {
        Ask(Three);
        _rig.StepSeconds(1.5f);
        var head = GameObject.Find("vr_rig/shake/head")!;
        // Clicks now come from where the head looks, with no press of a button.
        head.GetComponent<EventCamera>()!.useGaze = true;
        head.transform.LookAt(Reply(1).transform.position);
        // Read from the target because slot 1 can hold any of the three replies.
        var scene = Gui.m_SelectTargets[1].director.Split(',')[1];
        var heard = new List<s_message>();
        // Listens on the bus itself: many frames pass, and a message posted in one of them is no
        // longer pending at the end.
        var ear = new GameObject("speech_ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => heard.Add(m);
        cmessage_center._instance!.add_handle(ear);
        _rig.StepSeconds(1.2f);
        Assert.Contains(heard, m => m.m_type == "play_director" && m.m_string[1] == scene);
        Assert.False(Reply(1).activeSelf);
    }

    [Fact]
    public void A_reply_slides_in_to_its_own_place_even_when_the_last_slide_was_cut_short()
    {
        Ask(Three);
        _rig.StepSeconds(1.5f);
        // The place after an undisturbed slide, against which the last one is measured.
        var home = Reply(0).transform.localPosition;
        Press(Reply(0));
        Ask(Three);
        // Ten frames leave the slide unfinished when the click hides the button. If the next slide
        // took the place it was left at as its goal, the button would end up away from home.
        _rig.Step(10);
        Press(Reply(0));
        Ask(Three);
        _rig.StepSeconds(1.5f);
        Assert.Equal(home, Reply(0).transform.localPosition);
    }

    [Fact]
    public void Skip_shows_on_request_and_empties_the_screen()
    {
        Say("0", "speak_hello");
        Ask(Three.Take(6).ToArray());
        _rig.Deliver(new s_message("show_speak_skip"));
        var skip = Screen.transform.Find("skip")!.gameObject;
        Assert.True(skip.activeSelf);
        var bubble = Gui.m_lists[0];
        // The click just posts "skip"; the screen empties when the bus delivers it in the step
        // that follows.
        Assert.Equal(["skip"], Press(skip).Select(m => m.m_type));
        _rig.Step();
        Assert.False(Screen.activeSelf);
        Assert.False(skip.activeSelf);
        Assert.Empty(Gui.m_lists);
        Assert.True(bubble == null);
        Assert.False(Reply(0).activeSelf);
    }

    [Theory]
    [InlineData("hide_speak_text")]
    [InlineData("load_scene")]
    public void Hide_and_scene_load_hide_the_screen_and_destroy_the_bubbles_but_keep_the_replies(string type)
    {
        Say("0", "speak_hello");
        Ask(Three.Take(6).ToArray());
        var bubble = Gui.m_lists[0];
        // Handed over directly: on the bus "load_scene" also starts the loading screen, which holds the bus.
        Gui.message(new s_message(type));
        _rig.Step();
        Assert.False(Screen.activeSelf);
        Assert.Empty(Gui.m_lists);
        Assert.True(bubble == null);
        // activeSelf is the button's own flag, still set although the hidden screen keeps it from
        // being seen.
        Assert.True(Reply(0).activeSelf);
        // The next line brings the screen and its bubble area back.
        Say("1", "speak_bye");
        // True only if the parents are active too, so this covers the screen and the bubble area
        // at once.
        Assert.True(Gui.m_lists[0].activeInHierarchy);
    }

    [Fact]
    public void The_hub_opening_over_the_place_takes_her_lines_and_the_replies_she_offered_away()
    {
        Say("0", "speak_hello");
        Ask(Three.Take(6).ToArray());
        var bubble = Gui.m_lists[0];
        // Unlike the plain hide, this also switches off the replies; six values fill slots 0 and
        // 1, so those two are checked.
        Gui.message(new s_message("show_prepare_gui"));
        _rig.Step();
        Assert.False(Screen.activeSelf);
        Assert.True(bubble == null);
        Assert.False(Reply(0).activeSelf);
        Assert.False(Reply(1).activeSelf);
    }

    [Fact]
    public void The_hide_timer_hides_the_lines_when_it_runs_out()
    {
        Say("0", "speak_hello");
        // After 0.3 seconds 0.2 remain and the lines still show; after 0.6 the time is used up.
        // The area with the lines is hidden, the screen around it stays.
        Gui.m_hide_time = 0.5f;
        _rig.StepSeconds(0.3f);
        Assert.True(Gui.m_speak_text!.activeSelf);
        _rig.StepSeconds(0.3f);
        Assert.False(Gui.m_speak_text.activeSelf);
        Assert.True(Screen.activeSelf);
    }

    /// <summary>
    /// Each count is one short of what its message needs: 3, 6 and 9. The message is built here
    /// because Ask would choose the type from the count.
    /// </summary>
    [Theory]
    [InlineData("show_speak_text", 2)]
    [InlineData("select_text_2", 5)]
    [InlineData("select_text_3", 8)]
    public void A_short_payload_is_logged_and_changes_nothing(string type, int count)
    {
        _rig.Deliver(UiRig.Message(type, Enumerable.Repeat("speak_hello", count).ToArray()));
        Assert.False(Screen.activeSelf);
        Assert.Contains(_rig.Frame.Log.Entries, e => e.level == LogLevel.Error && e.line.Contains(type));
    }

    [Fact]
    public void An_unknown_bubble_type_or_a_reply_without_a_scene_is_logged_not_thrown()
    {
        Say("9", "speak_hello");
        Assert.Empty(Gui.m_lists);
        Ask("speak_hello", "no_comma", "", "speak_bye", "no_comma", "");
        var posted = Press(Reply(0));
        Assert.Empty(posted);
        // The count is exact: one error for bubble type "9" and one for the pressed reply, whose
        // reference has no comma. The other reply has the same flaw but isn't pressed.
        Assert.Equal(2, _rig.Frame.Log.Entries.Count(e => e.level == LogLevel.Error && e.line.StartsWith("speak_gui_ex")));
    }
}
