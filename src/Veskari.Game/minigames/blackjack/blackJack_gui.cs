using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;

namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// The alternate table's screen: chips into the pot, the choices, the cards as they are dealt and the result.
/// It makes its own deal controller on opening and destroys it on leaving. Nothing in the game registers it:
/// a scene that carries it registers it on the bus.
/// </summary>
public sealed partial class blackJack_gui : Behaviour, IMessage
{
    const string NoBet = "请先下注!";
    const string CannotPay = "余额不足,无法下注!";
    const float CardTween = 0.6f;

    public GameObject? menu_ChoseOne;
    public GameObject? menu_ChoseTwo;
    public GameObject? menu_ChoseThree;
    public GameObject? menu_ChoseFour;
    public GameObject? jetton_ui;
    public GameObject? select_gui;
    public GameObject? card_panel;
    public UILabel? m_count_des;
    public UILabel? m_count_title;
    public UILabel? pool_text;
    public UILabel? remain_text;
    public GameObject? m_pCards_ui;
    public GameObject? m_bCards_ui;
    public GameObject? card_pes;
    public GameObject? player_tip;
    public GameObject? banker_tip;
    public string m_winClip = "";
    public string m_loseClip = "";
    public string m_deuceClip = "";
    public int m_jetton_money;
    public int pre_jetton_money;
    public readonly List<string> chip_script = new();
    public readonly List<string> pre_chip_script = new();
    /// <summary>Cards waiting for a clip to end before they show, by side (0 player, 1 dealer).</summary>
    public readonly Dictionary<int, List<Card>> card_message = new() { [0] = new(), [1] = new() };
    /// <summary>The cards shown, by side; the dealer's first stays face down until turned.</summary>
    public readonly Dictionary<int, List<Card>> cards = new() { [0] = new(), [1] = new() };
    public GameObject? bank_card;
    /// <summary>Where a dealt card starts its slide into the hand, and where the last one ends it.</summary>
    public Vector3 _from;
    public Vector3 _to;
    public GameObject? game_manager;

    static game_player profile => game_player._instance;

    // Set by the opening message, so the UI root's first brief activation of the screen tilts nothing.
    bool _opened;

    protected override void OnEnable()
    {
        if (_opened) blackjack_ex.tilt_root();
    }

    int balance => profile.get_money(profile.stake_currency);

