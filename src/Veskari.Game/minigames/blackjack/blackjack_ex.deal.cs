using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

public sealed partial class blackjack_ex
{
    // The scene cards of the dealer's first to fifth card, and the clips that deal them.
    static readonly int[] DealerSlots = [3, 2, 1, 4, 5];

    /// <summary>The pot of this deal, and the pot it was dealt with (for the re-bet).</summary>
    public int m_best;
    public int m_old_best;
    public readonly List<blackjack_poker_ex> m_pokers = new();
    /// <summary>Planned card ids of a rigged deal, dealer's and player's, in dealing order; 0 deals at random.</summary>
    public readonly List<int> m_pokers_0 = new();
    public readonly List<int> m_pokers_1 = new();
    public readonly List<blackjack_poker_ex> m_player_0 = new();
    public readonly List<blackjack_poker_ex> m_player_1 = new();
    public int m_point_0;
    public int m_point_1;
    public int m_cardNum_0;
    public int m_cardNum_1;
    public bool m_handle_0 = true;
    public bool m_handle_1 = true;
    public readonly List<reveal> m_msgs = new();
    /// <summary>Decided, waiting for its last clips.</summary>
    public bool m_gameOver;
    /// <summary>Paid and reported: a deal settles once.</summary>
    public bool m_settled;
    public readonly blackjack_rig m_rig = new();
    public bool m_jia;
    public readonly int[] m_win_show = new int[2];

    bool player_may_act => m_handle_1 && !m_gameOver && m_cardNum_1 >= 2;

    /// <summary>Resets the table for the next deal: a full deck, a planned deal picked, the rigging cycle advanced.</summary>
    public void init()
    {
        idle_time = 0f;
        SetJettonButton();
        m_pokers.Clear();
        for (int suit = 1; suit <= 4; suit++)
            for (int rank = 1; rank <= 13; rank++) m_pokers.Add(new blackjack_poker_ex(suit * 100 + rank));
        m_pokers_0.Clear();
        m_pokers_1.Clear();
        Array.Clear(m_win_show);
        plan();
        m_gameOver = false;
        m_settled = false;
        m_best = 0;
        m_handle_0 = m_handle_1 = true;
        foreach (var hand in new[] { m_player_0, m_player_1 }) hand.Clear();
        m_point_0 = m_point_1 = 0;
        m_cardNum_0 = m_cardNum_1 = 0;
        m_msgs.Clear();
        clear_panel();
        show_gold();
    }

    void plan()
    {
        var deals = config.table<s_t_blackjack>().all;
        if (deals.Count > 0)
        {
            var row = deals[m_random.Next(deals.Count)];
            m_pokers_0.AddRange(row.player_0.Select(planned_id));
            m_pokers_1.AddRange(row.player_1.Select(planned_id));
        }
        var tuning = config.get_value("21dian");
        int slots = whole(tuning?.value_0), rigged = whole(tuning?.value_2);
        m_jia = m_rig.next(slots, rigged, m_random, config.m_distribution_channel == e_distribution_channel.channel_pc_steam);
    }

    // A planned id that names no card would make a card that does not exist: it deals at random instead.
    static int planned_id(int id)
    {
        if (id == 0 || blackjack_poker_ex.valid(id)) return id;
        Log.Warn($"blackjack: t_card plans card {id}, which is no card; it is dealt at random");
        return 0;
    }

