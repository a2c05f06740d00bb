using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.minigames.blackjack;

/// <summary>
/// The blackjack table the girl deals at. Chips stake coins (diamonds in the two diamond editions) into a
/// pot of at most 5000; each card is dealt by a clip of script "Start_Casino", played one after another
/// and advanced by the clips' "anim_end" and "take_card"; a deal settles once, paying twice the pot on a
/// win and the pot back on a tie, and reports "blackjack" to the daily tasks.
/// </summary>
[screen("ui/blackjack_gui", 9, opens = "show_black_gui")]
public sealed partial class blackjack_ex : Behaviour, IMessage
{
    public const string Clips = "Start_Casino";
    /// <summary>The name its rounds carry in the profile.</summary>
    public const string Game = "blackjack";
    /// <summary>Where a table of the casino leaves to: her games again, without the casino's arrival.</summary>
    public const string Back = "Casino_back";
    const float MenuThreeDelay = 1f;

    public GameObject? menu_ChoseOne;
    public GameObject? menu_ChoseTwo;
    public GameObject? menu_ChoseThree;
    public GameObject? menu_ChoseFour;
    public GameObject? jetton_ui;
    public GameObject? select_gui;
    public GameObject? gameInfo_panel;
    public GameObject? card_panel;
    public GameObject? rule_panel;
    public UILabel? m_count_des;
    public UILabel? m_count_title;
    public UILabel? pool_text;
    public UILabel? remain_text;
    public UILabel? pool_text2;
    public UILabel? remain_text2;
    public GameObject? m_poker_res;
    public GameObject[] jetton_buttons = [];
    public int[] jetton_values = [5, 25, 50, 100, 500, 1000];
    /// <summary>Sound resources: the player's blackjack or five cards, a bust tip, a tie, a loss, a win.</summary>
    public string m_winClip = "";
    public string m_bustClip = "";
    public string m_deuceClip = "";
    public string m_loseClip = "";
    public string m_winClip_ex = "";

    /// <summary>The clip queue: "file,scene" entries played in order.</summary>
    public readonly List<string> anim_script = new();
    public readonly List<string> chip_script = new();
    public readonly List<string> pre_chip_script = new();
    public float idle_time;
    public float idle_interval = 15f;
    /// <summary>No queued clip is playing.</summary>
    public bool m_animEnd = true;

    /// <summary>Draws cards, the dealer's choices and chip delays; a test may seed its own.</summary>
    public Random m_random = EngineHost.Current.Random;

    static game_data config => game_data._instance;
    static game_player player => game_player._instance;

    int balance => player.get_money(player.stake_currency);

    protected override void Start() => init();

    // Set by the opening message: the UI root makes the screen active for a moment before hiding it, and
    // turning the root then would tilt every screen of the game.
    bool _opened;

    protected override void OnEnable()
    {
        if (_opened) tilt_root();
    }