    /// <summary>A chip button: its value from the purse into the pot.</summary>
    public bool SetJetton(int value, string label)
    {
        if (!profile.stake_round(blackjack_ex.Game, profile.stake_currency, value))
        {
            toast(CannotPay);
            return false;
        }
        m_jetton_money += value;
        chip_script.Add(label);
        pre_chip_script.Add(label);
        pre_jetton_money = m_jetton_money;
        add_jetton();
        return true;
    }

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "start":
                if (m_jetton_money <= 0) toast(NoBet);
                else
                {
                    new_deal();
                    BlackJackProgram.messages.begin_card.post();
                }
                break;
            case "get":
                BlackJackProgram.messages.get_card.post();
                break;
            case "stop":
                BlackJackProgram.messages.stop_card.post();
                show_only(card_panel);
                break;
            case "double":
                if (!pay(m_jetton_money, "余额不足,无法加倍!")) break;
                m_jetton_money *= 2;
                BlackJackProgram.messages.double_multiple.post();
                show_only(card_panel);
                add_jetton();
                break;
            case "precharge":
                if (pre_jetton_money > 0 && pay(pre_jetton_money, CannotPay))
                {
                    m_jetton_money = pre_jetton_money;
                    chip_py_item.messages.remove_chip_py.post();
                    throw_chips();
                    add_jetton();
                    new_deal();
                    BlackJackProgram.messages.black_precharge.post();
                }
                ui_helper.show(jetton_ui, true);
                break;
            case "restart":
                pre_chip_script.Clear();
                chip_py_item.messages.remove_chip_py.post();
                show_only(select_gui, menu_ChoseOne, jetton_ui);
                break;
            case "back":
                ui_helper.show(player_tip, false);
                ui_helper.show(banker_tip, false);
                ui_base._instance?.unlock_angle();
                // A pot left on the table stays with the house, as it always did.
                profile.forfeit_round();
                if (game_manager != null) GameObject.Destroy(game_manager);
                game_manager = null;
                gameObject.SetActive(false);
                IStage.messages.play_director.post("Start", blackjack_ex.Back);
                break;
        }
    }

    bool pay(int amount, string refused)
    {
        if (amount > 0 && profile.stake_round(blackjack_ex.Game, profile.stake_currency, amount)) return true;
        toast(refused);
        return false;
    }

    void add_jetton()
    {
        show_money();
        BlackJackProgram.messages.add_jetton.post(m_jetton_money);
    }

    void new_deal()
    {
        foreach (var side in new[] { m_pCards_ui, m_bCards_ui })
            if (side != null)
                foreach (var c in side.transform.children.ToArray()) GameObject.Destroy(c.gameObject);
        foreach (var list in cards.Values.Concat(card_message.Values)) list.Clear();
        bank_card = null;
        show_totals(0, false);
        show_totals(1, false);
        show_only(card_panel, menu_ChoseTwo);
    }

    /// <summary>A dealt card's sprite, sliding and fading in to its place 50 apart from −140; the dealer's first face down.</summary>
    void show_card(int side, Card card)
    {
        var hand = cards[side];
        hand.Add(card);
        var parent = side == 0 ? m_pCards_ui : m_bCards_ui;
        if (card_pes != null && parent != null && Instantiator.Instantiate(card_pes, parent.transform) is { } shown)
        {
            shown.SetActive(true);
            bool hidden = side == 1 && hand.Count == 1;
            card_look.paint(shown, card.poker, hidden);
            if (hidden) bank_card = shown;
            _to = new Vector3(-140f + 50f * (hand.Count - 1), 0f, 0f);
            shown.transform.localPosition = _from;
            TweenPosition.Begin(shown, CardTween, _to);
            foreach (var part in shown.GetComponentsInChildren<UIWidget>(true))
            {
                part.alpha = 0f;
                TweenAlpha.Begin(part.gameObject, CardTween, 1f);
            }
        }
        show_totals(side, bank_card == null);
    }

    /// <summary>"max" with aces as they count, "min" with aces at 1 where it differs (for the player whenever an ace is held).</summary>
    void show_totals(int side, bool all)
    {
        var panel = card_panel?.transform.Find(side == 0 ? "player_panel" : "banker_panel")?.gameObject;
        var counted = cards[side].Skip(side == 1 && !all ? 1 : 0).ToList();
        int max = counted.Sum(c => c.value), min = counted.Sum(c => c.is_ace ? 1 : c.value);
        ui_helper.set_text(panel, max.ToString(CultureInfo.InvariantCulture), "max");
        var minLabel = panel?.transform.Find("min")?.gameObject;
        ui_helper.show(minLabel, min != max || (side == 0 && counted.Any(c => c.is_ace)));
        ui_helper.set_text(minLabel, min.ToString(CultureInfo.InvariantCulture));
    }

    void result(string clip, string title, string text, bool? won)
    {
        m_jetton_money = 0;
        show_money();
        if (clip.Length > 0) sys._instance?.play_sound(clip);
        if (m_count_title != null) m_count_title.text = title;
        if (m_count_des != null) m_count_des.text = text;
        if (won is { } w)
        {
            ui_helper.show(m_count_title?.transform.parent?.Find("win")?.gameObject, w);
            ui_helper.show(m_count_title?.transform.parent?.Find("lost")?.gameObject, !w);
        }
        show_only(menu_ChoseFour, select_gui);
    }

    void show_money()
    {
        if (pool_text != null) pool_text.text = m_jetton_money.ToString(CultureInfo.InvariantCulture);
        if (remain_text != null) remain_text.text = balance.ToString(CultureInfo.InvariantCulture);
    }

    void show_only(params GameObject?[] panels)
    {
        foreach (var p in new[] { card_panel, menu_ChoseOne, menu_ChoseTwo, menu_ChoseThree, menu_ChoseFour, select_gui, jetton_ui }) ui_helper.show(p, false);
        foreach (var p in panels) ui_helper.show(p, true);
    }

    static void toast(string text) => sys._instance?.prompt_dialog_box(text, 0f);
}
