/*
 * Checks the rectangles that speech_layout returns for bubbles, replies and the yes/no pair as
 * plain geometry, without starting an engine host. Each test takes a speech_view from Views by
 * display name, passes it item sizes, and puts the results through Meets, Covers and Inside.
 * Results are matched to their inputs by index, so the order of the list passed in matters. Y
 * grows upwards, so the higher of two rectangles has the larger min.Y.
 */
using System.Numerics;
using Veskari.Engine.UI;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>The speech layout alone: in phone and headset geometry her head and body stay clear of everything it places.</summary>
public sealed class SpeechLayoutTests
{
    static UIRect R(float x0, float y0, float x1, float y1) => new(new Vector2(x0, y0), new Vector2(x1, y1));

    // Her boxes as the two displays see her on the beach, in the speech screen's units: phone display's wide
    // screen with her large in the middle; one headset eye's narrower picture (moved across by its lens) with her smaller.
    static readonly Dictionary<string, speech_view> Views = new()
    {
        ["phone"] = new(R(-760, -427, 760, 427), R(-40, -80, 60, 10), R(-110, -430, 110, -60), -250f, []),
        ["headset"] = new(R(-480, -560, 440, 560), R(-30, -60, 30, 10), R(-70, -330, 70, -50), -170f, []),
        ["hub"] = new(R(-760, -427, 760, 427), R(-40, -80, 60, 10), R(-110, -430, 110, -60), -250f, [R(-700, 270, 700, 380)]),
    };

    static readonly Vector2 OneLine = new(340, 66), Wrapped = new(340, 118), Hint = new(340, 92);

    /// <summary>
    /// Mixes sizes and sides by index: a count of 1 gives a single short line of hers, 3 adds a
    /// wrapped line and a hint, and 6 also brings in the player's line at index 4 and a second hint
    /// at index 5.
    /// </summary>
    static List<(Vector2, speech_side)> Lines(int count) =>
        Enumerable.Range(0, count).Select(i => i % 3 == 2 ? (Hint, speech_side.hint)
            : (i % 2 == 0 ? OneLine : Wrapped, i == 4 ? speech_side.players : speech_side.hers)).ToList();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not meet.
    /// </summary>
    static bool Meets(UIRect a, UIRect b) => a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    // What the layout must never do: lay something over her head or body, or past the screen.
    static bool Covers(speech_view v, UIRect r) => Meets(r, v.head) || Meets(r, v.body);

    /// <summary>
    /// Limits are inclusive: a rectangle flush with the screen's edge is still inside.
    /// </summary>
    static bool Inside(speech_view v, UIRect r) =>
        r.min.X >= v.screen.min.X && r.max.X <= v.screen.max.X && r.min.Y >= v.screen.min.Y && r.max.Y <= v.screen.max.Y;

