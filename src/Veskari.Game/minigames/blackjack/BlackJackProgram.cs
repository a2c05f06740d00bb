/*
 * Plays one blackjack deal at a time, driven by two sources: messages and the frame update.
 * black_prepare must come first, as it makes the two hands that a deal needs; add_jetton then sets
 * the pot, and begin_card or black_precharge deals. From there each Update starts the next queued
 * clip once the last has ended, and judges the hands whether or not clips are still playing.
 * Settling pays the purse at once, but the tips and the result wait for the clips to end.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// The alternate table's deal, on an object of its own beside the screen: a deck refilled from the used cards
/// at each deal, a dealer whose cards lean high by the win rate, and one and a half times the pot on a plain
/// win. The girl's clips of "Start_Casino" play one after another, each ended by "anim_end" or "take_card".
/// </summary>
public sealed class BlackJackProgram : Behaviour, IMessage
{
    const string Clips = blackjack_ex.Clips;
    const float MenuThreeDelay = 1f;
    /// <summary>
    /// Table slot of the dealer's nth card, at index n − 1: the first card goes to slot 3, the
    /// second to slot 2. It must hold at least blackjack_rules.MaxCards entries, or deal indexes
    /// past its end.
    /// </summary>
    static readonly int[] DealerSlots = [3, 2, 1, 4, 5];
    static readonly CardStyle[] DeckStyles = [CardStyle.Club, CardStyle.Diamond, CardStyle.Heart, CardStyle.Spade];

    /// <summary>The player, then the dealer.</summary>
    public readonly List<PLayer> players = new();
    public PLayer? player;
    public Banker? banker;
    /// <summary>No queued clip is playing.</summary>
    public bool anim_over = true;
    /// <summary>
    /// Init until the first deal, Play from reset to settle, then Over until the next reset. Update
    /// does nothing in Init.
    /// </summary>
    public GameState state = GameState.Init;
    public readonly List<Card> useCards = new();
    public readonly List<Card> m_Cards = new();
    public int m_jetton_money;
    /// <summary>
    /// The player's turn is over. Until it is set the dealer is not judged and nothing can settle.
    /// </summary>
    public bool isEnd;
    public bool isDouble;
    public float urge_interval = 15f;
    /// <summary>
    /// Seconds spent idle in Play, with no clip playing or queued; a starting clip or an urge sets
    /// it back to 0.
    /// </summary>
    public float play_time;
    /// <summary>The clip queue: "file,scene" entries played in order.</summary>
    public readonly List<string> anim_script = new();
    /// <summary>The result, held until the closing clips have played.</summary>
    public readonly List<s_message> black_messages = new();
    /// <summary>In 0..1: the higher, the less often the dealer's card is drawn again for a high one.</summary>
    public float win_rate;
    /// <summary>Hand tips by side (0 player, 1 dealer) waiting for the clips.</summary>
    public readonly Dictionary<int, List<string>> m_bjMessage = new() { [0] = new(), [1] = new() };
    public Random m_random = EngineHost.Current.Random;

    static game_player profile => game_player._instance;

    protected override void Start()
    {
        if (game_data._instance.get_value("21dian") is { } row)
        {
            // A missing row leaves the win rate at 0 and the interval at 15 seconds; text that is
            // not a number does the same. The clamp keeps the divisor in draw between 0 and 10.
            win_rate = Math.Clamp(number(row.value_0, 0f), 0f, 1f);
            urge_interval = number(row.value_1, urge_interval);
        }
        cmessage_center._instance?.add_handle(this);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    static float number(string? text, float otherwise) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : otherwise;

    /// <summary>The message types the deal answers; its screen posts them.</summary>
    public static class messages
    {
        public static readonly message_type black_prepare = new("black_prepare");
        public static readonly message_type<int> add_jetton = new("add_jetton", "pot");
        public static readonly message_type begin_card = new("begin_card");
        public static readonly message_type black_precharge = new("black_precharge");
        public static readonly message_type get_card = new("get_card");
        public static readonly message_type stop_card = new("stop_card");
        public static readonly message_type double_multiple = new("double_multiple");
    }

    static readonly message_handlers<BlackJackProgram> handlers = new message_handlers<BlackJackProgram>()
        .on(messages.black_prepare, static t =>
        {
            // A repeated prepare keeps the same hands and only empties the pot. The player must be
            // added first, since deal picks the hand by index.
            if (t.player == null)
            {
                t.player = new PLayer();
                t.banker = new Banker();
                t.players.AddRange([t.player, t.banker]);
            }
            t.m_jetton_money = 0;
        })
        .on(messages.add_jetton, static (t, m) =>
        {
            // The amount replaces the pot rather than adding to it; a message without one leaves
            // the pot as it was.
            if (messages.add_jetton.has(m, 0)) t.m_jetton_money = messages.add_jetton.read(m);
            IStage.messages.play_director.post(Clips, "player_bet");
        })
        .on(messages.begin_card, static t => t.reset())
        .on(messages.black_precharge, static t => t.reset())
        .on(messages.get_card, static t =>
        {
            blackjack_ex.messages.show_menuThree.post(MenuThreeDelay);
            // Only the wish is noted here; judge deals the card on a later Update.
            if (t.player is { IsOpen: false }) t.player.NeedCard(true);
        })
        .on(messages.stop_card, static t => t.end_turn())
        .on(messages.double_multiple, static t => t.double_down())
        .on(blackjack_ex.messages.anim_end, static t => t.clip_ended())
        .on(blackjack_ex.messages.take_card, static t => t.clip_ended());

    public void message(s_message m) => handlers.deliver(this, m);

    void double_down()
    {
        // Once per deal, and only in play. The card is dealt directly rather than through
        // NeedCard, because the turn closes on the next step and judge gives an open hand no more
        // cards.
        if (isDouble || player == null || state != GameState.Play) return;
        isDouble = true;
        if (!player.IsOpen) deal(0);
        end_turn();
        anim_script.Add(Clips + ",doubleDown");
    }

    void clip_ended()
    {
        anim_over = true;
        // Tips may be told after any clip once the deal is over, but the result waits until the
        // queue is empty. In play, an empty queue brings the choice buttons back instead.
        if (state == GameState.Over) tell_tips();
        if (anim_script.Count > 0) return;
        if (state == GameState.Over) tell_result();
        else blackJack_gui.messages.show_select_gui.post();
    }

    void end_turn()
    {
        if (player == null) return;
        player.IsOpen = true;
        isEnd = true;
    }

    /// <summary>The used cards back into the deck (aces at 11 again), empty hands, and a fresh deal of two rounds.</summary>
    void reset()
    {
        if (player == null || banker == null) return;
        // The 52 cards are made only once; later deals reuse them. Rank 14 stands for the ace and
        // is passed on as 1.
        if (m_Cards.Count == 0 && useCards.Count == 0)
            for (int rank = 2; rank <= 14; rank++)
                foreach (var style in DeckStyles) m_Cards.Add(new Card(style, rank == 14 ? 1 : rank));
        foreach (var card in useCards) card.value = card.full_value;
        m_Cards.AddRange(useCards);
        useCards.Clear();
        foreach (var p in players) p.Init();
        foreach (var tips in m_bjMessage.Values) tips.Clear();
        black_messages.Clear();
        isEnd = isDouble = false;
        state = GameState.Play;
        for (int round = 0; round < 2; round++)
        {
            deal(0);
            deal(1);
        }
        anim_script.Add(Clips + ",dealer_Check");
    }

    /// <summary>One card to a side (0 player, 1 dealer), pictured on the table with its clips queued.</summary>
    void deal(int side)
    {
        var hand = players[side];
        if (m_Cards.Count == 0 || hand.Cards.Count >= blackjack_rules.MaxCards) return;
        var card = draw(side == 1);
        m_Cards.Remove(card);
        hand.Add(card);
        // The card counts as used while still in the hand, so reset can rebuild the deck from this
        // list without looking at the hands.
        useCards.Add(card);
        blackJack_gui.messages.show_card_message.post(side, card);
        // Counted after the card is added, so the names start at 1: the player's first card uses
        // "card_P1", "Deal01" and "takeCard01".
        int n = hand.Cards.Count;
        if (side == 0)
        {
            picture("card_P" + n, card);
            picture("Deal0" + n, card);
            anim_script.Add(Clips + ",dealer_Deal0" + n);
            anim_script.Add(Clips + ",takeCard0" + n);
        }
        else
        {
            int slot = DealerSlots[n - 1];
            picture("card_D" + slot, card);
            anim_script.Add(Clips + ",dealer_takeCard0" + slot);
        }
    }

    /// <summary>A random card of the deck; for the dealer, one time in n = (1 − win rate) × 10, a random one of its high cards (8 or more).</summary>
    public Card draw(bool dealer)
    {
        // A win rate of 0 gives n = 10, one draw in ten; 0.5 gives 5, one in five; 0.75 gives 2.5,
        // cut to 2, one in two. When n is 1 or 0 the dealer draws like the player, as it also does
        // when no high card is left.
        int n = (int)((1f - win_rate) * 10f);
        if (dealer && n > 1 && m_random.Next(n) == 1 && m_Cards.Where(c => c.value >= 8).ToList() is { Count: > 0 } high)
            return high[m_random.Next(high.Count)];
        return m_Cards[m_random.Next(m_Cards.Count)];
    }

    static void picture(string name, Card card)
    {
        // A table object or "Front" child that is not found is passed over without an error; the
        // card is still in the hand.
        if (director._instance?.get_object(name)?.transform.Find("Front")?.gameObject is not { } front) return;
        card_look.paint(front, card.poker);
        ui_helper.show(front.transform.parent?.gameObject, true);
    }

    protected override void Update()
    {
        if (state == GameState.Init) return;
        if (anim_script.Count > 0 && anim_over)
        {
            blackJack_gui.messages.hide_select_gui.post();
            var parts = anim_script[0].Split(',');
            anim_script.RemoveAt(0);
            // Cleared before the clip is posted, so no other clip starts until clip_ended sets it
            // again.
            anim_over = false;
            play_time = 0f;
            IStage.messages.play_director.post(parts[0], parts.Length > 1 ? parts[1] : "");
        }
        else if (anim_script.Count == 0 && anim_over && state == GameState.Play)
        {
            play_time += EngineHost.Current.Time.deltaTime;
            if (play_time >= urge_interval)
            {
                play_time = 0f;
                IStage.messages.play_director.post(Clips, "urge");
            }
        }
        if (state == GameState.Play) judge();
    }

    void judge()
    {
        if (player == null || banker == null) return;
        judge(player, 0);
        if (player.IsOpen) isEnd = true;
        if (player.IsNeed && !player.IsOpen)
        {
            // The wish is withdrawn before dealing, so one request brings one card and not one on
            // every frame.
            player.NeedCard(false);
            deal(0);
        }
        if (!isEnd) return;
        // Runs once per Update after the player's turn, so the dealer takes at most one card a
        // frame, and Settle gives null until the outcome is known.
        judge(banker, 1);
        if (banker.IsNeed)
        {
            banker.NeedCard(false);
            deal(1);
        }
        if (BlackJackJudge.Settle(player, banker) is { } result) settle(result.outcome, result.doubled);
    }

    void judge(PLayer hand, int side)
    {
        // Read before judging, so the judgement that ranks the hand still records its tip while
        // later frames do not repeat it.
        bool ranked = hand.Ranked;
        hand.Judge();
        if (!ranked && hand.Tip is { } tip) m_bjMessage[side].Add(tip);
    }

    void settle(deal_outcome outcome, bool doubled)
    {
        // A plain win on a pot of 100 pays 150; on 5 it pays 7, as the half is dropped.
        int paid = BlackJackJudge.Payout(outcome, doubled, m_jetton_money);
        profile.settle_round(profile.stake_currency, paid);
        black_messages.Add(outcome switch
        {
            deal_outcome.win => blackJack_gui.messages.black_win.make(paid),
            deal_outcome.tie => blackJack_gui.messages.black_deuce.make(),
            _ => blackJack_gui.messages.black_lose.make(),
        });
        anim_script.Add(Clips + ",dealer_flipCard");
        if (outcome != deal_outcome.tie) anim_script.Add(Clips + "," + (outcome == deal_outcome.win ? "happy" : "bust"));
        anim_script.Add(Clips + ",dealer_stand");
        anim_script.Add(Clips + ",player_stand");
        blackJack_gui.messages.show_banker_card.post();
        m_jetton_money = 0;
        // Leaving Play stops the judging, so the deal is paid only once.
        state = GameState.Over;
    }

    void tell_tips()
    {
        foreach (var (side, tips) in m_bjMessage)
            if (tips.Count > 0)
            {
                // Only the side's latest tip is shown; clearing the list keeps the next clip's end
                // from showing it again.
                blackJack_gui.messages.black_message.post(side, tips[^1]);
                tips.Clear();
            }
    }

    void tell_result()
    {
        foreach (var m in black_messages) ui_helper.post(m);
        // Emptied so that a further clip end before the next deal does not post the result twice.
        black_messages.Clear();
    }
}
