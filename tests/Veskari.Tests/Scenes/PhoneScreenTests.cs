/*
 * Drives the phone screens that sit under the rig's CommonRoot: the chat, the call, the incoming
 * call, the vehicle choice and the new-day card. A message with a list of texts opens or fills a
 * screen, and the position of a text in that list decides its meaning. Tests then read the bubbles
 * and labels, or click and look for the play_director message in Pending. Where bubbles or cards
 * move or fade, time is stepped on before values are read.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.UI;

namespace Veskari.Tests.Scenes;

/// <summary>The phone chat, the call, the incoming call, the three-way choice and the new-day card, as the UI root makes them in the main scene.</summary>
public sealed class PhoneScreenTests : IDisposable
{
    readonly UiRig _rig = new UiRig().Main();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Finds the screen while it is hidden too, as several tests need it both before and after it
    /// is shown.
    /// </summary>
    GameObject Screen(string name) => _rig.CommonRoot.transform.Find(name)!.gameObject;
    T Gui<T>(string name) where T : Component => Screen(name).GetComponent<T>()!;

    void Deliver(string type, params string[] texts) => _rig.Deliver(UiRig.Message(type, texts));

    List<s_message> Press(GameObject target)
    {
        _rig.Pending.Clear();
        _rig.Click(target);
        return _rig.Pending.ToList();
    }

    /// <summary>
    /// Two decimals are enough to tell a quarter step, and they hide the small float errors of sums
    /// and tweens.
    /// </summary>
    static float[] Rounded(params float[] values) => values.Select(v => MathF.Round(v, 2)).ToArray();

    static float Alpha(GameObject bubble) => bubble.GetComponent<UIPanel>()!.alpha;

    [Fact]
    public void Each_phone_line_lifts_every_bubble_by_its_height_and_fades_older_ones_a_quarter_per_line_after_them()
    {
        var phone = Gui<phone_gui>("phone_gui");
        Deliver("phone_text", "0", "Lina", "Hi");
        Deliver("phone_text", "0", "Lina", "Are you there?");
        // Lets the first two lines come to rest, so that the values read next are a steady base
        // for the changes the third line makes.
        _rig.StepSeconds(0.5f);
        var before = phone.m_lists.Select(b => (y: b.transform.localPosition.Y, a: Alpha(b))).ToArray();
        Deliver("phone_text", "1", "Me", "Yes! On my way, wait for me by the pier");
        _rig.StepSeconds(0.5f);
        Assert.True(Screen("phone_gui").activeSelf);
        var newest = phone.m_lists[2];
        // The height of the new text plus 75. Every bubble is lifted by it, the new one included,
        // which therefore ends at exactly this height.
        float rise = phone_bubbles.text_size(newest).Y + 75f;
        // The bubble with one line after it loses 0.25 and the one with two loses 0.5, measured
        // from before the third line; the newest stays at 1.
        Assert.Equal(Rounded(before[0].a - 0.5f, before[1].a - 0.25f, 1f), Rounded(phone.m_lists.Select(Alpha).ToArray()));
        Assert.Equal(Rounded(before[0].y + rise, before[1].y + rise, rise), Rounded(phone.m_lists.Select(b => b.transform.localPosition.Y).ToArray()));
        // Types 0 and 1 share one x here, unlike in the call, where the type picks the side.
        Assert.All(phone.m_lists, b => Assert.Equal(-197f, b.transform.localPosition.X));
        Assert.Equal("Me", newest.transform.Find("name")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void The_phone_keeps_seven_bubbles_and_a_scene_load_clears_and_hides_it()
    {
        var phone = Gui<phone_gui>("phone_gui");
        for (int i = 0; i < 9; i++) Deliver("phone_text", "0", "Lina", "line " + i);
        Assert.Equal(7, phone.m_lists.Count);
        Assert.Equal("line 2", phone.m_lists[0].transform.Find("text")!.GetComponent<UILabel>()!.text);
        // A copy, because the scene load empties the list and the bubbles themselves must still be
        // checked for being destroyed.
        var kept = phone.m_lists.ToList();
        phone.message(new s_message("load_scene"));
        _rig.Step();
        Assert.Empty(phone.m_lists);
        Assert.All(kept, b => Assert.True(b == null));
        Assert.False(Screen("phone_gui").activeSelf);
    }

    [Theory]
    [InlineData("phone_gui", "phone_text", "Lina", "speak_hello", "Lina", "Hi! I was hoping you'd come.")]
    [InlineData("call_phone_gui", "show_speak_text", "label_phone_me", "speak_hello", "Me", "Hi! I was hoping you'd come.")]
    [InlineData("phone_gui", "phone_text", "label_phone_me", "See you at the pier", "Me", "See you at the pier")]
    public void A_phone_line_and_its_sender_given_as_language_keys_read_in_the_players_language_and_any_other_as_written(
        string screen, string type, string name, string line, string shownName, string shown)
    {
        Deliver(type, "0", name, line);
        // The two screens keep separate lists, so the bubble must be read from the one the message
        // was meant for.
        var bubbles = screen == "phone_gui" ? Gui<phone_gui>(screen).m_lists : Gui<call_phone_gui>(screen).m_lists;
        var bubble = Assert.Single(bubbles).transform;
        Assert.Equal((shownName, shown), (bubble.Find("name")!.GetComponent<UILabel>()!.text, bubble.Find("text")!.GetComponent<UILabel>()!.text));
    }

    [Theory]
    [InlineData("phone_select_2", "select_2", 2)]
    [InlineData("phone_select_3", "select_3", 3)]
    public void Phone_replies_show_in_order_and_the_one_tapped_plays_its_scene_and_closes_the_panel(string type, string panel, int n)
    {
        // The first reply is a language key, the others plain text.
        string reply(int p) => p == 0 ? "speak_hello" : "reply " + p;
        // Three texts per reply: its label, its "script,scene" reference and a message. Two
        // replies make 6 texts and three make 9. The third part of the reference is there to be
        // ignored, as the posted message holds the first two only.
        var texts = Enumerable.Range(0, n).SelectMany(p => new[] { reply(p), $"story_{p},scene_{p},extra", "msg" + p }).ToArray();
        Deliver("phone_text", "0", "Lina", "Coming?");
        Deliver(type, texts);
        _rig.StepSeconds(1.5f);
        var replies = Screen("phone_gui").transform.Find(panel)!;
        Assert.True(replies.gameObject.activeSelf);
        Assert.Equal(Enumerable.Range(0, n).Select(p => p == 0 ? "Hi! I was hoping you'd come." : reply(p)),
            Enumerable.Range(0, n).Select(p => replies.Find(p + "/text")!.gameObject.GetComponent<UILabel>()!.text));
        // Taps the last reply, so a panel that played the first one regardless would fail: with
        // three replies it must be story_2 and scene_2.
        var posted = Press(replies.Find((n - 1).ToString())!.gameObject);
        Assert.Equal([$"story_{n - 1}", $"scene_{n - 1}"], Assert.Single(posted, m => m.m_type == "play_director").m_string);
        Assert.False(replies.gameObject.activeSelf);
    }

    [Fact]
    public void Short_reply_lists_show_nothing()
    {
        // Three texts would fill one reply, but the panel needs all nine and shows none of them.
        Deliver("phone_select_3", "only", "story,scene", "msg");
        Assert.False(Screen("phone_gui").transform.Find("select_3")!.gameObject.activeSelf);
        Assert.Contains(_rig.Frame.Log.Lines, l => l.Contains("'phone_select_3' needs 9 texts"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    public void A_call_line_of_the_player_ends_at_the_right_edge_and_any_other_starts_at_the_left(string type, bool right)
    {
        var call = Gui<call_phone_gui>("call_phone_gui");
        Deliver("show_speak_text", type, "girl01", "speak_hello");
        var bubble = Assert.Single(call.m_lists);
        // The player's line is placed by its right end: a text 100 wide starts at 130 and ends at
        // 230. Every type but "1" starts at -280 whatever its width, which the case "2" covers.
        float expected = right ? 230f - phone_bubbles.text_size(bubble).X : -280f;
        Assert.Equal(expected, bubble.transform.localPosition.X, 3);
        // Kept while hidden, and set to fade a quarter even as the newest.
        Assert.False(Screen("call_phone_gui").activeSelf);
        Assert.Equal(0.75f, bubble.GetComponent<TweenAlpha>()!.to, 3);
    }

    [Theory]
    [InlineData("Start,Beach", true, "label_phone_lina", "Lina")]
    [InlineData("", false, "Mum", "Mum")]
    public void Answering_a_call_plays_its_scene_when_it_has_one_and_closes(string reference, bool plays, string caller, string shown)
    {
        // The first text is the caller and the third the scene to play on answering. The case
        // without a scene must still close the screen.
        Deliver("come_phone", caller, "", reference);
        var screen = Screen("come_phone_gui");
        Assert.True(screen.activeSelf);
        // The caller's name reads in the player's language when it is a language key.
        Assert.Equal(shown, screen.transform.Find("caller")!.GetComponent<UILabel>()!.text);
        _rig.StepSeconds(1.2f);
        var posted = Press(screen.transform.Find("answer")!.gameObject);
        Assert.Equal(plays ? [["Start", "Beach"]] : Array.Empty<string[]>(), posted.Where(m => m.m_type == "play_director").Select(m => m.m_string.ToArray()));
        Assert.False(screen.activeSelf);
    }

    [Theory]
    [InlineData("select_0", "Beach")]
    [InlineData("select_1", "Hostel")]
    [InlineData("select_2", "Casino")]
    [InlineData("bg", "Beach")]
    public void A_vehicle_button_plays_the_scene_of_its_card_and_any_other_name_the_first(string button, string scene)
    {
        Deliver("select_vehicle", "Start,Beach", "Start,Hostel", "Start,Casino");
        var screen = Screen("select_vehicle_gui");
        Assert.True(screen.activeSelf);
        _rig.Pending.Clear();
        // The object passed in has nothing but a name, so the choice rests on the name: select_2
        // plays the third reference, and "bg", which names no card, falls back to the first.
        screen.GetComponent<select_vehicle_gui>()!.click(new GameObject(button));
        Assert.Equal(["Start", scene], Assert.Single(_rig.Pending, m => m.m_type == "play_director").m_string);
        Assert.False(screen.activeSelf);
    }

    [Fact]
    public void A_vehicle_card_is_clicked_through_its_button()
    {
        Deliver("select_vehicle", "Start,Beach", "Start,Hostel", "Start,Casino");
        _rig.StepSeconds(1.5f);
        // Here the click goes through the rig to the button inside card 1, so the button's wiring
        // is tested as well as the handler.
        var posted = Press(Screen("select_vehicle_gui").transform.Find("1/select_1")!.gameObject);
        Assert.Equal(["Start", "Hostel"], Assert.Single(posted, m => m.m_type == "play_director").m_string);
    }

    [Fact]
    public void The_new_day_card_shows_half_a_second_after_each_request_and_goes_at_two_and_a_half()
    {
        var card = Screen("next_day");
        var shown = new List<bool>();
        // Put straight on the message centre, so that the loop's own first Step delivers it and
        // frame numbers can be turned into times.
        cmessage_center._instance!.add_message(new s_message("show_nextDay_gui"));
        // 300 frames are 5 s, enough for the last moment looked at, 4.1 s or frame 246.
        for (int frame = 1; frame <= 300; frame++)
        {
            // The second request comes 1.5 s after the first.
            if (frame == 91) cmessage_center._instance!.add_message(new s_message("show_nextDay_gui"));
            _rig.Step();
            shown.Add(card.activeSelf);
        }
        // Frames are 1/60 s; the first request is delivered in frame 1, the second in frame 91.
        bool at(double seconds) => shown[(int)Math.Round(seconds * 60) - 1];
        Assert.Equal([false, true, true, false], new[] { 0.4, 0.6, 2.4, 2.6 }.Select(at));
        // The second showing starts at 2.0 and the first hide cuts it short; its own hide at 4.0 finds nothing to hide.
        Assert.Equal([true, false, false], new[] { 2.1, 3.9, 4.1 }.Select(at));
    }
}
