using System.Globalization;
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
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
[answers("show_black_gui", "show_menuThree", "chip_py2", "chip_py3", "hide_select_gui", "show_select_gui", "show_card_message",
    "anim_end", "black_win", "black_deuce", "black_lose", "black_message", "show_banker_card")]
[posts("black_prepare", "begin_card", "get_card", "stop_card", "double_multiple", "add_jetton", "black_precharge")]
[posts("chip_py", "remove_chip_py", "play_director", "prompt_dialog_box")]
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

    public void message(s_message m)
    {
        switch (m.m_type)
        {
            case "show_black_gui":
                m_jetton_money = 0;
                show_money();
                if (game_manager == null)
                {
                    game_manager = EngineHost.Current.Services.Find<ResourceLibrary>()?.Instantiate("ui/game_manager") ?? new GameObject("game_manager");
                    game_manager.AddComponent<BlackJackProgram>();
                }
                _opened = true;
                gameObject.SetActive(true);
                show_only(select_gui, menu_ChoseOne, jetton_ui);
                SetJettonButton();
                ui_helper.post(new s_message("black_prepare"));
                break;
            case "show_menuThree":
                show_only(card_panel, menu_ChoseThree);
                break;
            case "chip_py2":
                if (chip_script.Count > 0)
                {
                    post_chip(chip_script[0]);
                    chip_script.RemoveAt(0);
                }
                break;
            case "chip_py3":
                foreach (var label in pre_chip_script) post_chip(label);
                break;
            case "hide_select_gui":
            case "show_select_gui":
                ui_helper.show(select_gui, m.m_type == "show_select_gui");
                break;
            case "show_card_message":
                if (m.m_ints.Count > 0 && m.m_object.Count > 0 && m.m_object[0] is Card card && card_message.TryGetValue(m.m_ints[0], out var queue)) queue.Add(card);
                break;
            case "anim_end":
                foreach (var (side, waiting) in card_message)
                    if (waiting.Count > 0)
                    {
                        show_card(side, waiting[0]);
                        waiting.RemoveAt(0);
                    }
                break;
            case "black_win":
                result(m_winClip, "胜利", "赢啦赢啦，可以去吃好吃的啦~我要给你一个大大的拥抱！\n[00ff00]赢得软妹币:" + (m.m_ints.Count > 0 ? m.m_ints[0] : 0).ToString(CultureInfo.InvariantCulture), true);
                break;
            case "black_deuce":
                result(m_deuceClip, "平局", "这一次棋逢对手，不过我相信,下一次赢的肯定是你！", null);
                break;
            case "black_lose":
                result(m_loseClip, "输了", "唉，输了...不过没关系啦，还有下一次嘛，我会永远在你身边支持你的。", false);
                break;
            case "black_message":
                if (card_message.Values.Any(w => w.Count > 0) || m.m_ints.Count == 0 || m.m_string.Count == 0) break;
                var tip = m.m_ints[0] == 0 ? player_tip : banker_tip;
                ui_helper.show(tip, true);
                ui_helper.set_text(tip, m.m_string[0], "message");
                break;
            case "show_banker_card":
                if (bank_card != null && cards[1].Count > 0) card_look.paint(bank_card, cards[1][0].poker);
                bank_card = null;
                show_totals(1, true);
                break;
        }
    }

    /// <summary>A chip button: its value from the purse into the pot.</summary>
    public bool SetJetton(int value, string label)
    {
        if (!profile.cost_money(profile.stake_currency, value))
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
                    ui_helper.post(new s_message("begin_card"));
                }
                break;
            case "get":
                ui_helper.post(new s_message("get_card"));
                break;
            case "stop":
                ui_helper.post(new s_message("stop_card"));
                show_only(card_panel);
                break;
            case "double":
                if (!pay(m_jetton_money, "余额不足,无法加倍!")) break;
                m_jetton_money *= 2;
                ui_helper.post(new s_message("double_multiple"));
                show_only(card_panel);
                add_jetton();
                break;
            case "precharge":
                if (pre_jetton_money > 0 && pay(pre_jetton_money, CannotPay))
                {
                    m_jetton_money = pre_jetton_money;
                    ui_helper.post(new s_message("remove_chip_py"));
                    foreach (var label in pre_chip_script) post_chip(label);
                    add_jetton();
                    new_deal();
                    ui_helper.post(new s_message("black_precharge"));
                }
                ui_helper.show(jetton_ui, true);
                break;
            case "restart":
                pre_chip_script.Clear();
                ui_helper.post(new s_message("remove_chip_py"));
                show_only(select_gui, menu_ChoseOne, jetton_ui);
                break;
            case "back":
                ui_helper.show(player_tip, false);
                ui_helper.show(banker_tip, false);
                ui_base._instance?.unlock_angle();
                if (game_manager != null) GameObject.Destroy(game_manager);
                game_manager = null;
                gameObject.SetActive(false);
                play_reference.post("Start,Entrance_casino_UI", nameof(blackJack_gui));
                break;
        }
    }

    bool pay(int amount, string refused)
    {
        if (amount > 0 && profile.cost_money(profile.stake_currency, amount)) return true;
        toast(refused);
        return false;
    }

    void add_jetton()
    {
        show_money();
        var m = new s_message("add_jetton");
        m.m_ints.Add(m_jetton_money);
        ui_helper.post(m);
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

    static void post_chip(string label)
    {
        var m = new s_message("chip_py");
        m.m_string.Add(label);
        ui_helper.post(m);
    }

    static void toast(string text) => sys._instance?.prompt_dialog_box(text, 0f);
}