    static int whole(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>Stakes <paramref name="gold"/> (a chip with its label, or none); false when the cap or the purse refuses it.</summary>
    public bool best(int gold, string? name)
    {
        if (!blackjack_rules.within_cap(m_best, gold))
        {
            toast(config.text_or_key("label_random_tips90") + blackjack_rules.PotCap);
            return false;
        }
        // The purse and the round's record move together, so a deal the game is killed in is refunded on the next start.
        if (!player.stake_round(Game, player.stake_currency, gold))
        {
            toast("remind_07");
            return false;
        }
        ui_helper.show(rule_panel, false);
        if (name != null)
        {
            chip_script.Add(name);
            pre_chip_script.Add(name);
        }
        m_best += gold;
        show_gold();
        IStage.messages.play_director.post(Clips, "player_bet");
        return true;
    }

    /// <summary>Deals dealer face down, player, dealer, player; refused with an empty pot.</summary>
    public void start_deal()
    {
        if (m_best <= 0)
        {
            toast("remind_03");
            return;
        }
        // Once dealt, a deal is not dealt again until the table is reset.
        if (m_cardNum_0 > 0) return;
        m_old_best = m_best;
        draw(0, true);
        draw(1, false);
        draw(0, false);
        draw(1, false);
        ui_helper.show(rule_panel, false);
        show_only(card_panel, gameInfo_panel, menu_ChoseTwo);
    }

    /// <summary>Deals one card to a side (0 dealer, 1 player): queued for its reveal, pictured on the table, its clips queued.</summary>
    public void draw(int side, bool mask)
    {
        // A hand holds five cards at most; a card past them would wait for a clip that never comes.
        if ((side == 1 ? m_cardNum_1 : m_cardNum_0) >= blackjack_rules.MaxCards) return;
        var card = next_card(side);
        card.m_mask = mask;
        m_msgs.Add(new reveal(side, card));
        if (side == 1)
        {
            int n = ++m_cardNum_1;
            picture("card_P" + n, card);
            picture("Deal0" + n, card);
            anim_script.Add(Clips + ",dealer_Deal0" + n);
            anim_script.Add(Clips + ",takeCard0" + n);
        }
        else
        {
            int slot = DealerSlots[m_cardNum_0++];
            picture("card_D" + slot, card);
            anim_script.Add(Clips + ",dealer_takeCard0" + slot);
        }
    }

    // A random card of the deck; in a rigged deal the side's next planned card, taken out of the deck so it is dealt once.
    blackjack_poker_ex next_card(int side)
    {
        int at = m_random.Next(m_pokers.Count);
        var planned = side == 1 ? m_pokers_1 : m_pokers_0;
        if (m_jia && planned.Count > 0)
        {
            int id = planned[0];
            planned.RemoveAt(0);
            int found = id > 0 ? m_pokers.FindIndex(c => c.m_id == id) : -1;
            if (found >= 0) at = found;
        }
        var card = m_pokers[at];
        m_pokers.RemoveAt(at);
        return card;
    }

    /// <summary>On "take_card": shows the next card of the reveal queue, or turns the dealer's cards and closes the deal.</summary>
    public void msg()
    {
        if (m_msgs.Count == 0) return;
        ui_helper.show(select_gui, false);
        var entry = m_msgs[0];
        if (entry.card is { } card) show_poker(entry.side, card);
        else
        {
            flop();
            account_all();
        }
        m_msgs.RemoveAt(0);
        if (m_msgs.Count == 0 && m_handle_1) ui_helper.show(select_gui, true);
    }

    void show_poker(int side, blackjack_poker_ex card)
    {
        var hand = side == 0 ? m_player_0 : m_player_1;
        if (hand.Count >= blackjack_rules.MaxCards) return;
        hand.Add(card);
        place_sprite(side, card);
        picture_again(card);
        show_point(side);
        account(side);
    }

    /// <summary>Ranks a side's hand after its card and decides who acts next.</summary>
    void account(int side)
    {
        var hand = side == 0 ? m_player_0 : m_player_1;
        var rank = blackjack_rules.rank(hand);
        set_tip(side, rank.tip);
        m_win_show[side] = rank.code;
        if (side == 1 && rank.code is hand_rank.Blackjack or hand_rank.FiveCards)
        {
            m_best *= 2;
            sound(m_winClip);
            show_gold();
        }
        if (side == 1) end_tip_show();
        if (side == 0) m_point_0 = rank.point;
        else m_point_1 = rank.point;
        if (rank.ends_both) m_handle_0 = m_handle_1 = false;
        else if (rank.ends_own)
        {
            if (side == 0) m_handle_0 = false;
            else m_handle_1 = false;
        }
        // The revealed entry still counts: more waiting means more cards of the first deal to come.
        if (m_msgs.Count > 1) return;
        if (m_handle_1)
        {
            if (side == 1) ui_helper.show(select_gui, true);
        }
        else if (m_handle_0) zhuang_jia();
        else account_msg();
    }

    /// <summary>The dealer draws or stands by the rule, the face-down card counted.</summary>
    void zhuang_jia()
    {
        int hard = blackjack_rules.hard(m_player_0), soft = blackjack_rules.soft(m_player_0);
        if (blackjack_rules.dealer_draws(hard, soft, m_random.Next(100)))
        {
            draw(0, false);
            return;
        }
        m_handle_0 = false;
        account_msg();
    }

    void account_msg()
    {
        anim_script.Add(Clips + ",dealer_flipCard");
        m_msgs.Add(new reveal(0, null));
    }

    void account_all()
    {
        if (m_point_0 != m_point_1) anim_script.Add(Clips + (m_point_1 > m_point_0 ? ",happy" : ",bust"));
        anim_script.Add(Clips + ",dealer_stand");
        anim_script.Add(Clips + ",player_stand");
        Log.Info($"blackjack: dealer {m_point_0}, player {m_point_1}");
        m_gameOver = true;
    }

    /// <summary>Pays, reports and shows the result, once per decided deal: the pay, the round closed and the task reported in one transaction.</summary>
    void account_end()
    {
        if (!m_gameOver || m_settled) return;
        m_settled = true;
        using var tx = player.begin();
        show_only(menu_ChoseFour, select_gui);
        var outcome = blackjack_rules.outcome(m_point_1, m_point_0);
        var task = DailyTaskManager._instance;
        task.g_shoot_task.init();
        task.g_shoot_task.type = "blackjack";
        if (outcome == deal_outcome.win) task.g_shoot_task.param = "win";
        task.check_shoot();
        show_result(outcome);
        int paid = blackjack_rules.payout(outcome, m_best);
        player.settle_round(player.stake_currency, paid);
        tx.Commit();
        m_best = 0;
        show_gold();
    }
}
