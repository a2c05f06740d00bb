using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.store;

namespace Veskari.Tests.Startup;

/// <summary>A seeded run from process start draws what an earlier run with that seed drew: the title's lucky cards and the order of her replies.</summary>
public sealed class SeededRunTests
{
    const string Replies = "ui_root/common_root/speak_gui/replies";

    static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no active '{path}'");

    static string Label(Transform obj, string child) => obj.Find(child)!.gameObject.GetComponent<UILabel>()!.text;

    /// <summary>A new player in phone display turns three lucky cards, starts, says yes, and is offered her replies.</summary>
    static (string cards, string replies) Play(int seed)
    {
        using var run = new LaunchRun(seed, "at 0.5 click MO");
        Assert.True(run.StepUntil(() => GameObject.Find(StoryRoadTests.Flop) != null, 900), "the card flop never showed");
        var flop = Find("win_head").GetComponent<win_head>()!;
        var cards = Find(StoryRoadTests.Flop + "/cards").transform.children.Take(3).ToList();
        foreach (var card in cards) EventCamera.Click(card.gameObject);
        var turned = string.Join(" ", cards.Select(c => $"{flop.m_cardFlop[c.name]}={Label(c, "Label")}"));

        EventCamera.Click(Find(StoryRoadTests.Flop + "/start"));
        StoryRoadTests.Answer(run, "yes");
        Assert.True(run.StepUntil(() => GameObject.Find(Replies + "/0") != null, 1800), "no replies came");
        var offered = Find(Replies).transform.children.Where(r => r.gameObject.activeSelf).Select(r => Label(r, "text"));
        return (turned, string.Join(" | ", offered));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_turn_the_same_lucky_cards_and_offer_the_replies_in_the_same_order()
    {
        var first = Play(20240601);
        Assert.Equal(first, Play(20240601));
    }
}
