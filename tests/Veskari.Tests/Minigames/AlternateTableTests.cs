/*
 * Covers the alternate table's rules at two levels. The theories at the top build hands directly
 * and check judging, settling and payout without the bus. The rest send messages to a live
 * BlackJackProgram whose random source is replaced by planned picks, so the dealt cards are known.
 * Clips do not end by themselves here: a test sends anim_end until the queue is empty, and only
 * then is the result told.
 */
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Tests.Framework;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>The alternate table's hands, settlement and a deal driven over the bus as its screen drives it.</summary>
public sealed class AlternateTableTests : IDisposable
{
    static int Rank(string id) => id switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, _ => int.Parse(id) };

    /// <summary>
    /// Builds a hand from ids such as "A,K" and judges it the given number of times, since a
    /// dealer's decision depends on how often it has been judged. The suit plays no part in these
    /// cases.
    /// </summary>
    static T Hand<T>(string ids, int judgements = 1) where T : PLayer, new()
    {
        var hand = new T();
        foreach (var id in ids.Split(',')) hand.Add(new Card(CardStyle.Club, Rank(id)));
        for (int i = 0; i < judgements; i++) hand.Judge();
        return hand;
    }

    /// <summary>
    /// Aces start at 11 and drop to 1 one at a time while the total is over 21: A,A,K goes 32, 22,
    /// 12, but A,A,9 stops at 21 after one drop. Five cards up to 21 have a tip of their own; at 33
    /// they are a bust like any other. A tip also opens the hand.
    /// </summary>
    [Theory]
    [InlineData("A,K", 21, "黑杰克")]
    [InlineData("10,A", 21, "黑杰克")]
    [InlineData("A,A", 12, null)]
    [InlineData("A,9", 20, null)]
    [InlineData("A,5,5", 21, "21点")]
    [InlineData("A,A,9", 21, "21点")]
    [InlineData("A,A,K", 12, null)]
    [InlineData("K,Q,5", 25, "爆牌")]
    [InlineData("2,3,4,5,6", 20, "五小龙")]
    [InlineData("2,3,4,5,A", 15, "五小龙")]
    [InlineData("5,6,K,3,9", 33, "爆牌")]
    public void A_judgement_totals_the_hand_with_aces_dropping_only_to_save_it(string ids, int total, string? tip)
    {
        var hand = Hand<PLayer>(ids);
        Assert.Equal((total, tip, tip != null), (hand.CurrentValue, hand.Tip, hand.IsOpen));
    }

    /// <summary>
    /// At the first judgement 16 neither draws nor stands; at the second it draws, and 17 stands
    /// even with an ace counted as 11. A two-card 21 is open at once.
    /// </summary>
    [Theory]
    [InlineData("10,6", 1, false, false)]
    [InlineData("10,6", 2, true, false)]
    [InlineData("10,7", 2, false, true)]
    [InlineData("A,6", 2, false, true)]
    [InlineData("A,K", 1, false, true)]
    public void The_dealer_decides_only_from_its_second_judgement(string ids, int judgements, bool draws, bool stands)
    {
        var dealer = Hand<Banker>(ids, judgements);
        Assert.Equal((draws, stands), (dealer.IsNeed, dealer.IsOpen));
    }

    /// <summary>
    /// A null outcome means the deal goes on: either the player has not stood, or the dealer is at
    /// 16 and must draw. Doubled is true where a blackjack or a five-card hand decides, even in a
    /// tie or a loss.
    /// </summary>
    [Theory]
    [InlineData("A,K", true, "10,8", deal_outcome.win, true)]
    [InlineData("A,K", true, "A,Q", deal_outcome.tie, true)]
    [InlineData("10,9", true, "A,K", deal_outcome.lose, true)]
    [InlineData("2,3,4,5,6", true, "10,9", deal_outcome.win, true)]
    [InlineData("2,3,4,5,6", true, "3,4,5,2,6", deal_outcome.tie, true)]
    [InlineData("10,5,6", true, "10,8", deal_outcome.win, false)]
    [InlineData("10,5,6", true, "5,6,K", deal_outcome.tie, false)]
    [InlineData("10,9,5", true, "10,6", deal_outcome.lose, false)]
    [InlineData("10,9,5", true, "10,6,9", deal_outcome.tie, false)]
    [InlineData("10,8", true, "10,6,8", deal_outcome.win, false)]
    [InlineData("10,8", false, "10,6,8", deal_outcome.win, false)]
    [InlineData("10,9", true, "10,8", deal_outcome.win, false)]
    [InlineData("10,8", true, "10,8", deal_outcome.tie, false)]
    [InlineData("10,7", true, "10,8", deal_outcome.lose, false)]
    [InlineData("10,8", false, "10,8", null, false)]
    [InlineData("10,8", true, "10,6", null, false)]
    public void A_deal_settles_by_the_first_rule_that_applies(string mine, bool stood, string theirs, deal_outcome? outcome, bool doubled)
    {
        var player = Hand<PLayer>(mine);
        // Only ever opens the hand; a hand that judging has already opened stays open when stood
        // is false.
        if (stood) player.IsOpen = true;
        var result = BlackJackJudge.Settle(player, Hand<Banker>(theirs, 2));
        // With no outcome the expected value is null as a whole, so the doubled column is ignored
        // in those rows.
        Assert.Equal(outcome is { } o ? (o, doubled) : null, result);
    }

    /// <summary>
    /// The payout includes the stake, so a tie returns the pot even when doubled. Fractions are
    /// dropped: 25 pays 37, not 37.5.
    /// </summary>
    [Theory]
    [InlineData(deal_outcome.win, false, 100, 150)]
    [InlineData(deal_outcome.win, false, 25, 37)]
    [InlineData(deal_outcome.win, true, 100, 200)]
    [InlineData(deal_outcome.tie, true, 100, 100)]
    [InlineData(deal_outcome.lose, false, 100, 0)]
    public void Settlement_pays_one_and_a_half_times_a_plain_win(deal_outcome outcome, bool doubled, int pot, int paid) =>
        Assert.Equal(paid, BlackJackJudge.Payout(outcome, doubled, pot));

    readonly UiRig _rig = new();
    readonly BlackJackProgram _table;
    readonly List<s_message> _heard = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so every deal starts from a fresh table and 1000
    /// gold, the figure the expected sums build on.
    /// </summary>
    public AlternateTableTests()
    {
        _rig.Frame.Bus();
        _rig.Sys();
        _table = new GameObject("game_manager").AddComponent<BlackJackProgram>();
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => _heard.Add(m);
        _rig.Step();
        cmessage_center._instance!.add_handle(ear);
        _table.win_rate = 1f;
        game_player._instance.set_gold(1000);
        _rig.Deliver(new s_message("black_prepare"));
    }

    public void Dispose() => _rig.Dispose();

    void Send(string type, params int[] ints)
    {
        var m = new s_message(type);
        m.m_ints.AddRange(ints);
        _rig.Deliver(m);
        // One frame after delivery lets the table act on the message before the caller looks.
        _rig.Step();
    }

    /// <summary>Ends clips until the queue is empty and no more comes.</summary>
    void PlayClips()
    {
        // An empty queue is not enough, as the last clip may still be running until anim_over is
        // set. The cap of 40 keeps a stuck queue from hanging the test.
        for (int i = 0; i < 40 && (_table.anim_script.Count > 0 || !_table.anim_over); i++) Send("anim_end");
    }

    [Theory]
    // Deck positions rank by rank from the 2s (0) to the aces (48), each taken out as it is dealt: player, dealer, player, dealer.
    [InlineData(new[] { 32, 20, 27, 30 }, "black_win", 1150)]      // 19 against 17
    [InlineData(new[] { 48, 20, 43, 31 }, "black_win", 1200)]      // blackjack against 17
    [InlineData(new[] { 32, 32, 20, 20 }, "black_deuce", 1100)]    // 17 against 17
    [InlineData(new[] { 8, 31, 31, 19 }, "black_lose", 1000)]      // 14 against 17
    public void A_stood_deal_pays_once_and_tells_its_result_after_the_closing_clips(int[] picks, string result, int gold)
    {
        // Picks shift as cards leave. For 32, 20, 27, 30 the first two are a 10 and a 7; the gap
        // at 20 makes 27 the old position 28, a 9, and three gaps make 30 the old 33, a 10. That
        // is 19 against 17.
        _table.m_random = new Picks(picks);
        // Sent straight to the table, the stake is not taken from the purse; the screen does that.
        // A plain win therefore ends at 1000 + 150.
        Send("add_jetton", 100);
        Send("begin_card");
        Assert.Equal((4, 48), (_table.player!.Cards.Count + _table.banker!.Cards.Count, _table.m_Cards.Count));
        Send("stop_card");
        _rig.Step(3);
        Assert.Equal(GameState.Over, _table.state);
        // Gold is paid as soon as the deal is over, before the result is told, so the purse is
        // checked ahead of the clips.
        Assert.Equal(gold, game_player._instance.get_gold());
        Assert.DoesNotContain(_heard, m => m.m_type == result);
        PlayClips();
        var told = Assert.Single(_heard, m => m.m_type == result);
        // Only a win carries a number, the full payout: 150 or 200.
        Assert.Equal(result == "black_win" ? [gold - 1000] : [], told.m_ints);
        // Clips from the dealing are skipped up to the dealer's flip. A tie has no reaction clip
        // between the flip and the two stands.
        Assert.Equal(["dealer_flipCard", .. result == "black_deuce" ? Array.Empty<string>() : [result == "black_win" ? "happy" : "bust"], "dealer_stand", "player_stand"],
            _heard.Where(m => m.m_type == "play_director").Select(m => m.m_string[1]).SkipWhile(s => s != "dealer_flipCard"));

        Send("anim_end");   // a stray clip end after the deal pays and tells nothing more
        Assert.Equal((gold, 1), (game_player._instance.get_gold(), _heard.Count(m => m.m_type == result)));
    }

    [Fact]
    public void Each_deal_refills_the_deck_with_the_used_cards_and_their_aces_count_11_again()
    {
        // Taking out an ace moves the next one down to position 48, so the same pick works four
        // times.
        _table.m_random = new Picks(48, 48, 48, 48);   // the four aces
        Send("begin_card");
        // Each side holds two aces, 22, so one of them must drop to 1 and leave a changed card for
        // the refill to restore.
        Assert.Contains(_table.useCards, c => c.value == 1);
        Send("begin_card");
        var all = _table.m_Cards.Concat(_table.useCards).ToList();
        // Deck and used cards together must still hold 52 different ids, so no card is lost
        // between deals.
        Assert.Equal(52, all.Select(c => c.poker.m_id).Distinct().Count());
        Assert.All(_table.m_Cards.Where(c => c.is_ace), c => Assert.Equal(11, c.value));
    }
}
