/*
 * Runs a whole blackjack deal inside one component, from stake to payout. Clicks move money from
 * purse to pot and queue cards in m_msgs; reveal takes them one at a time, places them and has
 * evaluate judge the hand. Once the player's turn is over, evaluate lets the dealer draw through
 * the same queue or closes the deal. close posts a delayed account_end carrying this table, and
 * settle pays on its return. Side 0 is the dealer and side 1 the player, the reverse of
 * blackJack_gui.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// A flat table for trying the blackjack rules without the girl: its own purse of 10000 (never saved), cards
/// as text, each dealt card shown only when "test" is pressed. It settles only its own closed deal, on the
/// "account_end" it sends itself; the game places it nowhere.
/// </summary>
public sealed class blackjack : Behaviour, IMessage
{
    const float SettleDelay = 2f;
    static readonly int[] Stakes = [5, 10, 50, 100];
    static readonly string[] Actions = ["ting_pai", "jiao_pai", "fan_bei"];

    public UILabel? m_u_gold;
    public UILabel? m_u_best;
    public GameObject? m_u_kai_shi;
    public GameObject? m_u_you_xi;
    public GameObject? m_u_jie_suan;
    public GameObject? m_poker_res;
    public int m_gold = 10000;
    /// <summary>
    /// The pot: the stake plus any doubling, emptied by reset and by settle.
    /// </summary>
    public int m_best;
    /// <summary>
    /// The stake as the last deal began, before any doubling, so that "cf" can stake the same
    /// again.
    /// </summary>
    public int m_old_best;
    /// <summary>
    /// The cards not yet drawn; draw removes what it picks, so no card comes twice in a deal.
    /// </summary>
    public readonly List<blackjack_poker> m_pokers = new();
    public readonly List<blackjack_poker> m_player_0 = new();
    public readonly List<blackjack_poker> m_player_1 = new();
    /// <summary>
    /// The points from each hand's latest judgement, which settle compares.
    /// </summary>
    public int m_point_0;
    public int m_point_1;
    /// <summary>
    /// Whether the dealer, and below it the player, may still act. Both start true and are cleared
    /// as turns end.
    /// </summary>
    public bool m_handle_0;
    public bool m_handle_1;
    /// <summary>Dealt cards waiting for "test" to show them.</summary>
    public readonly List<(int side, blackjack_poker card)> m_msgs = new();
    /// <summary>A closed deal waits for its settlement.</summary>
    public bool m_closed;
    /// <summary>
    /// Picks the cards and feeds the dealer's choice, so a seeded Random put here makes both
    /// repeatable.
    /// </summary>
    public Random m_random = EngineHost.Current.Random;

    protected override void Start()
    {
        // The parts are looked up before reset, which hides panels and empties the card slots
        // through them.
        m_u_gold = part("gold/gold/Label")?.GetComponent<UILabel>();
        m_u_best = part("gold/best/Label")?.GetComponent<UILabel>();
        m_u_kai_shi = part("kai_shi");
        m_u_you_xi = part("you_xi");
        m_u_jie_suan = part("jie_suan");
        m_poker_res = part("poker_res");
        cmessage_center._instance?.add_handle(this);
        reset();
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    GameObject? part(string path) => transform.Find(path)?.gameObject;

    GameObject? hand(int side, string path) => m_u_you_xi?.transform.Find("player_" + side + "/" + path)?.gameObject;

    // Only the deal this table closed: another table's "account_end" is not this table's to settle.
    static readonly message_handlers<blackjack> handlers = new message_handlers<blackjack>()
        .on(blackjack_ex.messages.account_end, static (b, table) =>
        {
            if (ReferenceEquals(table, b)) b.settle();
        });

    public void message(s_message m) => handlers.deliver(this, m);

    public void click(GameObject obj)
    {
        // The position in the list is also the index into Stakes: "zhu_2" gives 2 and stakes 50.
        // Other names give -1 and go on to the switch.
        int stake = Array.IndexOf(["zhu_0", "zhu_1", "zhu_2", "zhu_3"], obj.name);
        if (stake >= 0)
        {
            move_to_pot(Stakes[stake]);
            return;
        }
        switch (obj.name)
        {
            case "start":
                if (m_best <= 0) sys._instance?.prompt_dialog_box(game_data._instance.get_t_language("label_random_tips91") ?? "label_random_tips91", 0f);
                else deal();
                break;
            case "jiao_pai":
                if (!m_handle_1 || m_closed) return;
                // The buttons stay hidden until the queued card has been revealed, so the player
                // cannot act on a hand not yet seen.
                show_actions(false);
                draw(1, false);
                break;
            case "fan_bei":
                if (!m_handle_1 || m_closed) return;
                // A double the purse cannot pay keeps the turn open.
                if (!move_to_pot(m_best)) return;
                show_actions(false);
                // The turn ends before the card is shown, so its judgement passes straight on to
                // the dealer. With 100 in the pot the purse pays 100 more and the pot is 200.
                m_handle_1 = false;
                draw(1, false);
                break;
            case "ting_pai":
                if (!m_handle_1 || m_closed) return;
                show_actions(false);
                m_handle_1 = false;
                // A dealer whose blackjack ended its turn draws nothing more.
                if (m_handle_0) zhuang_jia();
                else close();
                break;
            case "cf":
                reset();
                // reset leaves m_old_best alone, so the stake survives it. If the purse cannot
                // pay, the staking panel stays up.
                if (m_old_best > 0 && move_to_pot(m_old_best)) deal();
                break;
            case "cx":
                reset();
                break;
            case "test":
                reveal();
                break;
        }
    }

    bool move_to_pot(int amount)
    {
        // A refusal changes nothing. An amount equal to the purse is accepted and leaves it at 0.
        if (m_gold < amount) return false;
        m_gold -= amount;
        m_best += amount;
        show_purse();
        return true;
    }

    /// <summary>A fresh deck in id order, an empty pot and hands; the staking panel shows. The reveal queue stays.</summary>
    void reset()
    {
        m_pokers.Clear();
        // Ids run from 101 to 413, the suit in the hundreds and the rank below, 52 cards in all.
        for (int suit = 1; suit <= 4; suit++)
            for (int rank = 1; rank <= 13; rank++) m_pokers.Add(new blackjack_poker(suit * 100 + rank));
        m_best = 0;
        m_handle_0 = m_handle_1 = true;
        m_player_0.Clear();
        m_player_1.Clear();
        m_point_0 = m_point_1 = 0;
        m_closed = false;
        for (int side = 0; side < 2; side++)
        {
            for (int slot = 0; slot < blackjack_rules.MaxCards; slot++)
                if (hand(side, slot.ToString(CultureInfo.InvariantCulture)) is { } s)
                    foreach (var c in s.transform.children.ToArray()) GameObject.Destroy(c.gameObject);
            foreach (var p in new[] { "f0", "f1", "show" }) ui_helper.show(hand(side, p), false);
        }
        show_purse();
        ui_helper.show(m_u_kai_shi, true);
        ui_helper.show(m_u_you_xi, false);
        ui_helper.show(m_u_jie_suan, false);
    }

    void deal()
    {
        // Kept now because a double, a blackjack or five cards may raise the pot later.
        m_old_best = m_best;
        ui_helper.show(m_u_kai_shi, false);
        ui_helper.show(m_u_you_xi, true);
        show_actions(false);
        // The dealer's first card is the masked one. All four only join the queue here; each needs
        // its own reveal.
        draw(0, true);
        draw(1, false);
        draw(0, false);
        draw(1, false);
    }

    void draw(int side, bool mask)
    {
        if (m_pokers.Count == 0) return;
        // The upper bound is exclusive, so the index fits the deck; an empty deck has already
        // returned.
        int at = m_random.Next(m_pokers.Count);
        var card = m_pokers[at];
        m_pokers.RemoveAt(at);
        card.m_mask = mask;
        m_msgs.Add((side, card));
    }

    /// <summary>Shows the next dealt card and judges its hand.</summary>
    public void reveal()
    {
        if (m_msgs.Count == 0) return;
        show_actions(false);
        var (side, card) = m_msgs[0];
        var cards = side == 0 ? m_player_0 : m_player_1;
        // A card for a hand already at MaxCards leaves the queue without being placed or judged.
        if (cards.Count < blackjack_rules.MaxCards)
        {
            cards.Add(card);
            place(side, card);
            show_totals(side);
            evaluate(side);
        }
        // Removed only after the judgement, since evaluate counts the current card as still
        // queued. A dealer card drawn meanwhile joins the end, so index 0 is still the current
        // one.
        m_msgs.RemoveAt(0);
        if (m_msgs.Count == 0 && m_handle_1 && !m_closed) show_actions(true);
    }

    void place(int side, blackjack_poker card)
    {
        if (m_poker_res == null) return;
        for (int slot = 0; slot < blackjack_rules.MaxCards; slot++)
        {
            // The first slot without a child takes the card, so slots fill in dealing order.
            if (hand(side, slot.ToString(CultureInfo.InvariantCulture)) is not { } s || s.transform.childCount > 0) continue;
            if (Instantiator.Instantiate(m_poker_res, s.transform) is not { } shown) return;
            shown.transform.localPosition = System.Numerics.Vector3.Zero;
            shown.SetActive(true);
            card.m_poker = shown;
            label_card(card);
            return;
        }
    }

    static void label_card(blackjack_poker card) => ui_helper.set_text(card.m_poker, card.m_mask ? "?" : card.get_name(), "Label");

    void show_totals(int side)
    {
        var cards = side == 0 ? m_player_0 : m_player_1;
        int hard = blackjack_rules.hard(cards, show: true), soft = blackjack_rules.soft(cards, show: true);
        total(hand(side, "f0"), hard, hard > 0);
        // The second total shows only where it differs from the first, so one number is not shown
        // twice.
        total(hand(side, "f1"), soft, soft > 0 && soft != hard);
    }

    static void total(GameObject? label, int value, bool shown)
    {
        ui_helper.show(label, shown);
        ui_helper.set_text(label, value.ToString(CultureInfo.InvariantCulture));
    }

    void evaluate(int side)
    {
        var cards = side == 0 ? m_player_0 : m_player_1;
        // Judges the cards without the show argument that the displayed totals use.
        var rank = blackjack_rules.rank(cards);
        if (tip(rank.code) is { } text)
        {
            ui_helper.show(hand(side, "show"), true);
            ui_helper.set_text(hand(side, "show"), text, "Label");
        }
        if (side == 1 && rank.code is hand_rank.Blackjack or hand_rank.FiveCards)
        {
            // Only the player's blackjack or five cards double the pot, at no cost to the purse:
            // 100 becomes 200, and the payout is worked out from that.
            m_best *= 2;
            show_purse();
        }
        if (side == 0) m_point_0 = rank.point;
        else m_point_1 = rank.point;
        // Here a dealer blackjack ends the dealer's turn only.
        if (rank.ends_both && !(side == 0 && rank.code == hand_rank.Blackjack)) m_handle_0 = m_handle_1 = false;
        else if (rank.ends_own)
        {
            if (side == 0) m_handle_0 = false;
            else m_handle_1 = false;
        }
        // Turned before zhuang_jia below, which counts face-down cards as 0 and would otherwise
        // decide on too low a total.
        if (!m_handle_1) turn_dealer();
        // The current card is still in the queue, so more than 1 means others wait and the next
        // step is left to the last of them.
        if (m_msgs.Count > 1) return;
        if (m_handle_1)
        {
            if (side == 1) show_actions(true);
        }
        else if (m_handle_0) zhuang_jia();
        else close();
    }

    static string? tip(int code) => code switch
    {
        hand_rank.Blackjack => "黑杰克",
        hand_rank.FiveCards => "小五龙",
        hand_rank.TwentyOne => "21点",
        hand_rank.Bust => "爆牌",
        _ => null,
    };

    /// <summary>
    /// Repeating this is harmless; it runs at every judgement after the player's turn has ended.
    /// </summary>
    void turn_dealer()
    {
        foreach (var card in m_player_0)
        {
            card.m_mask = false;
            label_card(card);
        }
        show_totals(0);
    }

    /// <summary>The dealer draws or stands, the cards still face down counted 0.</summary>
    void zhuang_jia()
    {
        int hard = blackjack_rules.hard(m_player_0, show: true), soft = blackjack_rules.soft(m_player_0, show: true);
        // The random number runs from 0 to 99. A drawn card returns through reveal and evaluate,
        // which calls this again while the dealer's turn is open, so the dealer takes one card per
        // "test".
        if (blackjack_rules.dealer_draws(hard, soft, m_random.Next(100))) draw(0, false);
        else close();
    }

    void close()
    {
        // One account_end per closed deal; a second call while settlement is pending does nothing.
        if (m_closed) return;
        m_closed = true;
        m_handle_0 = false;
        Log.Info($"blackjack test table: dealer {m_point_0}, player {m_point_1}");
        blackjack_ex.messages.account_end.post(this, SettleDelay);
    }

    void settle()
    {
        // Nothing is paid unless a closed deal is waiting, for instance when reset cleared the
        // flag before the delayed message came. Clearing it next keeps a deal from being paid
        // twice.
        if (!m_closed) return;
        m_closed = false;
        ui_helper.show(m_u_you_xi, false);
        ui_helper.show(m_u_jie_suan, true);
        // The player's points go first, so the outcome reads from the player's side.
        var outcome = blackjack_rules.outcome(m_point_1, m_point_0);
        string word = outcome switch { deal_outcome.win => "win", deal_outcome.tie => "pin", _ => "lose" };
        ui_helper.set_text(m_u_jie_suan, word + m_best.ToString(CultureInfo.InvariantCulture), "show/Label");
        // The stake left the purse when it was placed, so a payout is only added here. The pot is
        // cleared afterwards because both the label and the payout read it.
        m_gold += blackjack_rules.payout(outcome, m_best);
        m_best = 0;
        show_purse();
    }

    void show_actions(bool shown)
    {
        foreach (var name in Actions) ui_helper.show(m_u_you_xi?.transform.Find(name)?.gameObject, shown);
    }

    void show_purse()
    {
        if (m_u_gold != null) m_u_gold.text = m_gold.ToString(CultureInfo.InvariantCulture);
        if (m_u_best != null) m_u_best.text = m_best.ToString(CultureInfo.InvariantCulture);
    }
}
