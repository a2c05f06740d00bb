using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.progression;

/// <summary>
/// The cooldown dialog: the time left on an activity's cooldown, with the offer to end it at once for
/// coins (14 coins a hundred seconds, at least 100). The screen that opened it stays hidden meanwhile and
/// comes back on every way out. A cooldown that ends while the dialog is open closes it free of charge.
/// </summary>
[screen("ui/timer_dialog", 15, opens = "show_timer_dialog:GC_CoolDown|The crabs are hiding for a while.")]
public sealed class timer_dialog : Behaviour, IMessage
{
    public const int LeastPrice = 100;

    public GameObject? m_title;
    public UILabel? m_des;
    public UILabel? m_timer;
    public bool m_bIsCoolDown;
    public ulong m_EndTime;
    public string m_cooldownName = "";
    public GameObject? m_callTarget;
    public GameObject? m_single;
    public GameObject? m_double;

    static game_data config => game_data._instance;
    static game_player player => game_player._instance;

    // The whole second the countdown shows; its text is made again only when that changes.
    long _shown = -1;

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The type that opens it (the hub's cooling tile: the cooldown's key, the text to show, the screen to hide), and the pay confirmation's follow-up.</summary>
    public static class messages
    {
        public static readonly message_type<string, string, GameObject> show_timer_dialog = new("show_timer_dialog", "cooldown", "description", "caller");
        public static readonly message_type buy_cooldown = new("buy_cooldown");
    }

    static readonly message_handlers<timer_dialog> handlers = new message_handlers<timer_dialog>()
        .on(messages.show_timer_dialog, static (d, key, description, caller) => d.open(key, description, caller))
        .on(messages.buy_cooldown, static d => d.buy());

    public void message(s_message message) => handlers.deliver(this, message);

    void open(string key, string description, GameObject? caller)
    {
        if (GetComponent<TweenAlpha>() is { } fade) fade.value = 0f;
        m_callTarget = caller;
        ui_helper.show(caller, false);
        m_bIsCoolDown = true;
        ui_helper.set_text(m_title, config.text_or_key("label_random_tips21"));
        m_cooldownName = key;
        bool two = key is "Dinner_CoolDown" or "Gift_CoolDown";
        ui_helper.show(m_double, two);
        ui_helper.show(m_single, !two);
        if (m_des != null) m_des.text = description;
        if (timer.stored_end(key) is { } end)
        {
            m_EndTime = end;
            _shown = -1;
            show_left();
            gameObject.SetActive(true);
        }
        else close();
    }

    protected override void Update()
    {
        if (!m_bIsCoolDown) return;
        // Over while the player looked at it: nothing is charged.
        if (m_EndTime < timer.now()) clear_cooldown();
        else show_left();
    }

    void show_left()
    {
        long seconds = left_ms() / 1000;
        if (seconds == _shown || m_timer == null) return;
        _shown = seconds;
        m_timer.text = Two(seconds / 3600) + " " + Two(seconds / 60 % 60) + " " + Two(seconds % 60);
    }

    long left_ms() => (long)Math.Min(m_EndTime - Math.Min(m_EndTime, timer.now()), long.MaxValue);

    /// <summary>The coins that end the cooldown now: 0.14 a whole second left, at least <see cref="LeastPrice"/>; in 64 bits, so no wait overflows it.</summary>
    public static long price(long leftMs) => Math.Max(LeastPrice, (long)(leftMs / 1000 * 0.14m));

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "ok":
                ask_to_pay();
                break;
            case "canel":
                close();
                break;
        }
    }

    void ask_to_pay()
    {
        var activity = config.text_or_key(m_cooldownName == "Dinner_CoolDown" ? "icon_unlock_17" : "icon_unlock_18");
        var text = config.text_or_key("label_useCoins") + Num(price(left_ms())) + "\n" + config.text_or_key("label_random_tips85").Replace("{n}", activity, StringComparison.Ordinal);
        sys._instance?.Select_dialog_box(config.text_or_key("button_know04"), text, config.text_or_key("button1_shopping02"), config.text_or_key("button_cancel03"),
            messages.buy_cooldown.make(), new s_message(""));
    }

    void buy()
    {
        if (!gameObject.activeSelf || m_cooldownName.Length == 0) return;
        if (m_EndTime < timer.now())
        {
            clear_cooldown();
            return;
        }
        long p = price(left_ms());
        if (!player.can_buy(p)) return;
        // The coins and the cooldown move together: no kill between them charges without ending it.
        player.in_one_transaction(() =>
        {
            player.cost_gold(p);
            clear_cooldown();
        });
    }

    void clear_cooldown()
    {
        player.set_value_string(m_cooldownName, "", true);
        small_timer.messages.update_small_timer.post(m_cooldownName);
        close();
    }

    void close()
    {
        m_bIsCoolDown = false;
        ui_helper.show(m_callTarget, true);
        gameObject.SetActive(false);
    }

    static string Two(long v) => v.ToString("00", CultureInfo.InvariantCulture);

    static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);
}
