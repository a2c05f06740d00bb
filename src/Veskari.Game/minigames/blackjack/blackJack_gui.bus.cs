/*
 * Answers the bus messages that drive the alternate table's screen. A static table ties message
 * types to actions, and message hands it what arrives. Dealt cards first wait in card_message by
 * side and are shown one per side when a clip ends; a tip gets through only once both queues are
 * empty. open clears the pot, sees that a BlackJackProgram exists and only then posts
 * black_prepare.
 */
using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.minigames.blackjack;

public sealed partial class blackJack_gui
{
    /// <summary>The message types the screen answers; its deal posts them.</summary>
    public static class messages
    {
        public static readonly message_type hide_select_gui = new("hide_select_gui");
        public static readonly message_type show_select_gui = new("show_select_gui");
        public static readonly message_type<int, Card> show_card_message = new("show_card_message", "side", "card");
        public static readonly message_type<int> black_win = new("black_win", "paid");
        public static readonly message_type black_deuce = new("black_deuce");
        public static readonly message_type black_lose = new("black_lose");
        public static readonly message_type<int, string> black_message = new("black_message", "side", "tip");
        public static readonly message_type show_banker_card = new("show_banker_card");
    }

    static readonly message_handlers<blackJack_gui> handlers = new message_handlers<blackJack_gui>()
        .on(screen_commands.messages.show_black_gui, static (t, _) => t.open())
        .on(blackjack_ex.messages.show_menuThree, static g => g.show_only(g.card_panel, g.menu_ChoseThree))
        .on(blackjack_ex.messages.chip_py2, static g =>
        {
            // One label leaves per message, oldest first, so chips appear in the order they were
            // staked; an empty script posts nothing.
            if (g.chip_script.Count == 0) return;
            chip_py.messages.chip_py.post(g.chip_script[0]);
            g.chip_script.RemoveAt(0);
        })
        .on(blackjack_ex.messages.chip_py3, static g => g.throw_chips())
        .on(messages.hide_select_gui, static g => ui_helper.show(g.select_gui, false))
        .on(messages.show_select_gui, static g => ui_helper.show(g.select_gui, true))
        .on(messages.show_card_message, static (g, m) =>
        {
            var (side, card) = messages.show_card_message.read(m);
            // Only sides 0 and 1 have a queue, so a card for another side is dropped, as is a
            // message lacking its side or card.
            if (messages.show_card_message.has(m, 0) && card != null && g.card_message.TryGetValue(side, out var queue)) queue.Add(card);
        })
        .on(blackjack_ex.messages.anim_end, static g =>
        {
            foreach (var (side, waiting) in g.card_message)
                if (waiting.Count > 0)
                {
                    // Only the lists change here, not the dictionary, so the loop over it stays
                    // valid.
                    g.show_card(side, waiting[0]);
                    waiting.RemoveAt(0);
                }
        })
        .on(messages.black_win, static (g, paid) =>
            g.result(g.m_winClip, "胜利", "赢啦赢啦，可以去吃好吃的啦~我要给你一个大大的拥抱！\n[00ff00]赢得软妹币:" + paid.ToString(CultureInfo.InvariantCulture), true))
        .on(messages.black_deuce, static g => g.result(g.m_deuceClip, "平局", "这一次棋逢对手，不过我相信,下一次赢的肯定是你！", null))
        .on(messages.black_lose, static g => g.result(g.m_loseClip, "输了", "唉，输了...不过没关系啦，还有下一次嘛，我会永远在你身边支持你的。", false))
        .on(messages.black_message, static (g, m) =>
        {
            // A tip arriving while a card still waits on either side is dropped, not kept for
            // later.
            if (g.card_message.Values.Any(w => w.Count > 0) || !messages.black_message.has(m, 0) || !messages.black_message.has(m, 1)) return;
            var (side, text) = messages.black_message.read(m);
            var tip = side == 0 ? g.player_tip : g.banker_tip;
            ui_helper.show(tip, true);
            ui_helper.set_text(tip, text, "message");
        })
        .on(messages.show_banker_card, static g =>
        {
            // The first dealer card is the one dealt face down. Clearing bank_card afterwards
            // makes later show_card calls total the whole dealer hand.
            if (g.bank_card != null && g.cards[1].Count > 0) card_look.paint(g.bank_card, g.cards[1][0].poker);
            g.bank_card = null;
            g.show_totals(1, true);
        });

    public void message(s_message m) => handlers.deliver(this, m);

    void open()
    {
        m_jetton_money = 0;
        show_money();
        if (game_manager == null)
        {
            // Without the library or its prefab a bare object carries the controller instead. It
            // is kept until "back" destroys it.
            game_manager = EngineHost.Current.Services.Find<ResourceLibrary>()?.Instantiate("ui/game_manager") ?? new GameObject("game_manager");
            game_manager.AddComponent<BlackJackProgram>();
        }
        // Must be set before SetActive, because OnEnable tilts the root only once this is true.
        _opened = true;
        gameObject.SetActive(true);
        show_only(select_gui, menu_ChoseOne, jetton_ui);
        SetJettonButton();
        BlackJackProgram.messages.black_prepare.post();
    }

    void throw_chips()
    {
        // The list is read and not emptied, so a repeated stake can throw the same chips again.
        foreach (var label in pre_chip_script) chip_py.messages.chip_py.post(label);
    }
}
