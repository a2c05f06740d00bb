using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Game.store;

namespace Veskari.Game.progression;

/// <summary>
/// The hub every story day starts from: coins and diamonds, the girl's favour bar and mood, the calendar
/// button, a column of the day's activity tiles and the fixed buttons to the other screens. Scene scripts
/// open it with "show_prepare_gui" and the day's tile list (four texts a tile, the third its unlock key);
/// the other screens come back with "show_prepare_gui" alone, which keeps the tiles it has.
/// </summary>
[screen("ui/prepare_gui", 4, opens = "show_prepare_gui:" + SandboxTiles)]
public sealed partial class prepare_gui : Behaviour, IMessage
{
    /// <summary>The day the sandbox opens the hub with: a few tiles of every kind.</summary>
    const string SandboxTiles = "t|0|Start_beach,GC|0|t|0|Start_Restaurant,Dinner|0|t|0|Start_Hostel,GiveGift|0|t|0|Start_ViewMode,ViewMode|0|t|0|Start,Entrance_casino_UI|0";

    static readonly string[] Weekdays = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    public GameObject? m_select_res;
    public GameObject? m_select_root;
    public readonly List<string> m_selects = new();
    public UILabel? m_gold;
    public UILabel? m_dia;
    public GameObject? m_faver;

    static game_data config => game_data._instance;
    static game_player player => game_player._instance;

    static bool Is(e_distribution_channel c) => config.m_distribution_channel == c;

    protected override void Awake() => m_login_time = timer.now();

    protected override void OnEnable() => refresh();

    protected override void Start()
    {
        ui_base.messages.start_game.post();
        write_defaults();
        var scene = player.m_faver.randomMoodChange();
        if (child("mood/Sprite")?.GetComponent<UISprite>() is { } mood) mood.spriteName = player.m_faver.m_moodSpriteName;
        IStage.messages.add_play_director.post("speak_girl01_face", scene);
        start_adverts();
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    // The outfit a profile starts with, should any part be missing. The skin tone is written only when
    // none is stored: a tan she got is kept.
    static void write_defaults()
    {
        foreach (var (key, value) in new[] { ("sz_1", 10001), ("sz_3", 30001), ("sz_5", 50001), ("sz_6", 60001), ("breast_level", 3) })
            if (!player.has_value(key)) player.set_value_int(key, value, false);
        if (!player.has_value("skin_color")) player.set_value_string("skin_color", "1", false);
        foreach (int item in new[] { 10001, 30001, 50001, 60001 })
            if (player.get_item_num(Num(item)) <= 0) player.set_item_num(item, 1);
    }

    /// <summary>The fixed buttons, by name.</summary>
    public void click(GameObject obj)
    {
        switch (obj.name)
        {
            case "bt_map": hand_over(map_gui_ex.messages.show_map_gui.make()); break;
            case "bt_disAd": hand_over(messages.show_buyAd_gui.make()); break;
            case "bt_showAd": show_rewarded_video(); break;
            case "bt_calendar": hand_over(calendar_gui.messages.show_calendar_gui.make()); break;
            case "bt_yigui": hand_over(messages.show_pack_gui.make()); break;
            case "help": hand_over(course_gui.messages.show_course_gui.make()); break;
            case "pack": hand_over(messages.show_sz_gui.make()); break;
            case "recharge": open_over(Is(e_distribution_channel.channel_android_miui) ? game_player.messages.show_exchange_gui.make() : select_dialog_box.messages.show_recharge_gui.make()); break;
            case "setting": open_over(quality_gui.messages.show_quality_gui.make()); break;
            case "main": hand_over(main_gui.messages.show_main_gui.make()); break;
            case "head":
                ui_helper.show(child("root"), false);
                ui_helper.show(child("mood"), true);
                break;
            case "close_mood_show":
                ui_helper.show(child("root"), true);
                ui_helper.show(child("mood"), false);
                break;
            case "first_recharge": open_over(messages.show_first_recharge_gui.make()); break;
            case "first_daylogin": hand_over(messages.show_first_daylogin_gui.make()); break;
            case "sales_promotion":
                if (obj.activeInHierarchy) hand_over(messages.show_line_package.make());
                break;
            case "diaToGold": open_over(game_player.messages.show_exchange_gui.make()); break;
        }
    }

    /// <summary>Opens another screen and hides the hub; a screen not in the game yet gets a toast and the hub stays.</summary>
    void hand_over(s_message opening)
    {
        if (!open_over(opening)) return;
        gameObject.SetActive(false);
    }

    // Opens a screen over the hub; false (with a toast) when nothing answers its message yet.
    static bool open_over(s_message opening) => progression.opening.post(opening, nameof(prepare_gui));

    /// <summary>Shows the hub with the calendar button for today, after every "show_prepare_gui".</summary>
    public void displayMainUI()
    {
        gameObject.SetActive(true);
        if (config.m_server_mode == 1 && !Is(e_distribution_channel.channel_android_google)
            && !Is(e_distribution_channel.channel_ios_international)) check_code();
        int day = DailyTaskManager._instance.get_date();
        ui_helper.set_text(child("bt_calendar/day"), Num(day));
        ui_helper.set_text(child("bt_calendar/week"), getWeekday(day));
        ui_helper.show(child("bt_calendar/point"),
            DailyTaskManager._instance.isTodayClear() || !AchievementManager._instance.getAllAchieveReceive());
        open_offer_once();
    }

    public static string getWeekday(int day) => Weekdays[(day % 7 + 7) % 7];

    void refresh()
    {
        show_totals();
        show_favour();
        if (Is(e_distribution_channel.channel_android_banshu)) ui_helper.show(child("root/head_panel/gold/recharge"), false);
        set_offer_buttons();
    }

    void show_totals()
    {
        set(m_gold, player.m_gold);
        set(m_dia, player.m_dia);
    }

    /// <summary>The bar fills from 10 to 180 pixels; its text is the points and the next level's requirement.</summary>
    void show_favour()
    {
        var faver = player.m_faver;
        float ratio = faver.getFaverPicRatio();
        if (m_faver?.transform.Find("Sprite")?.gameObject.GetComponent<UISprite>() is { } fill) fill.width = (int)(ratio * 170f + 10f);
        ui_helper.set_text(m_faver, Num(faver.m_value) + "/" + Num(faver.getNextLevelFaverValue()), "Label");
        ui_helper.set_text(m_faver, Num(faver.m_level), "lv_text");
    }

    static void set(UILabel? label, int value)
    {
        if (label != null) label.text = Num(value);
    }

    /// <summary>A named control of the hub: the first part of the path may sit in any of its panels.</summary>
    GameObject? child(string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var start = transform.Find(first) ?? named(transform, first);
        return (slash < 0 ? start : start?.Find(path[(slash + 1)..]))?.gameObject;
    }

    static Transform? named(Transform parent, string name)
    {
        foreach (var c in parent.children)
        {
            if (c.gameObject.name == name) return c;
            if (named(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