    [Theory]
    [InlineData("phone", 1)]
    [InlineData("phone", 3)]
    [InlineData("phone", 6)]
    [InlineData("headset", 1)]
    [InlineData("headset", 3)]
    [InlineData("headset", 6)]
    [InlineData("hub", 3)]
    public void Bubbles_keep_her_head_and_body_clear_stay_on_screen_apart_and_under_headers(string display, int count)
    {
        var v = Views[display];
        var placed = speech_layout.bubbles(v, Lines(count));
        // The count comes first because Assert.All passes on an empty array, which would let a
        // layout that returned nothing through the checks below.
        Assert.Equal(count, placed.Length);
        Assert.All(placed, r => Assert.False(Covers(v, r), $"{r} covers her"));
        Assert.All(placed, r => Assert.True(Inside(v, r), $"{r} is off the screen"));
        // Only the hub view has a header, a band from y 270 to 380; for the other displays the
        // list is empty and this holds trivially.
        Assert.All(placed, r => Assert.DoesNotContain(v.headers, h => Meets(h, r)));
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++) Assert.False(Meets(placed[i], placed[j]), $"bubbles {i} and {j} overlap");
    }

    [Theory]
    [InlineData("phone")]
    [InlineData("headset")]
    public void Her_newest_line_is_level_with_her_head_beside_her_and_older_ones_rise_above_it(string display)
    {
        var v = Views[display];
        var lines = Enumerable.Repeat((OneLine, speech_side.hers), 3).ToList();
        var placed = speech_layout.bubbles(v, lines);
        float head = (v.head.min.Y + v.head.max.Y) / 2f;
        // The last entry is the newest. On the phone the middle of her head is (-80 + 10) / 2 =
        // -35, and that height must fall within the newest bubble.
        Assert.InRange(head, placed[2].min.Y, placed[2].max.Y);
        // Strict comparisons demand a visible gap between neighbours, not just touching edges.
        Assert.True(placed[0].min.Y > placed[1].max.Y && placed[1].min.Y > placed[2].max.Y);
        Assert.All(placed, r => Assert.True(r.max.X <= v.her.min.X));
    }

    [Fact]
    public void Hints_take_the_top_right_corner_oldest_at_the_top()
    {
        var v = Views["phone"];
        var placed = speech_layout.bubbles(v, [(Hint, speech_side.hint), (Hint, speech_side.hint), (OneLine, speech_side.hers)]);
        // Margin is taken off both axes, so the oldest hint's top right corner must sit exactly
        // that far in from the screen's corner.
        Assert.Equal(v.screen.max - new Vector2(speech_layout.Margin), new Vector2(placed[0].max.X, placed[0].max.Y));
        Assert.True(placed[1].max.Y < placed[0].min.Y);
    }

    // Her side is the ordinary one: the old rule's bubble (drifted down onto her face) and a button across her
    // waist are what the checks must catch.
    [Fact]
    public void The_checks_catch_a_bubble_on_her_face_and_a_button_across_her_body()
    {
        var v = Views["phone"];
        // This bubble spans x -350 to -10 and y -73 to -7, so it cuts into the head box, which
        // starts at x -40.
        Assert.True(Covers(v, UIRect.FromCentre(new Vector2(-350 + 170, -40), OneLine)));
        Assert.False(BelowWaistOrBeside(v, UIRect.FromCentre(new Vector2(0, -200), new Vector2(560, 60))));
        Assert.False(BelowWaistOrBeside(v, UIRect.FromCentre(new Vector2(0, 0), new Vector2(100, 60))));
    }

    /// <summary>
    /// Being below the waist does not excuse an overlap, since Covers is tested first. A rectangle
    /// floating above her head fails too: it covers nothing but is neither low enough nor to one
    /// side.
    /// </summary>
    static bool BelowWaistOrBeside(speech_view v, UIRect r) =>
        !Covers(v, r) && (r.max.Y <= v.waist || r.max.X <= v.her.min.X || r.min.X >= v.her.max.X);

    [Theory]
    [InlineData("phone", 2)]
    [InlineData("phone", 3)]
    [InlineData("headset", 2)]
    [InlineData("headset", 3)]
    public void Replies_sit_below_her_waist_or_beside_her_on_screen(string display, int count)
    {
        var v = Views[display];
        // The two displays force different answers. On the phone her body box runs past the bottom
        // of the screen (-430 against -427), so a 560 wide reply has to use the 650 units beside
        // her. In the headset neither side is 560 wide (410 and 370), but 230 units are free under
        // her body.
        var placed = speech_layout.replies(v, Enumerable.Repeat(new Vector2(560, 60), count).ToList());
        Assert.All(placed, r => Assert.True(BelowWaistOrBeside(v, r), $"{r} is over her"));
        Assert.All(placed, r => Assert.True(Inside(v, r), $"{r} is off the screen"));
        // Pairs each reply with the next one, so the first reply must be the highest, with a gap
        // before each that follows.
        Assert.True(placed.Zip(placed.Skip(1)).All(p => p.First.min.Y > p.Second.max.Y), "replies overlap or are out of order");
    }

    [Theory]
    [InlineData("phone")]
    [InlineData("headset")]
    public void The_yes_no_pair_stands_one_each_side_of_her(string display)
    {
        var v = Views[display];
        var (yes, no) = speech_layout.pair(v, new Vector2(180, 80));
        // Yes belongs on the left and no on the right; swapping them fails even if both are clear
        // of her.
        Assert.True(yes.max.X <= v.her.min.X && no.min.X >= v.her.max.X);
        Assert.True(Inside(v, yes) && Inside(v, no));
    }
}
