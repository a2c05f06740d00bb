using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// The title screen the arrival scenes end on. Its start button plays the opening: the tutorial until it
/// has been finished, otherwise an opening chosen by how long ago the last-login stamp was written.
/// In phone display with adverts on, the card-flop popup decides when the button appears.
/// </summary>
[screen("ui/start_gui", 3, opens = "show_ui_start")]
public sealed class ui_start : Behaviour, IMessage
{
    const string StampKey = "LastLoginTime_NEW";
    const string Timeline = "story_opening_girl01_timeline";

    const ulong Hour = 3_600_000UL;

    // Ages below each bound, oldest last; anything older gets the last scene.
    static readonly (ulong below, string scene)[] ByAge =
    [
        (3 * Hour, "story_opening_girl01_dif3h"),
        (10 * Hour, "story_opening_girl01_dif10h"),
        (24 * Hour, "story_opening_girl01_dif1d"),
        (72 * Hour, "story_opening_girl01_dif3d"),
    ];

    const string Oldest = "story_opening_girl01_dif3md";

    static readonly (string file, string scene) Tutorial = ("story_show", "story_Entrance_beach01");
    static readonly (string file, string scene) FirstMeeting = ("story_Beach_girl01", "story_Beach_girl01");

    /// <summary>Every scene the start button may play.</summary>
    public static IEnumerable<(string file, string scene)> openings =>
        ByAge.Select(a => (Timeline, a.scene)).Append((Timeline, Oldest)).Append(Tutorial).Append(FirstMeeting);

    public UILabel? m_text;
    /// <summary>Set when the title opens; start is refused while it is empty.</summary>
    public string m_director = "";
    public bool m_loading = true;
    public UISprite? m_pic;
    public GameObject? m_mi_tip;
    public GameObject? m_start;

    static game_data config => game_data._instance;

    /// <summary>The message types the title screen answers, and those it posts.</summary>
    public static class messages
    {
        /// <summary>Opens the title; the scene reference posters give is not read.</summary>
        public static readonly message_type<string> show_ui_start = new("show_ui_start", "scene");
        public static readonly message_type hide_ui_start = new("hide_ui_start");
        public static readonly message_type exit_game = new("exit_game");
        /// <summary>The card flop is over: the opening plays.</summary>
        public static readonly message_type flopover_startgame = new("flopover_startgame");
        public static readonly message_type show_uistart_start = new("show_uistart_start");

        /// <summary>Opens the title after the touch course; answered by the title screen and the card-flop popup.</summary>
        public static readonly message_type show_touch_course = new("show_touch_course");

        /// <summary>The start button was pressed; answered by the scene layer's gaze selector (vr), which ends its login state.</summary>
        public static readonly message_type StartFillEnd = new("StartFillEnd");

        /// <summary>The notice closed in server mode, where a login screen was to follow.</summary>
        public static readonly message_type show_login_gui = new("show_login_gui") { nobody_answers = true };
    }

    static bool Is(e_distribution_channel c) => config.m_distribution_channel == c;

    protected override void Start()
    {
        if (Is(e_distribution_channel.channel_android_banshu))
        {
            if (m_text != null) m_text.text = "开始";
        }
        else ui_helper.show(m_mi_tip, false);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    static readonly message_handlers<ui_start> handlers = new message_handlers<ui_start>()
        .on(messages.show_ui_start, static (u, _) => u.open())
        .on(messages.show_touch_course, static u => u.open())
        .on(messages.exit_game, static _ =>
        {
            Log.Info("ExitGame");
            EngineHost.Current.Quit(0);
        })
        .on(messages.hide_ui_start, static u => u.gameObject.SetActive(false))
        .on(messages.flopover_startgame, static u => u.Play())
        .on(messages.show_uistart_start, static u => ui_helper.show(u.m_start, true));

    public void message(s_message message) => handlers.deliver(this, message);

    void open()
    {
        // These two headset editions need their platform's signed-in user before anything starts.
        if (!config.m_bIsMIUI_Login)
        {
            if (Is(e_distribution_channel.channel_android_miui))
            {
                refuse("请先登录小米VR");
                return;
            }
            if (Is(e_distribution_channel.channel_android_pico))
            {
                refuse("未登录，请先登录一体机");
                return;
            }
        }
        m_director = "Start,Beach";
        gameObject.SetActive(true);
        if (Is(e_distribution_channel.channel_android_vivo)) return;
        if (!config.m_bIsOpenAdMob || config.m_vr_mode != 0) ui_helper.show(m_start, true);
    }

    static void refuse(string text) => sys._instance?.Select_dialog_box("错误", text, "离开", messages.exit_game.make());

    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "start_fill":
                if (m_director.Length == 0) return;
                Log.Info("Game_start");
                m_loading = false;
                messages.StartFillEnd.post();
                gameObject.SetActive(false);
                Play();
                break;
            case "close":
                ui_helper.show(child("gonggao"), false);
                ui_helper.show(child("bs"), false);
                if (config.m_server_mode != 1) ui_helper.show(child("start"), true);
                else messages.show_login_gui.post();
                break;
        }
    }

    GameObject? child(string name) => transform.Find(name)?.gameObject;

    public void key(GameObject obj) => sys._instance?.show_keyboard(obj);

    /// <summary>Plays the opening scene and renews the last-login stamp.</summary>
    public void Play()
    {
        Log.Info("---" + config.m_review.ToString(CultureInfo.InvariantCulture) + "---");
        var player = game_player._instance;
        var (file, scene) = opening(player);
        IStage.messages.play_director.post(file, scene);
        player.set_value_string(StampKey, timer.now().ToString(CultureInfo.InvariantCulture), false);
        GameObject.Destroy(GameObject.Find(GameLoad.StartupObject), 1f);
    }

    static (string file, string scene) opening(game_player player)
    {
        // The stamp as the run found it, used once: the system object renews it as the main scene starts, before the title opens.
        var system = sys._instance;
        var found = system?.m_login_before;
        if (system != null) system.m_login_before = null;
        if (!player.has_value("passCourse") && config.m_review <= 0) return Tutorial;
        if (Is(e_distribution_channel.channel_android_banshu)) return (Timeline, "story_opening_girl01_dif1d");
        var stamp = found ?? player.get_value_string(StampKey);
        if (stamp.Length == 0) return FirstMeeting;
        if (!ulong.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out ulong then))
        {
            // A stamp that is not a clock value tells nothing about the last visit; play as if there were none.
            Log.Warn($"ui_start: '{StampKey}' holds '{stamp}', not a clock value");
            return FirstMeeting;
        }
        // Wraps round when the device clock was set back behind the stamp.
        return (Timeline, scene_for_age(unchecked(timer.now() - then)));
    }

    /// <summary>The opening for a stamp age in milliseconds.</summary>
    static string scene_for_age(ulong age)
    {
        foreach (var (below, scene) in ByAge)
            if (age < below) return scene;
        return Oldest;
    }
}