    /// <summary>A table is seen a little from above, wherever the head turns.</summary>
    internal static void tilt_root()
    {
        if (ui_base._instance is not { } root) return;
        root.lock_angle();
        root.transform.localEulerAngles = new System.Numerics.Vector3(10f, 0f, 0f);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "start":
                start_deal();
                break;
            case "get":
                if (!player_may_act) return;
                idle_time = 0f;
                draw(1, false);
                after_take();
                break;
            case "double":
                if (!player_may_act) return;
                idle_time = 0f;
                // Refused (cap or purse): the turn stays open.
                if (!best(m_best, null)) return;
                m_handle_1 = false;
                anim_script.Add(Clips + ",doubleDown");
                draw(1, false);
                after_take();
                break;
            case "stop":
                if (!player_may_act) return;
                idle_time = 0f;
                m_handle_1 = false;
                zhuang_jia();
                show_only(card_panel, gameInfo_panel);
                break;
            case "precharge":
                init();
                if (!best(m_old_best, null)) return;
                anim_script.Add(Clips + ",doubleDown");
                start_deal();
                show_only(card_panel, menu_ChoseTwo);
                break;
            case "restart":
                chip_script.Clear();
                pre_chip_script.Clear();
                init();
                ui_helper.show(rule_panel, true);
                show_only(select_gui, jetton_ui);
                break;
            case "back":
                leave();
                break;
            case "open_rule":
                hide_ui();
                ui_helper.show(chip_area, false);
                show_rule(true);
                break;
            case "close_rule":
                show_rule(false);
                ui_helper.show(chip_area, true);
                show_only(select_gui, jetton_ui);
                break;
        }
    }

    /// <summary>A chip button: stakes its value with its label.</summary>
    public void chip(GameObject obj)
    {
        int i = Array.IndexOf(jetton_buttons, obj);
        if (i < 0 || i >= jetton_values.Length || jetton_values[i] <= 0) return;
        best(jetton_values[i], blackjack_rules.chip_label(jetton_values[i]));
    }

    void after_take()
    {
        show_only(card_panel, gameInfo_panel);
        messages.show_menuThree.post(MenuThreeDelay);
    }

    void leave()
    {
        ui_base._instance?.unlock_angle();
        gameObject.SetActive(false);
        chip_script.Clear();
        pre_chip_script.Clear();
        // A pot staked for a deal that never came goes back to the purse; one left mid-deal stays with the house.
        if (m_cardNum_1 == 0 && m_best > 0) player.refund_round();
        else player.forfeit_round();
        init();
        hide_ui();
        IStage.messages.play_director.post("Start", Back);
    }

    GameObject? chip_area => jetton_ui?.transform.parent?.gameObject;

    void show_rule(bool open)
    {
        if (rule_panel == null) return;
        ui_helper.show(rule_panel.transform.Find("rule_gui")?.gameObject, open);
        ui_helper.show(rule_panel.transform.Find("open_rule")?.gameObject, !open);
    }

    /// <summary>Names each chip button's sprite and points its click at <see cref="chip"/>.</summary>
    public void SetJettonButton()
    {
        for (int i = 0; i < jetton_buttons.Length && i < jetton_values.Length; i++)
        {
            var button = jetton_buttons[i];
            if (button == null || jetton_values[i] <= 0) continue;
            if (button.GetComponent<UIButton>() is { } b)
            {
                b.notify = gameObject.name;
                b.method = nameof(chip);
            }
            if (button.GetComponent<UISprite>() is { } s) s.spriteName = "cm_0" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            ui_helper.set_text(button, blackjack_rules.chip_label(jetton_values[i]), "label");
        }
    }

    /// <summary>Every frame: the idle urge, then the next clip of the queue when the last has ended.</summary>
    protected override void Update()
    {
        if (m_player_0.Count > 0 && m_animEnd && !m_gameOver)
        {
            idle_time += EngineHost.Current.Time.deltaTime;
            if (idle_time >= idle_interval)
            {
                IStage.messages.play_director.post(Clips, "urge");
                idle_time = 0f;
            }
        }
        if (anim_script.Count > 0 && m_animEnd)
        {
            ui_helper.show(select_gui, false);
            var parts = anim_script[0].Split(',');
            anim_script.RemoveAt(0);
            m_animEnd = false;
            IStage.messages.play_director.post(parts[0], parts.Length > 1 ? parts[1] : "");
        }
        else if (anim_script.Count == 0 && m_animEnd && select_gui != null && !select_gui.activeSelf) select_gui.SetActive(true);
    }

    void throw_chip()
    {
        foreach (var label in pre_chip_script) chip_py.messages.chip_py.post(label, 0.2f + (float)m_random.NextDouble() * 0.1f);
    }

    static void toast(string text) => sys._instance?.prompt_dialog_box(text, 0f);

    static void sound(string clip)
    {
        if (clip.Length > 0) sys._instance?.play_sound(clip);
    }

    /// <summary>Hides every panel but the rules, then shows the given ones.</summary>
    void show_only(params GameObject?[] panels)
    {
        hide_ui();
        foreach (var p in panels) ui_helper.show(p, true);
    }

    /// <summary>Hides the hands, the pot, the four menus, the choice container and the chips; the rules stay.</summary>
    void hide_ui()
    {
        foreach (var panel in new[] { gameInfo_panel, card_panel, menu_ChoseOne, menu_ChoseTwo, menu_ChoseThree, menu_ChoseFour, select_gui, jetton_ui })
            ui_helper.show(panel, false);
    }

    void show_gold()
    {
        string purse = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string pot = m_best.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var l in new[] { remain_text, remain_text2 }) if (l != null) l.text = purse;
        foreach (var l in new[] { pool_text, pool_text2 }) if (l != null) l.text = pot;
    }
}
