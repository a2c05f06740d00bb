using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.minigames.blackjack;

public sealed partial class blackjack_ex
{
    /// <summary>
    /// The message types of the blackjack tables: the clips' ends and the chip cues of "Start_Casino", the
    /// delayed re-opening of the choices and a deal's settling, which the alternate table answers too.
    /// </summary>
    public static class messages
    {
        public static readonly message_type anim_end = new("anim_end");
        public static readonly message_type take_card = new("take_card");
        public static readonly message_type chip_py2 = new("chip_py2");
        public static readonly message_type chip_py3 = new("chip_py3");
        public static readonly message_type show_menuThree = new("show_menuThree");
        /// <summary>A deal is settled; a table's own settling carries that table.</summary>
        public static readonly message_type<object> account_end = new("account_end", "table");
    }

    static readonly message_handlers<blackjack_ex> handlers = new message_handlers<blackjack_ex>()
        .on(screen_commands.messages.show_black_gui, static (t, _) => t.open())
        .on(messages.show_menuThree, static t =>
        {
            // Only while the player may still take a card: a stand or a bust in that second keeps it closed.
            if (t.player_may_act) t.show_only(t.card_panel, t.menu_ChoseThree, t.gameInfo_panel);
        })
        .on(messages.account_end, static (t, m) =>
        {
            // Another table's own settling message (it carries that table) is not this deal's end.
            if (!messages.account_end.has(m, 0) || ReferenceEquals(messages.account_end.read(m), t)) t.account_end();
        })
        .on(messages.anim_end, static t =>
        {
            t.m_animEnd = true;
            if (t.anim_script.Count > 0) return;
            if (t.m_gameOver && !t.m_settled)
            {
                t.account_end();
                chip_py_item.messages.remove_chip_py.post();
            }
            ui_helper.show(t.select_gui, true);
        })
        .on(messages.take_card, static t =>
        {
            t.msg();
            t.m_animEnd = true;
            if (t.anim_script.Count == 0) ui_helper.show(t.select_gui, true);
        })
        .on(messages.chip_py2, static t =>
        {
            if (t.chip_script.Count == 0) return;
            chip_py.messages.chip_py.post(t.chip_script[0]);
            t.chip_script.RemoveAt(0);
        })
        .on(messages.chip_py3, static t => t.throw_chip());

    public void message(s_message m) => handlers.deliver(this, m);

    void open()
    {
        if (config.get_value("21dian") is { } row && float.TryParse(row.value_1, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float idle))
            idle_interval = idle;
        m_best = 0;
        show_gold();
        _opened = true;
        gameObject.SetActive(true);
        show_only(rule_panel, select_gui, jetton_ui);
        SetJettonButton();
    }
}
