using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Preferences;
using Veskari.Game.framework;

namespace Veskari.Game.store;

/// <summary>
/// The card flop before the title's start button in phone display: face-down cards that pay coins or
/// diamonds, one of them a rewarded video. Offered only when a video is ready: always the first time on
/// this device, later seven times in ten. Otherwise, or after the sixth card, it brings up the start
/// button and leaves at the first touch after a second and a half.
/// </summary>
[screen("ui/win_head", 26, opens = "show_touch_course")]
public sealed partial class win_head : Behaviour, IMessage
{
    public const string FirstKey = "first_folp";
    public const int ShowChance = 70;
    public const int Turns = 6;
    /// <summary>The card dealt in place of any key from here on while no advert card is out.</summary>
    public const int AdvertBeforeKey = 5;

    public GameObject? m_panel;
    public GameObject? m_cardPanel;
    public int m_adCount;
    public dbc m_dbc_card => game_data._instance.cells("start_flop/t_card");
    public int m_adPlayCount;
    public int m_weightCount;
    public int m_adWeightCount;
    public readonly Dictionary<int, FolpCard> m_cardList = new();
    public readonly Dictionary<string, string> m_cardFlop = new(StringComparer.Ordinal);
    public bool m_bCanClose;
    public int m_floped;
    public Random m_random = EngineHost.Current.Random;

    static game_data config => game_data._instance;
    static IPreferenceStore device => EngineHost.Current.Services.Get<IPreferenceStore>();

    protected override void Start() => load_text();

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    // Phone displays only: a headset start goes straight to the title.
    static readonly message_handlers<win_head> handlers = new message_handlers<win_head>()
        .on(ui_start.messages.show_touch_course, static w =>
        {
            if (config.m_vr_mode is 0 or 13) w.deal_or_skip();
        })
        .on(ui_start.messages.StartFillEnd, static w => w.leave());

    public void message(s_message message) => handlers.deliver(this, message);

    void deal_or_skip()
    {
        // Made hidden with the other screens; shown now so its delays run and it hears the touch.
        gameObject.SetActive(true);
        if (config.m_bIsOpenAdMob && offers_cards())
        {
            Invoke(nameof(show_cardPanel), 0.5f);
            return;
        }
        show_start();
    }

    bool offers_cards()
    {
        bool ready = Ads_Manager._instance?.isVideoReady() == true;
        if (!device.HasKey(FirstKey) && ready)
        {
            device.SetString(FirstKey, "1");
            return true;
        }
        return m_random.Next(100) < ShowChance && ready;
    }

    void show_start()
    {
        Invoke(nameof(show_this), 0.5f);
        Invoke(nameof(can_click), 1.5f);
    }

    public void show_cardPanel() => ui_helper.show(m_cardPanel, true);

    public void close_cardPanel() { }

    public void show_this()
    {
        ui_start.messages.show_uistart_start.post();
        ui_helper.show(m_panel, true);
    }

    public void can_click() => m_bCanClose = true;

    /// <summary>The card panel's start control: the opening plays at once.</summary>
    public void startgame()
    {
        ui_start.messages.flopover_startgame.post();
        ui_helper.show(m_cardPanel, false);
    }

    protected override void LateUpdate()
    {
        if (!m_bCanClose || EngineHost.Current.Services.Find<InputSystem>()?.state.mouseDown != true) return;
        ui_start.messages.show_ui_start.post("Start,Beach");
        leave();
    }

    // The title's start was pressed or touched: the touch line goes and no later touch is heard.
    void leave()
    {
        CancelInvoke();
        ui_helper.show(m_panel, false);
        enabled = false;
        cmessage_center._instance?.remove_handle(this);
    }

    public void click(GameObject obj)
    {
        if (obj.name == "start") startgame();
        else fanpai(obj);
    }
}
